/*
 * Checks the ZelTarget layout twice over: first the solver's arithmetic alone, then the placed
 * objects in a loaded scene. The solver works in world units on a view 40 units high, so a
 * screen's scale is its height / 40 in pixels per unit and its width follows from that. The scene
 * tests set a screen and safe area, load the scene and step a few frames so that the layout pass
 * has run before anything is measured. Warnings are read from a captured log, which has to be
 * opened before the scene loads.
 */
using System.Numerics;
using Engine;
using ZelTarget;
using static ZelTarget.ZelTargetLayoutSolver;

namespace Game.Tests.ZelTargetTests;

/// <summary>
/// Calls Solve directly with the default native sizes, so no scene or host is needed.
/// </summary>
public sealed class LayoutSolverTests
{
    /// <summary>
    /// The widths belong to real screens: 1024x720 gives 18 px a unit and 1024 / 18 = 56.8889,
    /// 2400x1080 gives 2400 / 27 = 88.8889, and 1024x768 gives 1024 / 19.2 = 53.3333.
    /// </summary>
    [Theory]
    // safeW, qp, qc, qa, qb, pitch, score, trayL, take, num[0], msgW
    [InlineData(56.8889f, 1.2184f, 1.55f, 1.0625f, 1.0017f, 5.5089f, -20.3722f, 16.0508f, -21.842f, 0.8911f, -23.7849f, -24.79f, -16.1975f, 43.8189f)]
    [InlineData(88.8889f, 1.25f, 1.55f, 1.35f, 1.1f, 7.2f, -36.1917f, 15.9667f, -33.3469f, 2.1282f, -38.8219f, -32.4f, -16.055f, 56f)]
    [InlineData(53.3333f, 1.0631f, 1.55f, 0.9448f, 0.932f, 5.1533f, -19.4833f, 16.465f, -20.0642f, 2.6223f, -22.4015f, -23.19f, -16.2986f, 40.2633f)]
    public void The_worked_sizes_solve_to_their_table_values(float safeW, float qp, float qc, float qa, float qb, float pitch,
        float scoreX, float scoreY, float trayX, float trayY, float takeX, float num0X, float num0Y, float msgW)
    {
        var r = Solve(safeW, 40f, Native.Defaults());
        float[] expected = [qp, qc, qa, qb, pitch, scoreX, scoreY, trayX, trayY, takeX, num0X, num0Y, msgW];
        float[] actual = [r.qp, r.qc, r.qa, r.qb, r.pitch, r.score.cx, r.score.cy, r.trayL.cx, r.trayL.cy, r.take.cx, r.num[0].cx, r.num[0].cy, r.msgW];
        // The expected values are rounded to four decimals, hence a tolerance instead of equality.
        for (int i = 0; i < expected.Length; i++) Assert.True(MathF.Abs(expected[i] - actual[i]) < 0.002f, $"value {i}: {actual[i]} for {expected[i]}");
        Assert.Equal(-18.805f, r.total.cy, 3);
        Assert.Equal(r.total.cy, r.exit.cy);
        Assert.Equal(-18.9f, r.msgCy, 3);
        // The right side mirrors the left about the centre line, so x changes sign for the plates,
        // trays and buttons compared here.
        Assert.Equal(-r.score.cx, r.winner.cx);
        Assert.Equal(-r.trayL.cx, r.trayR.cx);
        Assert.Equal(-r.take.cx, r.betOk.cx, 4);
        Assert.Equal(23f / 21f, r.zoomMax, 5);
    }

