/*
 * Tests the full-screen layout at two levels. The solver tests call Solve with a design size and
 * compare the returned numbers, with no scene involved. The scene tests load the game at several
 * screen sizes and check what the layout did to the real objects, including that repeated passes
 * do not add up. In the solver's coordinates y grows downwards, so a larger value is lower on the
 * screen.
 */
using System.Numerics;
using ChampionPoker;
using Engine;
using static ChampionPoker.ChampionPokerLayoutSolver;

namespace Game.Tests.ChampionPokerTests;

public sealed class LayoutSolverTests
{
    [Fact]
    public void A_20_by_9_design_takes_the_wide_plan_with_the_first_card_scale_and_a_two_column_pay_panel()
    {
        // 1600 by 720 is 20:9; the tests keep the height at 720 and vary the width.
        var r = Solve(1600f, 720f);
        Assert.True(r.wide);
        Assert.Equal((1f, 1.26f), (r.buttonK, r.cardK));
        Assert.Equal(1020.3f, r.tray.w, 1);
        // The space left of the tray equals the space right of it, so the tray is centred.
        Assert.Equal(r.tray.x, 1600f - r.tray.Right, 3);
        Assert.True(r.panelTwoColumns);
        Assert.Equal((834f, 1566f), (r.panel.x, r.panel.Right));
        Assert.Empty(Check(r));
    }

    [Fact]
    public void A_16_by_9_design_is_tall_with_a_one_row_cluster_and_a_4_by_3_one_stacks_the_fever_box_under_the_plaques()
    {
        var r = Solve(1280f, 720f);
        // 1280 is below the width of 1525 where the wide plan begins.
        Assert.False(r.wide);
        Assert.Equal((1f, 1.26f), (r.clusterK, r.cardK));
        Assert.Equal(359.9f, r.tray.y, 1);
        Assert.Equal(0.808f, r.panelTextK, 3);
        Assert.Equal(r.scorePlq.Cy, r.fever.Cy, 3);
        Assert.Empty(Check(r));

        var t = Solve(960f, 720f);
        // The cluster is scaled to fit: 878 / 972 is about 0.903.
        Assert.Equal(878f / 972f, t.clusterK, 4);
        Assert.Equal(1.14f, t.cardK, 3);
        // The fever box is centred below the plaque's lower edge, where at 16:9 the two share a
        // centre line.
        Assert.True(t.fever.Cy > t.scorePlq.Bottom);
        Assert.Empty(Check(t));
    }

    [Theory]
    [InlineData(1600f)]
    [InlineData(1280f)]
    [InlineData(960f)]
    public void The_buttons_stand_above_the_message_bar_and_the_bar_off_the_band_s_foot(float w)
    {
        var r = Solve(w, 720f);
        Assert.All(r.buttons, b => Assert.True(b.Bottom <= r.bar.y, b + " runs into the bar at " + r.bar.y));
        // At least 4 units stay free under the bar.
        Assert.True(r.bar.Bottom <= 720f - 4f);
        // The history may reach up to 3 units into the first button's top edge.
        Assert.True(r.hist.Bottom <= r.buttons[0].y + 3f);
        Assert.Empty(Check(r));
    }

    [Fact]
    public void The_card_search_stops_at_0_98_on_a_narrow_design_and_the_wide_plan_starts_at_1525()
    {
        // A design of 800 is narrower than 4:3 and ends at the smallest card scale.
        Assert.Equal(0.98f, Solve(800f, 720f).cardK, 3);
        Assert.False(Solve(1524f, 720f).wide);
        Assert.True(Solve(1525f, 720f).wide);
    }
}

public sealed class SceneLayoutTests : ChampionMachine
{
    /// <summary>
    /// Width, height and the width in pixels of a notch on the left side.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new() { { 1024, 768, 0 }, { 1920, 1080, 0 }, { 2400, 1080, 0 }, { 2400, 1080, 120 } };

