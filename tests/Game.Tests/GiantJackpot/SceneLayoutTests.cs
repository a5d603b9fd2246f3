/*
 * Runs the real GiantJackpot scene at several screen sizes and checks where the layout component
 * puts the cropped art, the read-outs and the frame rods. Screen size and log capture are set
 * before the scene is entered, because its first layout pass depends on the one and writes to the
 * other. Other tests compare snapshots of placements before and after repeated passes, follow the
 * footer message as its length changes, and measure the allocations of a resting frame.
 */
using Engine;
using GiantJackpot;
using Game.Tests.Server;

namespace Game.Tests.GiantJackpotTests;

public sealed class SceneLayoutTests : GiantJackpotMachine
{
    /// <summary>
    /// The crops that replace GJL_Machine in the split arrangement; the two sets must not show
    /// together, or the machine would be drawn twice.
    /// </summary>
    private static readonly string[] SplitCrops = ["GJL_MachineBody", "GJL_Score", "GJL_Bet", "GJL_DUpBonus"];

    /// <summary>
    /// Width, height, left notch and whether the machine splits. The notch counts twice: 2400 − 240
    /// pixels give a safe width of 20 units instead of 22.2, and that no longer splits.
    /// </summary>
    public static TheoryData<int, int, int, bool> Screens => new()
    {
        { 1024, 768, 0, false },     // 4:3
        { 1920, 1080, 0, false },    // 16:9
        { 2400, 1080, 0, true },     // 20:9
        { 2400, 1080, 120, false },  // 20:9 with a notch on the left
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_warnings(int w, int h, int notchLeft, bool split)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Enter();
        var layout = Host.Require<GiantJackpotFullScreenLayout>("GiantJackpotGameManager");
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(GiantJackpotFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message.StartsWith(GiantJackpotFullScreenLayout.Tag + "align: "));
        Assert.Contains(log.Entries, e => e.Message.Contains(split ? "| split machine: body x" : "| machine as one block: x"));

        // Exactly one of the whole machine or its four split parts shows.
        var r = layout.LastResult;
        Assert.Equal(split, r.split);
        Assert.Equal(!split, layout.Crop("GJL_Machine")!.GameObject.ActiveSelf);
        Assert.All(SplitCrops, c => Assert.Equal(split, layout.Crop(c)!.GameObject.ActiveSelf));
        Assert.Equal(split ? 8 : 4, layout.Checks.Count);
        Assert.False(Host.Require<SpriteRenderer>("Bg").Enabled);

        // A one-sided notch is taken off both sides, so the board stays centred on the screen.
        Assert.Equal(10f * (w - 2f * notchLeft) / h, r.safeW, 2);
        Assert.Equal(0f, layout.SafeWorld.X + layout.SafeWorld.Width / 2f, 3);

        // The rods run through the bands' centre lines, 0.2 inside the safe area's sides.
        var top = layout.Crop("GJL_RodTop")!.Transform;
        var left = layout.Crop("GJL_RodLeft")!.Transform;
        Assert.Equal(layout.Crop("GJL_Header")!.Transform.Position.Y, top.Position.Y, 4);
        Assert.Equal(layout.Crop("GJL_Footer")!.Transform.Position.Y, layout.Crop("GJL_RodBottom")!.Transform.Position.Y, 4);
        Assert.Equal(layout.SafeWorld.X + 0.2f, left.Position.X, 4);
        // The rod is one thickness longer than the distance between the side rods' centre lines,
        // so it covers both corners.
        Assert.Equal(r.rodRightX - r.rodLeftX + r.rodThick, FullScreenLayoutKitBounds(top).X, 3);

        // The read-outs moved with their parts: each text sits inside its plate.
        foreach (var (text, crop) in new[] { ("ScorePoints", split ? "GJL_Score" : "GJL_Machine"), ("DupBonus", split ? "GJL_DUpBonus" : "GJL_Machine"), ("Message", "GJL_Footer") })
        {
            var at = Host.Require(text).Transform.Position;
            var box = ZelGameShared.FullScreenLayoutKit.SpriteBounds(layout.Crop(crop));
            Assert.True(box.Min.X < at.X && at.X < box.Max.X && box.Min.Y < at.Y && at.Y < box.Max.Y, text + " lies outside " + crop);
        }

        // The tap boxes reach at least their art.
        var deal = Host.Require("DealButton");
        var tap = deal.GetComponent<BoxCollider>()!;
        Assert.True(tap.Size.X >= deal.GetComponent<SpriteRenderer>()!.Sprite!.Size.X - 1e-4f);
    }

