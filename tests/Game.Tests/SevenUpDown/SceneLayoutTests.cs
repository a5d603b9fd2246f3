/*
 * Opens the Seven Up Down table at several screen sizes and checks where the layout puts its
 * parts. Open must come first in a test, since it sets the screen and the warning sink before
 * entering the scene. Box then turns a part's world corners into the units of the solver's
 * rectangles, so Inside can compare the two, and Snapshot records the anchors and sizes for
 * comparing one pass with another. The later tests change the screen size while the scene runs.
 */
using System.Numerics;
using Engine;
using SevenUpDown;
using static SevenUpDown.SevenUpDownLayoutSolver;

namespace Game.Tests.SevenUpDownTests;

public class SceneLayoutTests : SevenUpDownTable
{
    /// <summary>
    /// Width, height and the pixels a notch takes from the left edge; 0 leaves the screen without a
    /// safe area of its own.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    /// <summary>
    /// Filled by the log sink, so it is locked for writing as well as for reading.
    /// </summary>
    private readonly List<string> _warnings = [];

    private SevenUpDownFullScreenLayout Layout => Host.Require<SevenUpDownFullScreenLayout>("SevenUpDownGameManager");

    private RectTransform Canvas => Host.Require("Canvas").RectTransform!;

    private void Open(int w, int h, int notch)
    {
        Host.SetScreen(w, h, notch > 0 ? new Rect(notch, 0, w - notch, h) : null);
        // The sink is added before Enter because the first layout pass runs on entry, and its
        // warnings would otherwise be missed.
        Log.AddSink(e =>
        {
            if (e.Level >= LogLevel.Warning && e.Message.StartsWith(SevenUpDownFullScreenLayout.Tag, StringComparison.Ordinal)) lock (_warnings) _warnings.Add(e.Message);
        });
        Enter();
    }

    /// <summary>A part's box in canvas units from the canvas's bottom-left corner.</summary>
    private R Box(string path)
    {
        var rt = Host.Require(path).RectTransform!;
        var c = new Vector3[4];
        var k = new Vector3[4];
        Canvas.GetWorldCorners(k);
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are opposite ones, so their distance is the canvas's world size.
        // Dividing the canvas's own width and height by it gives canvas units for one world unit.
        float sx = Canvas.Rect.Width / (k[2].X - k[0].X), sy = Canvas.Rect.Height / (k[2].Y - k[0].Y);
        // Taking the least and greatest corner keeps the box right for a part that is turned or
        // mirrored.
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return new R((x0 - k[0].X) * sx, (y0 - k[0].Y) * sy, (x1 - x0) * sx, (y1 - y0) * sy);
    }

    /// <summary>
    /// Half a canvas unit of slack on each side absorbs rounding in the conversion from world
    /// corners.
    /// </summary>
    private static bool Inside(R inner, R outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// Inactive parts are included, so a hidden part that a pass moves is noticed too.
    /// </summary>
    private List<(string, Vector2, Vector2, Vector2, Vector2)> Snapshot() =>
        Canvas.GameObject.GetComponentsInChildren<RectTransform>(true)
            .Select(t => (t.Name, t.AnchorMin, t.AnchorMax, t.SizeDelta, t.AnchoredPosition)).ToList();

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_warnings(int w, int h, int notch)
    {
        Open(w, h, notch);
        Assert.Equal(0, Layout.LastFindings);
        lock (_warnings) Assert.Empty(_warnings);
        var boxes = Layout.Measure();
        Assert.Equal(14, boxes.Count);
        var inp = Layout.LastInput;
        // The notch is given in pixels and scaled to canvas units: 120 of 2400 pixels is a
        // twentieth of the canvas width.
        if (notch > 0) Assert.Equal(notch * inp.W / w, inp.safeL, 0.01f);
        // The right margin equals the left one even though the notch is only on the left, which
        // keeps the board centred.
        Assert.Equal(inp.safeL, inp.W - inp.safeR, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Texts_strips_and_chips_sit_in_the_plates_drawn_for_them(int w, int h, int notch)
    {
        Open(w, h, notch);
        var r = Layout.LastResult;
        Assert.True(Inside(Box("score-txt"), r.scorePlate));
        Assert.True(Inside(Box("winning-txt"), r.winnerPlate));
        Assert.True(Inside(Box("bet-amt-txt"), r.betPlate));
        Assert.True(Inside(Box("cards-history-container"), r.lastPlate));
        Assert.True(Inside(Box("timer-txt"), r.timer));
        Assert.True(Inside(Box("game-status-txt"), r.statusBar));
        foreach (var v in SevenUpDownRules.ChipValues) Assert.True(Inside(Box("chip-" + v), r.rail), "chip " + v);
        for (int i = 0; i < SevenUpDownScene.CardImages; i++) Assert.True(Inside(Box("card-" + i), r.cardsRow), "card " + i);
        // Rows 0 to 13 belong to the left half of the pay table and 14 to 27 to the right half.
        for (int i = 0; i < 28; i++)
            Assert.True(Inside(Box("row-" + i), i < 14 ? r.rowsL : r.rowsR), "pay-table row " + i);
    }

    [Fact]
    public void Two_passes_place_every_part_alike_and_a_resize_back_restores_the_board()
    {
        Open(1920, 1080, 0);
        var first = Snapshot();
        Layout.ApplyNow();
        Run(0.2f);
        Assert.Equal(first, Snapshot());

        // The smaller screen must really change the board, or the comparison after the way back
        // would prove nothing. The run after each change gives the layout time to notice it.
        Host.SetScreen(1024, 768);
        Run(0.5f);
        Assert.NotEqual(first, Snapshot());
        Host.SetScreen(1920, 1080);
        Run(0.5f);
        Assert.Equal(first, Snapshot());
        Assert.Equal(0, Layout.LastFindings);
    }

    [Fact]
    public void The_cancel_button_keeps_the_fixed_looks_glass_pill_through_later_layout_passes()
    {
        Open(1920, 1080, 0);
        var image = Host.Require("cancel-wager-btn").GetComponent<Image>()!;
        Assert.Same(SevenUpDownOriginalLook.PillSprite(), image.Sprite);

        // a pass of the layout alone, and a screen change that re-applies both in either order
        Layout.ApplyNow();
        // The layout pass and the fixed look touch the same button, so the pill must still be the
        // same sprite object after the layout has run by itself.
        Assert.Same(SevenUpDownOriginalLook.PillSprite(), image.Sprite);
        Host.SetScreen(1024, 768);
        Run(0.5f);
        Assert.Same(SevenUpDownOriginalLook.PillSprite(), image.Sprite);
        Assert.Equal(Color.White, image.Color);
    }
}