    [Theory]
    [InlineData(88.8889f, 1)]
    [InlineData(56.8889f, 2)]
    [InlineData(53.3333f, 2)]
    public void A_column_too_narrow_for_four_readable_chips_a_row_stacks_them_two_by_two_clear_of_the_buttons(float safeW, int rows)
    {
        var n = Native.Defaults();
        var r = Solve(safeW, 40f, n);
        Assert.Equal(rows, r.chipRows);
        Assert.True(r.qc >= OneRowLeast, "chips at " + r.qc);
        // Chips are numbered along the row: 0 and 1 share a height in both arrangements, and with
        // two rows chip 2 starts the second one under chip 0.
        Assert.Equal(r.chips[0].cy, r.chips[1].cy);
        if (rows == 2) Assert.Equal(r.chips[0].cx, r.chips[2].cx);
        // Compares the tray's lower edge with the top edge of the scaled button; y grows upwards.
        Assert.True(r.trayL.cy - r.trayH / 2f > r.take.cy + r.qa * n.takeH / 2f, "the tray reaches the buttons");
        // The left column ends 13.2 units left of the centre, where the wheel begins.
        Assert.True(r.trayL.cx + r.trayW / 2f <= -13.2f + 0.01f, "the tray reaches the wheel");
    }

    [Fact]
    public void A_narrow_safe_area_clamps_every_group_to_its_smallest_scale()
    {
        // At 30 units nothing fits at its wished size, so all four scales must stop at the floor
        // of 0.7 and not shrink further.
        var r = Solve(30f, 40f, Native.Defaults());
        Assert.Equal([0.7f, 0.7f, 0.7f, 0.7f], new[] { r.qp, r.qc, r.qa, r.qb });
    }

    [Fact]
    public void The_bet_row_reads_one_to_nine_then_zero()
    {
        // The argument is the column from the left: 0 gives cell 1, 8 gives 9, and the last
        // column, 9, gives cell 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 0], Enumerable.Range(0, 10).Select(ZelTargetFullScreenLayout.CellInColumn));
    }
}

