/*
 * Checks where KenoFullScreenLayout puts the Keno board on different screens. The screen size and
 * safe area are set on the host, either before the machine is entered or followed by a few frames
 * in which the layout reacts. The first test recomputes the expected margins from the screen; the
 * others compare the scene with its own earlier state, kept as a snapshot of placements or a
 * remembered text scale.
 */
using System.Numerics;
using Engine;
using Game.Tests.Server;
using Keno;

namespace Game.Tests.KenoTests;

public sealed class SceneLayoutTests : KenoMachine
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
        { 1024, 720, 0 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_centred_and_without_overlaps(int w, int h, int notchLeft)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Enter();
        var layout = Host.Require<KenoFullScreenLayout>("KenoGameManager");
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(KenoFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message.StartsWith(KenoFullScreenLayout.Tag + "screen " + w + "x" + h));
        // Nineteen pieces are checked: all but the bar and the two poles.
        Assert.Equal(19, layout.Checked.Count);

        // A notch on one side gives equal margins on both, at least 32 design pixels.
        var (l, r, b, _) = layout.Content;
        Assert.Equal(-l, r, 3);
        // Design units make the screen 720 high, so 2400 x 1080 is 1600 wide. A notch of 120 is
        // under the cap of 8 % of the width (192) and becomes 80 units; 20 more make a margin of
        // 100, which puts the left edge at -800 + 100 = -700. Without a notch the 20 is raised to
        // 32.
        float full = 720f * w / h;
        float side = Math.Min(notchLeft, 0.08f * w);
        Assert.Equal(Math.Max(full * side / w + 20f, 32f), full / 2f + l, 3);
        Assert.Equal(-360f + 720f * 30f / h, b, 3);

        // The pieces stand where the solver put them, and the cells' tap boxes never overlap.
        var pill = Host.Require("KenoGameManager").Transform.Find("KFL_PillStart")!;
        Assert.Equal(layout.LastResult.slots[KenoLayoutSolver.Pill0 + 5].cx * KenoScene.Px, pill.Position.X, 3);
        var c1 = Host.Require<BoxCollider>("BetIndex_1");
        var c2 = Host.Require<BoxCollider>("BetIndex_2");
        // The collider's size is local, so it is scaled to world units before it is held against
        // the distance between the two cells' centres.
        float boxW = c1.Size.X * c1.Transform.LossyScale.X;
        Assert.True(boxW < c2.Transform.Position.X - c1.Transform.Position.X, "cell tap boxes overlap");
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_and_never_accumulate()
    {
        Enter();
        var first = Snapshot();
        var layout = Host.Require<KenoFullScreenLayout>("KenoGameManager");
        layout.Apply();
        Frames(3, Step);
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Frames(3, Step);
        // Proves that the other screen really moved the cells; otherwise the return to the first
        // placements would show nothing.
        Assert.NotEqual(first["NumberBoard/BetIndex_80"].Pos, Snapshot()["NumberBoard/BetIndex_80"].Pos);
        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Frames(3, Step);
        Host.SetScreen(1920, 1080);
        Frames(3, Step);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void A_long_message_shrinks_into_its_box_and_a_short_one_grows_back()
    {
        Enter();
        var msg = Game.messageText!;
        // Read before the text changes, as the size the short message has to come back to.
        float baseScale = msg.Transform.LocalScale.X;
        msg.Text = string.Concat(Enumerable.Repeat("A VERY LONG MESSAGE ", 12));
        Frames(2, Step);
        var box = Host.Require("KenoGameManager").Transform.Find("KFL_Msg")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(msg.Bounds.Size.X < box.Size.X, "the long message runs out of its box");
        Assert.True(msg.Transform.LocalScale.X < baseScale);
        msg.Text = "OK";
        Frames(2, Step);
        Assert.Equal(baseScale, msg.Transform.LocalScale.X, 4);
    }

    private Dictionary<string, Placement> Snapshot() => Placements.Of(Host);

    // Effects and the animated sparkles move on their own; everything authored or built by the layout stays.
    private static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual) =>
        Placements.AssertSame(expected, actual, sameObjects: false, moves: path => path.Contains("Star") || path.Contains("Bubble"));
}