    private static System.Numerics.Vector3 FullScreenLayoutKitBounds(Transform rod) =>
        ZelGameShared.FullScreenLayoutKit.SpriteBounds(rod).Size;

    /// <summary>The title's glints travel by themselves.</summary>
    private static bool Twinkles(string path) => path.Contains("/Sparkle_", StringComparison.Ordinal);

    [Fact]
    public void Passes_start_from_the_authored_scene_and_a_resize_back_restores_it()
    {
        Host.LoadScene(GiantJackpotScene.Name);
        // Taken before the first step, while the objects still stand where the scene put them.
        var authored = Placements.Of(Host, "GJL_");
        Host.Step(3);
        var first = Placements.Of(Host, "GJL_");
        // Proves that the pass moves something; otherwise the comparisons below would hold even
        // for a layout that did nothing.
        Assert.NotEqual(authored["SlotRotation"], first["SlotRotation"]);

        var layout = Host.Require<GiantJackpotFullScreenLayout>("GiantJackpotGameManager");
        // A second pass over an arranged scene must change nothing, which fails if a pass builds
        // on the previous result and adds its shifts and scales up.
        layout.Apply();
        Host.Step(3);
        Placements.AssertSame(first, Placements.Of(Host, "GJL_"), moves: Twinkles);

        Host.SetScreen(2400, 1080);
        Host.Step(3);
        Assert.True(layout.LastResult.split);
        Assert.NotEqual(first["SlotRotation"], Placements.Of(Host, "GJL_")["SlotRotation"]);
        Host.SetScreen(1024, 768);
        Host.Step(3);
        Host.SetScreen(1920, 1080);
        Host.Step(3);
        Placements.AssertSame(first, Placements.Of(Host, "GJL_"), moves: Twinkles);
        // The first pass, the explicit Apply and one for each of the three screen changes make
        // five, so the steps in between triggered none.
        Assert.Equal(5, layout.Applies);
    }

    [Fact]
    public void A_long_message_shrinks_to_the_footer_and_a_short_one_grows_back()
    {
        Enter();
        var layout = Host.Require<GiantJackpotFullScreenLayout>("GiantJackpotGameManager");
        var message = Host.Require<TextMesh>("Message");
        // The scale at which the short entry message fits; the last assertion needs it to show
        // that shrinking leaves no trace.
        float full = message.Transform.LocalScale.X;
        message.Text = string.Concat(Enumerable.Repeat("Your unfinished win is back - ", 6));
        Host.Step(2);
        Assert.True(message.Transform.LocalScale.X < full * 0.6f);
        // Compares the drawn width with the room inside the footer, with 2% of slack for measuring
        // the text.
        Assert.True(message.Bounds.Size.X <= layout.MessageInnerWidth * 1.02f);
        message.Text = "Spinning...";
        Host.Step(2);
        Assert.Equal(full, message.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Enter();
        Deal(FourBars);
        // Lets the spin's effects run out, but the win stays open, so the measured frames include
        // the blinking reels.
        Run(1f);
        long least = long.MaxValue;
        // Takes the least of up to five measurements and stops at the first zero: a stray
        // allocation spoils one run, while code that allocates in each frame spoils them all.
        for (int i = 0; i < 5 && least > 0; i++) least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        Assert.Equal(0, least);
    }
}
