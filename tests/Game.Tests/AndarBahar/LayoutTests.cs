/*
 * Tests the board layout at two levels: the solver alone, with widths in world units, and the
 * loaded scene on several screen sizes and with a notch. The scene tests set the screen, let
 * frames run so the layout applies, then read bounds or transforms. Placements takes a snapshot of
 * the board for comparing one layout pass with another.
 */
using System.Numerics;
using AndarBahar;
using Engine;
using ZelGameShared;
using static AndarBahar.AndarBaharLayoutSolver;

namespace Game.Tests.AndarBaharTests;

public sealed class LayoutTests : AndarBaharTable
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    [Fact]
    public void The_solver_keeps_the_design_width_and_holds_its_clamps_on_wide_and_narrow_screens()
    {
        var o = Old.Defaults();
        // The design screen is 1024 pixels at 18 pixels a unit, about 56.9 units wide and 40 high,
        // where the scale is 1.
        var design = Solve(1024f / 18f, 40f, o);
        Assert.Equal(1f, design.score.k, 1);
        Assert.Equal(4.1f, design.cardPitch, 3);
        Assert.Equal(15.8f, design.pilePx, 3);
        Assert.Equal(15.5f, design.chipX[4], 1);
        Assert.Equal(-15.5f, design.chipX[3], 1);

        var wide = Solve(90f, 40f, o);
        // 90 units is 1.58 times the design width, yet the score stops growing at 1.12 and the
        // suit panel at 1.3, while the card pitch stays at 4.1.
        Assert.Equal(1.12f, wide.score.k, 3);
        Assert.Equal(4.1f, wide.cardPitch, 3);
        Assert.Equal(1.3f, wide.suit.k, 3);
        Assert.Equal(18.9f, wide.pilePx, 3);
        Assert.Equal(27f, wide.msgW, 3);
        Assert.Equal(1f, wide.take.k, 3);

        var narrow = Solve(48f, 40f, o);
        Assert.Equal(12f, narrow.chipX[4], 3);
        Assert.Equal(15f, narrow.chipX[5], 3);
        // Half the dealer's scaled height less 15.9 keeps its lower edge at -15.9 whatever its
        // scale.
        Assert.Equal(narrow.dealer.k * o.dealerH / 2f - 15.9f, narrow.dealer.ny, 3);

        // The same width always gives the same result, and the side panels stay mirrored.
        Assert.Equal(Boxes(wide, o), Boxes(Solve(90f, 40f, o), o));
        Assert.Equal(0f, design.suit.nx + design.rank.nx, 4);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_warnings(int w, int h, int notch)
    {
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        // Capture starts before the scene loads, so messages logged by the first layout pass are
        // seen as well.
        using var log = Log.Capture();
        Host.LoadScene(AndarBaharScene.Name);
        Host.Step(3);
        var layout = Host.Require<AndarBaharFullScreenLayout>("AndarBaharGameManager");
        Assert.Empty(layout.Findings);
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(AndarBaharFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message.StartsWith(AndarBaharFullScreenLayout.Tag + "screen "));
        // The notch is taken off both sides to keep the board centred: with 120 pixels, (2400 -
        // 240) / 27 gives 80 units. The view is 40 units high on each screen.
        Assert.Equal((w - 2f * notch) / (h / 40f), layout.SafeWidth, 2);
        Assert.Equal(h / 40f, layout.PixelsPerUnit, 3);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_total_stays_inside_its_plate_and_the_colour_chip_leaves_its_word_readable(int w, int h, int notch)
    {
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        Enter();
        Chip(10);
        Tap("Color_red", "Color_red", "Slot_Andar");
        Run(0.3f);
        var plate = FullScreenLayoutKit.SpriteBounds(Host.Require("ABL_total").Transform);
        // The first value is the real total of three stakes of 10; the second is written straight
        // into the text to try a wider number.
        foreach (var total in (string[])["30", "99999"])
        {
            Host.Require<TextMesh>("TotalBetText").Text = total;
            Run(0.1f);
            var value = Host.Require<TextMesh>("TotalBetText").Bounds;
            Assert.True(value.Min.X >= plate.Min.X && value.Max.X <= plate.Max.X, total + " leaves the plate: " + value + " in " + plate);
        }
        var chip = FullScreenLayoutKit.SpriteBounds(Host.Require("ABChip_19").Transform.Find("Chip"));
        var cell = Host.Require("Color_red").GetComponent<BoxCollider>()!;
        var cellBox = new Bounds(Host.Require("Color_red").Transform.TransformPoint(cell.Center), Vector3.Abs(cell.Size * Host.Require("Color_red").Transform.LossyScale.X) / 2f);
        // The word's top lies a third of the cell up from its bottom; the chip stays above it.
        Assert.True(chip.Min.Y >= cellBox.Min.Y + 0.35f * cellBox.Size.Y, "the chip covers the word: " + chip + " in " + cellBox);
    }

    [Fact]
    public void A_wide_screen_covers_the_view_with_the_felt_grown_about_the_rail()
    {
        Host.SetScreen(2400, 1080);
        Host.LoadScene(AndarBaharScene.Name);
        Host.Step(3);
        var layout = Host.Require<AndarBaharFullScreenLayout>("AndarBaharGameManager");
        Assert.Equal(27f, layout.PixelsPerUnit, 3);
        Assert.Equal(88.9f, layout.SafeWidth, 1);
        var cam = Host.Require<Camera>("Main Camera");
        Assert.Equal(20f, cam.OrthographicSize, 3);
        var bg = Host.Require("Main Camera").Transform.Find("Bg")!;
        Assert.Equal(layout.SafeCentre.Y + 17.9f * 9f / 16f, bg.Position.Y, 2);
        Assert.Equal(25f / 16f * 40f / 40f, bg.LossyScale.Y, 2);
    }

    [Fact]
    public void Two_passes_give_the_same_board_and_a_resize_back_restores_it()
    {
        Enter();
        var layout = Host.Require<AndarBaharFullScreenLayout>("AndarBaharGameManager");
        var first = Placements();
        // Applying the layout again must start from the design values; if it built on the current
        // transforms, scales and offsets would add up.
        layout.Apply();
        Assert.Equal(first, Placements());

        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Host.Step(2);
        Assert.NotEqual(first, Placements());
        Host.SetScreen(1920, 1080);
        Host.Step(2);
        Assert.Equal(first, Placements());
    }

    [Fact]
    public void A_chip_chosen_after_a_resize_pops_back_to_its_new_size()
    {
        Enter();
        Chip(10);
        Run(0.5f);
        Host.SetScreen(1024, 768);
        Run(0.5f);
        var chip = Host.Require("Chip_10").Transform;
        // Read after the resize has settled: the pop must end at this scale, not at one remembered
        // from the earlier screen.
        var laid = chip.LocalScale;
        Chip(10);
        Run(0.6f);
        Assert.Equal(laid, chip.LocalScale);
    }

    /// <summary>
    /// The pad counts on both sides, so 1 + 2 × 0.4 = 1.8. With a pad of 3 the sum would be 7, but
    /// growth stops at the finger size, 132 pixels at 27 a unit, about 4.89.
    /// </summary>
    [Theory]
    [InlineData(480f, 0.4f, 1.8f)]
    [InlineData(0f, 0.4f, 1.8f)]
    [InlineData(480f, 3f, 132f / 27f)]
    public void Tap_areas_grow_by_the_pad_towards_the_least_finger_size(float dpi, float pad, float grown) =>
        Assert.Equal(grown, AndarBaharFullScreenLayout.Grown(1f, pad, AndarBaharFullScreenLayout.MinTapPx(dpi) / 27f), 3);

    private List<(string, Vector3, Vector3)> Placements()
    {
        // Inactive objects are included, and the list follows the hierarchy order, so a reordered
        // child also counts as a difference. Chips and stars named in the filter are left out.
        var all = new List<(string, Vector3, Vector3)>();
        foreach (var root in Host.Require("AndarBaharGameManager").Scene.GetRootGameObjects())
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                if (!t.Name.StartsWith("ABChip") && !t.Name.StartsWith("Star_")) all.Add((t.Name, t.Position, t.LossyScale));
        return all;
    }
}
