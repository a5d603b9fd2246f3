/*
 * Checks the object tree on a headless host: lookup by path or name, component searches up and
 * down the tree, and cloning of objects and components. Every test makes its HeadlessHost before
 * any object, because the GameObject constructors and the static lookups take no host argument.
 * The lookup tests build small trees with an inactive middle object, so that the same query can be
 * tried with and without inactive branches. The clone tests fill a Holder with different kinds of
 * reference and compare the copy with its source.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class ObjectTreeTests
{
    /// <summary>
    /// Carries a field for each case that cloning treats differently: references into the subtree,
    /// a reference out of it, plain values, a private field behind a property, a list, an array and
    /// a delegate.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? target;
        public GameObject? outside;
        public Holder? peer;
        public int count = 1;
        private string _label = "";
        public List<Transform> items = [];
        public Transform[] slots = [];
        public Action? onClick;
        public int wokenWithCount = -1;

        public string Label
        {
            get => _label;
            set => _label = value;
        }

        /// <summary>
        /// Keeps the count that was visible when Awake ran. A clone that shows 7 here, not the
        /// initialiser's 1, proves that fields are copied before Awake is called.
        /// </summary>
        protected internal override void Awake() => wokenWithCount = count;
    }

    [Fact]
    public void Find_by_path_and_name_includes_inactive_objects_and_the_first_match_wins()
    {
        var host = new HeadlessHost();
        var board = new GameObject("Board");
        var hidden = new GameObject("Cells", board.Transform);
        hidden.SetActive(false);
        var first = new GameObject("Cell", hidden.Transform);
        var second = new GameObject("Cell", hidden.Transform);
        // A second root of the same name, created later, so a search for "Board" has two
        // candidates and has to settle on the earlier one.
        var other = new GameObject("Board");

        Assert.Same(first, GameObject.Find("Board/Cells/Cell"));
        Assert.Same(first, GameObject.Find("/Board/Cells/Cell"));
        Assert.Same(first, GameObject.Find("Cell"));
        Assert.Same(board, GameObject.Find("Board"));
        Assert.Same(first.Transform, board.Transform.Find("Cells/Cell"));
        Assert.Same(first.Transform, board.Transform.FindDescendant("Cell"));
        // Transform.Find reads its argument as a path that starts at the direct children. "Cell"
        // is a grandchild, so it is not found, while FindDescendant above searches at depth.
        Assert.Null(board.Transform.Find("Cell"));
        Assert.Null(GameObject.Find("Board/Missing"));

        // The first match follows sibling order and not creation order: once first is moved behind
        // second, the same path gives second.
        first.Transform.SetAsLastSibling();
        Assert.Same(second, GameObject.Find("Board/Cells/Cell"));
        Assert.NotSame(other, GameObject.Find("Board"));
    }

    [Fact]
    public void Component_lookups_in_children_and_parents()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.SetActive(false);
        var leaf = new GameObject("leaf", hidden.Transform);
        var probe = leaf.AddComponent<Probe>();
        var rootProbe = root.AddComponent<SecondProbe>();

        // The search starts at the object itself, and a SecondProbe matches because it derives
        // from Probe. The leaf's probe is left out by default, as its parent is inactive.
        Assert.Same(rootProbe, root.GetComponentInChildren<Probe>());
        Assert.Equal([rootProbe], root.GetComponentsInChildren<Probe>());
        Assert.Equal(new Probe[] { rootProbe, probe }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(rootProbe, leaf.GetComponentInParent<SecondProbe>());
        Assert.Same(probe, leaf.GetOrAddComponent<Probe>());
        // The upward search also starts at the object itself and by default accepts inactive ones.
        // With includeInactive false the leaf is skipped, because its parent is off, and the
        // search goes on to root.
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        Assert.Same(rootProbe, leaf.GetComponentInParent<Probe>(includeInactive: false));
    }

    [Fact]
    public void A_clone_copies_fields_and_points_references_inside_the_subtree_to_the_clones()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("Switch");
        var label = new GameObject("Label", root.Transform);
        label.Transform.LocalPosition = new Vector3(1, 2, 3);
        var inactive = new GameObject("Off", root.Transform);
        inactive.SetActive(false);
        var holder = root.AddComponent<Holder>();
        var labelHolder = label.AddComponent<Holder>();
        holder.target = label.Transform;
        holder.outside = outside;
        holder.peer = labelHolder;
        holder.count = 7;
        holder.Label = "sound";
        holder.items.Add(label.Transform);
        // Mixes a transform inside the cloned subtree with one outside it, so the copy must decide
        // element by element: the first becomes the clone's label, the second stays the same
        // object.
        holder.slots = [label.Transform, outside.Transform];
        holder.onClick = () => { };
        var parent = new GameObject("Panel");

        var clone = EngineObject.Instantiate(root, parent.Transform);
        var copy = clone.GetComponent<Holder>()!;
        var cloneLabel = clone.Transform.Find("Label")!;

        Assert.Equal("Switch", clone.Name);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Same(cloneLabel, copy.target);
        Assert.Same(outside, copy.outside);
        Assert.Same(cloneLabel.GetComponent<Holder>(), copy.peer);
        Assert.Equal((7, "sound", 7), (copy.count, copy.Label, copy.wokenWithCount));
        Assert.Equal([cloneLabel], copy.items);
        // The list itself must be a new one; if it were shared, adding to the clone's items would
        // change the source too.
        Assert.NotSame(holder.items, copy.items);
        Assert.Equal([cloneLabel, outside.Transform], copy.slots);
        // Delegates are not carried over, so a clone starts without the click handler of its
        // source.
        Assert.Null(copy.onClick);
        Assert.Equal(new Vector3(1, 2, 3), cloneLabel.LocalPosition);
        Assert.False(clone.Transform.Find("Off")!.GameObject.ActiveSelf);
        // Remapping must touch the copy alone; the source still points at its own label.
        Assert.Same(label.Transform, holder.target);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_clone_of_that_component()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        var child = new GameObject("child", root.Transform).AddComponent<Holder>();
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        var copy = EngineObject.Instantiate(child);

        Assert.NotSame(child, copy);
        Assert.Equal("child", copy.Name);
        Assert.Null(copy.Transform.Parent);
        // The clone has no parent but keeps the world position: 5 from root plus 1 local gives 6.
        // Copying just the local position would give 1.
        Assert.Equal(new Vector3(6, 0, 0), copy.Transform.Position);
    }
}
