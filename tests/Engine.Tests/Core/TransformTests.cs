/*
 * Checks the transform's arithmetic and its place in the tree: angle wrapping, world values built
 * from local ones, reparenting, sibling order and the effect of an inactive parent. Each test
 * creates a host, builds a few objects and reads values straight after setting them, with no frame
 * step in between, so world values have to be current at every read. Vectors are compared through
 * AssertNear, because rotation leaves small rounding errors.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    private const float Precision = 1e-4f;

    /// <summary>
    /// Angles wrap into 0 to 360 with 360 itself excluded: 725 - 720 = 5 and -90 + 360 = 270. For
    /// -0.00001 adding 360 rounds to exactly 360 in a float, so that result has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(180f, 180f)]
    public void Euler_z_reads_back_in_0_to_360(float set, float expected)
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").Transform;

        t.LocalEulerZ = set;

        Assert.InRange(t.LocalEulerZ, 0f, 359.9999f);
        Assert.Equal(expected, t.LocalEulerZ, 0.01f);
    }

    [Fact]
    public void World_values_compose_down_the_tree_and_follow_a_moved_parent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerZ = 30;

        // The child's offset is scaled, turned and then moved: (1, 0, 0) times 2 is (2, 0, 0),
        // turned by 90 degrees is (0, 2, 0), plus (10, 0, 0) is (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(120f, child.EulerZ, 0.01f);
        AssertNear(new Vector3(2, 2, 1), child.LossyScale);
        // Right has unit length in the world, so going back through a scale of 2 leaves 0.5 in
        // local units.
        AssertNear(new Vector3(0.5f, 0, 0), child.InverseTransformPoint(child.Position + child.Right));
        // A direction is only rotated, while a vector is scaled as well, hence length 1 here and 2
        // on the next line. Neither takes on the parent's position.
        AssertNear(new Vector3(0, 1, 0), parent.TransformDirection(Vector3.UnitX));
        AssertNear(new Vector3(0, 2, 0), parent.TransformVector(Vector3.UnitX));

        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 7, 0), child.Position);

        // Setting the world position solves for the local one; placed exactly on its parent, the
        // child ends at local zero.
        child.Position = new Vector3(0, 5, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_or_the_local_placement(bool worldPositionStays)
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(3, 4, 0);
        a.LocalEulerZ = 45;
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(-2, 1, 0);
        b.LocalEulerZ = 90;
        b.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var item = new GameObject("item", a).Transform;
        item.LocalPosition = new Vector3(1, 1, 0);
        var worldBefore = item.Position;
        var localBefore = item.LocalPosition;

        // When the world placement stays, the local values must make up for b: its turn of 90
        // degrees needs a local -45 to keep 45, and its scale of 0.5 needs a local 2 to keep 1.
        item.SetParent(b, worldPositionStays);

        Assert.Same(b, item.Parent);
        if (worldPositionStays)
        {
            AssertNear(worldBefore, item.Position);
            Assert.Equal(45f, item.EulerZ, 0.01f);
            AssertNear(new Vector3(1, 1, 1), item.LossyScale);
        }
        else
        {
            AssertNear(localBefore, item.LocalPosition);
            // With local values kept, (1, 1, 0) is halved, turned to (-0.5, 0.5, 0) and moved by
            // b's position to (-2.5, 1.5, 0).
            AssertNear(b.TransformPoint(localBefore), item.Position);
        }
    }

    [Fact]
    public void Sibling_order_and_moving_to_the_roots()
    {
        var host = new HeadlessHost();
        var p = new GameObject("p").Transform;
        var x = new GameObject("x", p).Transform;
        var y = new GameObject("y", p).Transform;
        var z = new GameObject("z", p).Transform;

        // The order goes from x, y, z to y, z, x, and then z moves to the front, giving z, y, x.
        x.SetAsLastSibling();
        z.SetSiblingIndex(0);
        Assert.Equal(["z", "y", "x"], Enumerable.Range(0, p.ChildCount).Select(i => p.GetChild(i).Name));

        y.SetParent(null);
        Assert.Equal(2, p.ChildCount);
        // An object that loses its parent is appended to the active scene's roots, so y comes
        // after p at index 1.
        Assert.Same(y.GameObject, host.Scenes.Active.GetRoot(1));
        // Order is that of a walk down the tree: x sits under the first root and precedes the
        // second root y, and a parent precedes its own children.
        Assert.True(Transform.CompareHierarchyOrder(x, y) < 0);
        Assert.True(Transform.CompareHierarchyOrder(p, x) < 0);
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_and_back()
    {
        var host = new HeadlessHost();
        var journal = Journal.Of(host);
        var off = new GameObject("off");
        off.SetActive(false);
        var item = new GameObject("item");
        item.AddComponent<Probe>();

        item.Transform.SetParent(off.Transform);
        item.Transform.SetParent(null);

        // Moving under an inactive parent disables the component, and moving out enables it again.
        // Awake is not repeated, and no Start appears because no frame was stepped.
        Assert.Equal(["item.Awake", "item.OnEnable", "item.OnDisable", "item.OnEnable"], journal);
    }

    /// <summary>
    /// Compares by the distance between the two points, so one tolerance covers the combined error
    /// of all three axes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Precision, "expected " + expected + " but was " + actual);
}
