/*
 * Measures the texts and boxes of the laid-out board in screen pixels. Lay sets the screen and its
 * safe area, loads the scene and runs ten frames so that the layout is in place, and the tests
 * then read renderer bounds. Those bounds are in world units; the view is 40 units high, so height
 * / 40 turns them into pixels.
 */
using Engine;
using TripleZel;

namespace Game.Tests.TripleZelTests;

/// <summary>What a member must be able to read on the board at any screen, the narrow 4:3 one above all.</summary>
public sealed class ReadabilityTests : TripleZelTable
{
    /// <summary>The smallest digit, in screen pixels from its top to its foot, that still reads at arm's length.</summary>
    private const float MinDigitPx = 11f;

    /// <summary>
    /// Width, height and the notch cut from both sides, all in pixels: 2400 less 120 on each side
    /// leaves 2160.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 120 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_grid_number_reads_and_keeps_a_gap_to_its_neighbours(int w, int h, int notch)
    {
        Lay(w, h, notch);
        // 768 / 40 gives 19.2 pixels per unit and 1080 / 40 gives 27, so the 11 px minimum asks
        // for the largest digits, in world units, on the 4:3 screen.
        float px = h / 40f;
        foreach (var (grid, prefix) in new[] { ("DoubleBetChart", "DoubleBoard_"), ("TripleBetChart", "TripleBoard_") })
        {
            float pitch = Pitch(prefix);
            // Dropping the underscore from the prefix lets it match labels such as
            // TripleBoardText_12. The count that follows keeps the loop from passing on an empty
            // or partial list.
            var texts = Host.Require(grid).GetComponentsInChildren<TextMesh>(true)
                .Where(t => t.GameObject.Name.StartsWith(prefix[..^1], StringComparison.Ordinal)).ToList();
            Assert.Equal(grid == "TripleBetChart" ? 110 : 100, texts.Count);
            foreach (var t in texts)
            {
                var b = t.Bounds;
                Assert.True(b.Size.Y * px >= MinDigitPx, $"{t.GameObject.Name} '{t.Text}' is {b.Size.Y * px:0.0}px tall at {w}x{h}");
                Assert.True(b.Size.X <= 0.85f * pitch, $"{t.GameObject.Name} '{t.Text}' is {b.Size.X * px:0.0}px wide in a {pitch * px:0.0}px cell at {w}x{h}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_time_label_sits_inside_the_timer_box_clear_of_its_frame_and_of_the_title(int w, int h, int notch)
    {
        Lay(w, h, notch);
        var box = Host.Require<SpriteRenderer>("TimerBg").Bounds;
        // The drawn height over the box's own height gives the scale that turns the frame and well
        // measures into world units. Both are measured down from the box's top, and y grows
        // upwards here.
        float u = box.Size.Y / TripleZelGeometry.ScoreBoxHeight;
        var label = Face("TZL_TimeLabel").Bounds;
        var title = Face("TZL_Title").Bounds;
        string at = $" at {w}x{h}: label {label.Min.Y:0.00}..{label.Max.Y:0.00}, box top {box.Max.Y:0.00}, title bottom {title.Min.Y:0.00}";
        Assert.True(label.Max.Y < box.Max.Y - TripleZelGeometry.ScoreBoxFrameInner * u, "the label crosses the frame" + at);
        Assert.True(label.Min.Y > box.Max.Y - TripleZelGeometry.ScoreBoxWellTop * u, "the label reaches into the well" + at);
        Assert.True(title.Min.Y > label.Max.Y, "the label touches the title" + at);
        Assert.InRange(label.Center.X, box.Center.X - 0.05f, box.Center.X + 0.05f);
        Assert.Equal("Time", Face("TZL_TimeLabel").Text);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_singles_strip_the_history_and_the_box_tags_stay_readable(int w, int h, int notch)
    {
        Lay(w, h, notch);
        float px = h / 40f;
        string at = $" at {w}x{h}";
        // The chips on the singles take their cell's size, so the strip's height is theirs too.
        Assert.True(Height("SingleBetChartBg") >= 31.9f, "the singles strip is " + Height("SingleBetChartBg") + "px tall" + at);
        foreach (var tag in new[] { "ScoreTextTitle", "WinTextTitle", "ChartTitleSingle" })
            Assert.True(Height(tag) >= 21.9f, tag + " is " + Height(tag) + "px tall" + at);
        for (int d = 0; d < 10; d++)
            Assert.True(Host.Require<TextMesh>("SingleBoardText_" + d).Bounds.Size.Y * px >= MinDigitPx, "single " + d + at);
        // The text is set by hand so that the measured height belongs to real digits, whatever the
        // history holds on a fresh board.
        var newest = Host.Require<TextMesh>("LastFiveTriple_4");
        newest.Text = "761";
        Assert.True(newest.Bounds.Size.Y * px >= MinDigitPx, "the history's digits are " + newest.Bounds.Size.Y * px + "px tall" + at);

        float Height(string name) => Host.Require<SpriteRenderer>(name).Bounds.Size.Y * px;
    }

    /// <summary>
    /// The visible text sits on a child called "face", not on the label object itself.
    /// </summary>
    private TextMesh Face(string label) => Host.Require(label).Transform.Find("face")!.GameObject.GetComponent<TextMesh>()!;

    /// <summary>
    /// The distance between neighbouring cells 00 and 01, made positive so that it holds whichever
    /// way the columns run.
    /// </summary>
    private float Pitch(string prefix) =>
        Host.Require(prefix + "01").Transform.Position.X - Host.Require(prefix + "00").Transform.Position.X is var d && d < 0 ? -d : d;

    private void Lay(int w, int h, int notch)
    {
        Host.SetScreen(w, h, new Rect(notch, 0, w - 2 * notch, h));
        Host.LoadScene(TripleZelScene.Name);
        Host.Step(10);
    }
}
