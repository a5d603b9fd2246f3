/*
 * Checks how the bingo board is arranged on different screens, first through the pure solver and
 * then through the layout component in an entered scene. Solve takes the left, right, bottom and
 * top of a content box and picks between the classic two rows of cards and a wide single row of
 * six. The scene tests set the screen, let frames pass and compare the placed objects with the
 * solver's slots or with an earlier snapshot.
 */
using Bingo;
using Engine;
using Game.Tests.Server;
using static Bingo.BingoLayoutSolver;

namespace Game.Tests.BingoTests;

public sealed class LayoutTests : BingoMachine
{
    [Fact]
    public void The_solver_keeps_the_art_s_scale_for_its_own_size_and_takes_the_row_of_six_only_where_its_cards_are_no_smaller()
    {
        // A box of 1003 by 734 gives scale 1, so the slot factors seen here are the template's
        // own: 1 for a card, 1.15 for the score, 1.1 for start.
        var art = Solve(-501.5f, 501.5f, -367f, 367f);
        Assert.False(art.wide);
        Assert.Equal(1f, art.s, 4);
        Assert.Equal(1f, art.slots[Card1].k, 4);
        Assert.Equal(1.15f, art.slots[BingoLayoutSolver.Score].k, 4);
        Assert.Equal(1.1f, art.slots[Start].k, 4);
        Assert.Equal(-501.5f + 129f, art.slots[Card1].cx, 3);

        Assert.True(Solve(-1000f, 1000f, -358.5f, 358.5f).wide);
        // A 2:1 content box would crowd six cards in a row at a smaller scale: it keeps the two rows.
        Assert.False(Solve(-688f, 688f, -358.5f, 358.5f).wide);
        Assert.False(Solve(-608f, 608f, -358.5f, 358.5f).wide);
        foreach (var r in new[] { Solve(-5000f, 5000f, -3000f, 3000f), Solve(-688f, 688f, -358.5f, 358.5f) })
        {
            Assert.True(r.s <= MaxScale);
            // The tray may grow past the common scale, but by no more than half; the small term
            // absorbs float rounding.
            Assert.True(r.slots[Tray].k <= 1.5f * r.s + 1e-4f);
        }
        // Widths where the wide scale is exactly the classic one's take the wide template.
        float h = 734f, w = 1558f * h / 734f;
        var edge = Solve(-w / 2f, w / 2f, -h / 2f, h / 2f);
        // Compares the choice with the two scales the solver reports, so the check follows the
        // WideWins rule and not a fixed answer for this width.
        Assert.Equal(edge.sWide >= WideWins * edge.sClassic, edge.wide);
    }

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
        // The screen and the log capture are set before Enter, because the layout's first pass and
        // its log entry happen during entry.
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Enter();
        var layout = Host.Require<BingoFullScreenLayout>("BingoGameManager");
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(BingoFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message.StartsWith(BingoFullScreenLayout.Tag + "screen " + w + "x" + h));
        Assert.Equal(Count, layout.Checked.Count);
        var (l, r, b, _) = layout.Content;
        float full = 720f * w / h;
        Assert.Equal(-l, r, 3);
        // The left inset is the notch, capped at 8% of the width, plus 20, and at least 32. At
        // 2400x1080 with a notch of 120, full is 1600 and the inset 80 + 20 = 100, so l is -700;
        // without a notch it is 32.
        Assert.Equal(Math.Max(full * Math.Min(notchLeft, 0.08f * w) / w + 20f, 32f), full / 2f + l, 3);
        Assert.Equal(-357f, b, 3);
        var start = Host.Require("BingoGameManager").Transform.Find("BGL_Start")!;
        Assert.Equal(layout.LastResult.slots[Start].cx * BingoScene.Px, start.Position.X, 3);
        // The card's numbers travel with their card.
        var card = Host.Require("BingoGameManager").Transform.Find("BGL_Card6")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        var number = Game.CardNumbers!.Number(5, 24)!.Bounds.Center;
        // The number's depth is replaced by the card's, so only the position across the picture
        // decides.
        Assert.True(card.Contains(number with { Z = card.Center.Z }), "card 6's last number left its card");
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_and_never_accumulate()
    {
        Enter();
        var first = Placements.Of(Host);
        // A second pass on an unchanged screen must change nothing; one that scaled from current
        // positions would drift here.
        Host.Require<BingoFullScreenLayout>("BingoGameManager").Apply();
        Frames(3, Step);
        AssertSame(first, Placements.Of(Host));
        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Frames(3, Step);
        Assert.NotEqual(first["BetButton6"].Pos, Placements.Of(Host)["BetButton6"].Pos);
        Host.SetScreen(1920, 1080);
        Frames(3, Step);
        AssertSame(first, Placements.Of(Host));
    }

    [Fact]
    public void A_long_message_shrinks_into_its_bar()
    {
        Enter();
        var msg = Game.messageText!;
        float baseScale = msg.Transform.LocalScale.X;
        msg.Text = string.Concat(Enumerable.Repeat("A VERY LONG MESSAGE ", 14));
        Frames(2, Step);
        var bar = Host.Require("BingoGameManager").Transform.Find("BGL_Message")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(msg.Bounds.Size.X < bar.Size.X, "the long message runs out of its bar");
        // A short text must bring back the first scale, which fails if the shrink is taken from
        // the already shrunken size.
        msg.Text = "OK";
        Frames(2, Step);
        Assert.Equal(baseScale, msg.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Sparkles are passed as moving objects, since they change between frames without any layout
    /// pass.
    /// </summary>
    private static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual) =>
        Placements.AssertSame(expected, actual, sameObjects: false, moves: path => path.Contains("Sparkle"));
}
