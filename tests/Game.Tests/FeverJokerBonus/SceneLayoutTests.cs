/*
 * Checks where the full-screen layout puts panels, texts, cards and tap boxes at several screen
 * sizes. Enter builds the scene, and after a later Host.SetScreen a test runs some 0.2 seconds so
 * that the layout can pass again before anything is measured. Expected sizes are world units in a
 * view 10 units high and come mostly from Layout.LastResult and Layout.Safe. Snapshot and
 * AssertSame compare many objects at once before and after such passes.
 */
using System.Numerics;
using Engine;
using FeverJokerBonus;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class SceneLayoutTests : FeverMachine
{
    /// <summary>
    /// Width, height and left notch in pixels. In the last row the notch is taken off both sides,
    /// so the safe width is 10 * (2400 - 240) / 1080 = 20 units, against 22.22 without a notch.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    private FeverJokerBonusFullScreenLayout Layout => Host.Require<FeverJokerBonusFullScreenLayout>("FeverJokerBonusGameManager");

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_self_check_warnings(int w, int h, int notchLeft)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        // The capture has to start before Enter, because the layout logs while the scene comes up.
        using var log = Log.Capture();
        Enter();
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(FeverJokerBonusFullScreenLayout.Tag, StringComparison.Ordinal));
        Assert.Empty(Layout.Problems);
        Assert.True(Layout.LastResult.fits);
        Assert.Contains(log.Entries, e => e.Message.StartsWith(FeverJokerBonusFullScreenLayout.Tag + "screen " + w + "x" + h, StringComparison.Ordinal));
        // Pay panel, title, fever, score, bet, frame, five cards, bar, seven buttons and the exit.
        Assert.Equal(6 + 5 + 1 + 7 + 1, Layout.CheckList.Count);
        // A one-sided notch insets both sides alike.
        Assert.Equal(10f * (w - 2f * notchLeft) / h, Layout.Safe.W, 3);
        // An inset on the notch's side alone would move the centre 60 pixels to the right, about
        // 0.56 units.
        Assert.Equal(0f, Layout.Safe.Cx, 3);
        Assert.True(Layout.ArtBuilt);
        Assert.False(Host.Require<SpriteRenderer>("Bg").Enabled);
    }

    [Fact]
    public void A_safe_area_reported_as_nothing_is_the_whole_screen()
    {
        // Taken literally, this rectangle would give a safe area of no size; the whole screen
        // gives 17.78 by 10 units.
        Host.SetScreen(1920, 1080, new Rect(0, 0, 0, 0));
        Enter();
        Assert.Equal((10f * 1920f / 1080f, 10f), (Layout.Safe.W, Layout.Safe.H));
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_so_a_second_pass_and_a_resize_back_change_nothing()
    {
        Enter();
        var first = Snapshot();
        // A pass that started from the previous result would shift and scale the objects a second
        // time here.
        Layout.Apply();
        Host.Step();
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Run(0.2f);
        // Shows that the resize did move something; otherwise the comparison after the way back
        // would pass even if no pass had run.
        Assert.NotEqual(first["Card-1"], Snapshot()["Card-1"]);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void The_panels_are_cut_from_the_board_picture_and_laid_over_their_slots()
    {
        Enter();
        var r = Layout.LastResult;
        var pay = Host.Require<SpriteRenderer>("PayPanel");
        Assert.Equal(SpriteDrawMode.Sliced, pay.DrawMode);
        Assert.Equal(r.payPanel.W, pay.Bounds.Size.X, 3);
        Assert.Equal(r.payPanel.H, pay.Bounds.Size.Y, 3);
        // The round button face is cut at 100 pixels per unit of the picture's design size.
        var oval = Host.Require("TakeButton").Transform.Find("__Oval")!.GameObject.GetComponent<SpriteRenderer>()!;
        // These are 71 by 38 pixels of the design size.
        Assert.Equal((0.71f, 0.38f), (oval.Sprite!.Size.X, oval.Sprite.Size.Y));
        // On a 2:1 screen the wallpaper and the lime strips reach past the sides of the old picture.
        Host.SetScreen(2160, 1080);
        // At 10 units of height this screen is 20 units wide, so a centred picture must be wider
        // than 20 to pass both edges.
        Run(0.2f);
        Assert.True(Host.Require<SpriteRenderer>("Wallpaper").Bounds.Size.X > 20f);
        Assert.True(Host.Require<SpriteRenderer>("LimeTop").Bounds.Size.X > 20f);
    }

    [Fact]
    public void A_long_message_shrinks_to_the_bar_and_grows_back_when_a_short_one_replaces_it()
    {
        Enter();
        var message = Host.Require<TextMesh>("Message");
        // The scale set by the layout is the reference for the way back. A fit that started from
        // the shrunken scale would leave the short text small.
        var placed = message.Transform.LocalScale.X;
        message.Text = new string('W', 120);
        Host.Step();
        // The text may fill the bar less 0.8 units, with 0.05 allowed as tolerance.
        Assert.True(message.Bounds.Size.X <= Layout.LastResult.bar.W - 0.8f + 0.05f);
        message.Text = "NO WIN";
        Host.Step();
        Assert.Equal(placed, message.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_rules_panel_shows_only_with_the_rule_lines_and_hugs_them_over_the_cards()
    {
        Enter();
        // Doubling up needs a win on offer, hence the full house first.
        DealAndDrawFullHouse();
        var panel = Host.Require<SpriteRenderer>("RulesPanel");
        Assert.False(panel.GameObject.ActiveSelf);
        Tap("DupButton");
        Assert.True(panel.GameObject.ActiveSelf);
        // The union of the line bounds, which the panel must exceed on all four sides. The centre
        // in the layout result is relative to the safe area's centre, so Safe.Cx and Safe.Cy are
        // added to it below.
        var lines = Game.doubleUpRulesLines.Select(l => l!.GetComponent<TextMesh>()!.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        var pb = panel.Bounds;
        Assert.True(pb.Min.X < lines.Min.X && pb.Min.Y < lines.Min.Y && pb.Max.X > lines.Max.X && pb.Max.Y > lines.Max.Y);
        Assert.Equal(Layout.Safe.Cx + Layout.LastResult.rules.cx, lines.Center.X, 2);
        Assert.Equal(Layout.Safe.Cy + Layout.LastResult.rules.cy, lines.Center.Y, 2);
        Tap("CancelButton");
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_s_tap_box_keeps_its_world_size_whatever_face_it_shows()
    {
        Enter();
        var card = Host.Require("Card-1");
        // The collider's size is in the card's local units, so a face shown at another scale would
        // change the tap area unless the size is adjusted against it. Size times world scale is
        // the width a tap can hit.
        float World() => card.GetComponent<BoxCollider>()!.Size.X * card.Transform.LossyScale.X;
        float back = World();
        Force(ThreeAces);
        Tap("DealButton");
        Assert.Equal(back, World(), 4);
        Host.SetScreen(1024, 768);
        Run(0.2f);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        Assert.Equal(back, World(), 4);
    }

    /// <summary>
    /// Positions are in world space, scales are local. ToDictionary throws on a repeated key, so a
    /// name listed here must not also be in RowNames or ButtonNames.
    /// </summary>
    private Dictionary<string, (Vector3 Position, Vector3 Scale)> Snapshot()
    {
        var names = new List<string> { "TitleAimation", "Score", "Bet", "Message", "FlushLogo", "ExitButton", "PayPanel", "CardFrame", "MessageBar", "Wallpaper" };
        names.AddRange(FeverJokerBonusFullScreenLayout.RowNames);
        names.AddRange(FeverJokerBonusFullScreenLayout.ButtonNames);
        for (int i = 1; i <= 5; i++) names.AddRange(["Card-" + i, "heldcard" + i, "Held" + i, "joker" + i, "nobox" + i, "bonusText" + i]);
        names.AddRange(["DupMesg1", "DupMesg2", "DupMesg3"]);
        return names.ToDictionary(n => n, n =>
        {
            var t = Host.Require(n).Transform;
            return (t.Position, t.LocalScale);
        });
    }

    /// <summary>
    /// Walks the names of a and looks each up in b: a name missing from b throws, and one found
    /// only in b goes unnoticed. The 1e-4 absorbs float rounding between passes.
    /// </summary>
    private static void AssertSame(Dictionary<string, (Vector3 Position, Vector3 Scale)> a, Dictionary<string, (Vector3 Position, Vector3 Scale)> b)
    {
        foreach (var (name, (p, s)) in a)
        {
            Assert.True(Vector3.Distance(p, b[name].Position) < 1e-4f, name + " moved: " + p + " -> " + b[name].Position);
            Assert.True(Vector3.Distance(s, b[name].Scale) < 1e-4f, name + " rescaled: " + s + " -> " + b[name].Scale);
        }
    }
}