/// <summary>
/// Runs the layout in the loaded scene, where it has to find its objects by name and react to
/// changes of the screen.
/// </summary>
public sealed class SceneLayoutTests : ZelTargetTable
{
    private ZelTargetFullScreenLayout Load(int w, int h, int notchLeft, float dpi = 0f)
    {
        // The safe area leaves out a notch on the left only; a dpi of 0 stands for a screen that
        // reports none.
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h), dpi > 0f ? dpi : null);
        Host.LoadScene(ZelTargetScene.Name);
        Host.Step(3);
        return Host.Require<ZelTargetFullScreenLayout>("ZelTargetGameManager");
    }

    /// <summary>Every placement of the board; the twinkling sparkles move on their own.</summary>
    private (Vector3, Vector3)[] Transforms() =>
        [.. Host.Scenes.Active.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Transform>(true))
            .Where(t => !t.Name.StartsWith("Sparkle", StringComparison.Ordinal) && t.Name != TableSfx.HostName).Select(t => (t.Position, t.LossyScale))];

    /// <summary>
    /// Width, height and left notch in pixels.
    /// </summary>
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
    public void The_board_fits_the_safe_area_without_an_overlap_or_a_warning(int w, int h, int notchLeft)
    {
        using var log = Log.Capture();
        var layout = Load(w, h, notchLeft);
        Assert.Empty(log.Warnings);
        Assert.Contains(log.Entries, e => e.Message.StartsWith(ZelTargetFullScreenLayout.Tag + "screen ", StringComparison.Ordinal));
        // Four plates, two trays, eight chips, four buttons, the total plate, Exit, the bar and the twenty cell parts.
        Assert.Equal(41, layout.Placed.Count(p => p.Box.Size.X > 0f));
        // The notch is taken off both sides to keep the board centred, up to 8 % of the width:
        // 2400 wide with 120 gives (2400 - 240) / 27 = 80 units.
        float d = Math.Min(notchLeft, 0.08f * w);
        Assert.Equal((w - 2f * d) / (h / 40f), layout.SafeW, 2);
    }

    [Fact]
    public void The_design_screen_takes_the_first_solver_row_and_a_wide_notch_is_capped()
    {
        Assert.Equal(18f, Load(1024, 720, 0).PxPerUnit, 3);
        Assert.Equal(56.889f, Host.Require<ZelTargetFullScreenLayout>("ZelTargetGameManager").SafeW, 2);
        // A notch of 100 is below the cap of 0.08 * 2400 = 192 and counts in full; one of 300 is
        // cut to 192, which leaves 2016 / 27 = 74.67 units.
        Assert.Equal(2200f / 27f, Load(2400, 1080, 100).SafeW, 2);
        Assert.Equal((2400f - 2f * 192f) / 27f, Load(2400, 1080, 300).SafeW, 2);
    }

    [Fact]
    public void Applying_twice_changes_nothing_and_a_resize_back_restores_the_board()
    {
        // The selected chip pops to its new size after each pass; the frames let it settle.
        var layout = Load(1920, 1080, 0);
        Host.Step(30);
        var first = Transforms();
        layout.Apply();
        Host.Step(30);
        // Compared exactly: a second pass must start from the native sizes, since scaling what is
        // already scaled would drift.
        Assert.Equal(first, Transforms());
        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Host.Step(30);
        Assert.NotEqual(first, Transforms());
        Host.SetScreen(1920, 1080, new Rect(0, 0, 1920, 1080));
        Host.Step(30);
        var back = Transforms();
        Assert.Equal(first.Length, back.Length);
        for (int i = 0; i < first.Length; i++)
        {
            // Coming back by way of another size may differ by float rounding, so a thousandth of
            // a unit is allowed.
            Assert.True(Vector3.Distance(first[i].Item1, back[i].Item1) < 1e-3f, $"position {i}");
            Assert.True(Vector3.Distance(first[i].Item2, back[i].Item2) < 1e-3f, $"scale {i}");
        }
    }

    [Fact]
    public void The_wheel_zoom_is_capped_and_tap_boxes_grow_within_their_margins()
    {
        var layout = Load(1920, 1080, 0, dpi: 420f);
        var m = Host.Require<ZelTargetGameManager>("ZelTargetGameManager");
        Assert.Equal(23f / 21f, m.wheelZoom!.zoomFactor, 5);
        Assert.Equal(115.5f, ZelTargetFullScreenLayout.MinTapPx(), 2);
        var take = Host.Require("TakeButton");
        var box = take.GetComponent<BoxCollider>()!;
        var art = FullScreenLayoutKitBounds(take);
        // At 1080 high a unit is 27 px, so the smallest tap size of 115.5 px is about 4.28 units.
        float minUnits = 115.5f / layout.PxPerUnit;
        Assert.Equal(art.X, box.Size.X * take.Transform.LossyScale.X, 3);
        // The box is in local units, so the lossy scale turns it into world units. Its height
        // grows to the smallest tap size but at most 2 units beyond the art, and its width stays
        // that of the art.
        Assert.Equal(Math.Min(minUnits, art.Y + 2f), box.Size.Y * take.Transform.LossyScale.Y, 3);
    }

    private static Vector2 FullScreenLayoutKitBounds(GameObject go)
    {
        var b = ZelGameShared.FullScreenLayoutKit.SpriteBounds(go.Transform);
        return new Vector2(b.Size.X, b.Size.Y);
    }

    [Fact]
    public void A_scene_without_its_camera_or_a_button_says_so_once()
    {
        Host.SetScreen(1920, 1080);
        Host.Scenes.Register("ZelTargetBare", _ =>
        {
            var m = ZelTargetScene.Build();
            // Renaming the camera makes the lookup by name fail while the rest of the scene stays
            // whole.
            m.GameObject.Scene.GetRootGameObjects().First(g => g.Name == "Main Camera").Name = "Other Camera";
        });
        using var log = Log.Capture();
        Host.LoadScene("ZelTargetBare");
        Host.Step(10);
        // Ten frames have passed, so a warning repeated by each pass would show up here as more
        // than one.
        Assert.Single(log.Warnings, w => w.Contains("no orthographic Main Camera", StringComparison.Ordinal));

        Host.Scenes.Register("ZelTargetNoUndo", _ =>
        {
            ZelTargetScene.Build().cancelSpecificBetButton!.GameObject.Name = "Gone";
        });
        using var log2 = Log.Capture();
        Host.LoadScene("ZelTargetNoUndo");
        Host.Step(10);
        // The resize forces a further layout pass, which must not report the missing button again.
        Host.SetScreen(2400, 1080);
        Host.Step(3);
        Assert.Single(log2.Warnings, w => w.Contains("CancelSpecificBetButton", StringComparison.Ordinal));
    }
}