    private ChampionPokerFullScreenLayout Layout => Host.Require<ChampionPokerFullScreenLayout>("ChampionPokerGameManager");

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_self_check_warnings(int w, int h, int notch)
    {
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        using var log = Log.Capture();
        Enter();
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(ChampionPokerFullScreenLayout.Tag, StringComparison.Ordinal));
        Assert.Empty(Layout.Problems);
        // The notch covers one side only, yet its width comes off twice, which keeps the board
        // centred. For 2400 × 1080 with a notch of 120 this gives 40 × 2160 / 1080 = 80 units.
        Assert.Equal(40f * (w - 2f * notch) / h, Layout.Safe.W, 3);
        // Holds when the design is exactly 720 high and at least 960 wide, or exactly 960 wide and
        // at least 720 high.
        Assert.Equal(720f, MathF.Min(Layout.Design.H, 720f * Layout.Design.W / 960f), 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_six_digit_credit_shrinks_to_stay_inside_its_plaque(int w, int h)
    {
        Host.SetScreen(w, h);
        Enter();
        var credit = Host.Require("ScoreTxt").GetComponent<TextMesh>()!;
        var plaque = Host.Require("CP_scorePlq").GetComponent<SpriteRenderer>()!.Bounds;
        credit.Text = "164960.00";
        Run(0.1f);
        // The left edge of the text must stay 5% of the plaque's width inside it; the next line
        // asks the same of the right edge.
        Assert.InRange(credit.Bounds.Min.X, plaque.Min.X + 0.05f * plaque.Size.X, plaque.Max.X);
        Assert.InRange(credit.Bounds.Max.X, plaque.Min.X, plaque.Max.X - 0.05f * plaque.Size.X);
        var shrunk = credit.Transform.LocalScale.X;
        credit.Text = "50.00";
        Run(0.1f);
        // The fit has to start from the placed size on each pass; shrinking from the current size
        // would leave a short text small.
        Assert.True(credit.Transform.LocalScale.X > shrunk, "a short credit returns to its placed size");
    }

    [Fact]
    public void Passes_start_from_the_authored_poses_so_a_second_pass_and_a_resize_back_change_nothing()
    {
        Enter();
        var first = Snapshot();
        Layout.Apply();
        AssertSame(first, Snapshot());
        Host.SetScreen(2400, 1080);
        Run(0.2f);
        // Proves that the resize moved something; otherwise the comparison after resizing back
        // would pass without testing anything.
        Assert.NotEqual(first["Payments"], Snapshot()["Payments"]);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        AssertSame(first, Snapshot());
    }

    /// <summary>
    /// Records position and scale by object name. Require looks each name up anew, so a renamed
    /// object has to be renamed here too.
    /// </summary>
    private Dictionary<string, (Vector3, Vector3)> Snapshot()
    {
        var names = new List<string> { "ScoreTxt", "BetTxt", "GameMSGTxt", "Flush-Fever", "Title", "Payments", "DupCard", "JojoCovers", "ExitButton" };
        names.AddRange(ChampionPokerFullScreenLayout.PayRowNames);
        for (int j = 0; j < 5; j++) names.Add("Card_" + j);
        names.AddRange(["TakeButton", "DUpButton", "CancelButton", "DealButton", "BetButton", "BigButton", "SmallButton", "CP_payFrame_fT", "CP_bar_M"]);
        return names.ToDictionary(n => n, n => (Host.Require(n).Transform.Position, Host.Require(n).Transform.LocalScale));
    }

    private static void AssertSame(Dictionary<string, (Vector3 P, Vector3 S)> a, Dictionary<string, (Vector3 P, Vector3 S)> b)
    {
        foreach (var (name, (p, s)) in a)
        {
            // Small tolerances absorb float rounding from repeated passes.
            Assert.True(Vector3.Distance(p, b[name].P) < 1e-3f, name + " moved: " + p + " -> " + b[name].P);
            Assert.True(Vector3.Distance(s, b[name].S) < 1e-4f, name + " rescaled: " + s + " -> " + b[name].S);
        }
    }
}
