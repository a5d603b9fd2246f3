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
        var r = Solve(1600f, 720f);
        Assert.True(r.wide);
        Assert.Equal((1.1f, 1.26f), (r.buttonK, r.cardK));
        Assert.Equal(1020.3f, r.tray.w, 1);
        Assert.Equal(r.tray.x, 1600f - r.tray.Right, 3);
        Assert.True(r.panelTwoColumns);
        Assert.Equal((834f, 1566f), (r.panel.x, r.panel.Right));
        Assert.Empty(Check(r));
    }

    [Fact]
    public void A_16_by_9_design_is_tall_with_a_one_row_cluster_and_a_4_by_3_one_stacks_the_fever_box_under_the_plaques()
    {
        var r = Solve(1280f, 720f);
        Assert.False(r.wide);
        Assert.Equal((1f, 1.26f), (r.clusterK, r.cardK));
        Assert.Equal(372.9f, r.tray.y, 1);
        Assert.Equal(0.842f, r.panelTextK, 3);
        Assert.Equal(r.scorePlq.Cy, r.fever.Cy, 3);
        Assert.Empty(Check(r));

        var t = Solve(960f, 720f);
        Assert.Equal(878f / 972f, t.clusterK, 4);
        Assert.Equal(1.14f, t.cardK, 3);
        Assert.True(t.fever.Cy > t.scorePlq.Bottom);
        Assert.Empty(Check(t));
    }

    [Fact]
    public void The_card_search_stops_at_0_98_on_a_narrow_design_and_the_wide_plan_starts_at_1525()
    {
        Assert.Equal(0.98f, Solve(800f, 720f).cardK, 3);
        Assert.False(Solve(1524f, 720f).wide);
        Assert.True(Solve(1525f, 720f).wide);
    }
}

public sealed class SceneLayoutTests : ChampionMachine
{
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
        Assert.Equal(40f * (w - 2f * notch) / h, Layout.Safe.W, 3);
        Assert.Equal(720f, MathF.Min(Layout.Design.H, 720f * Layout.Design.W / 960f), 2);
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
        Assert.NotEqual(first["Card_0"], Snapshot()["Card_0"]);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        AssertSame(first, Snapshot());
    }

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
            Assert.True(Vector3.Distance(p, b[name].P) < 1e-3f, name + " moved: " + p + " -> " + b[name].P);
            Assert.True(Vector3.Distance(s, b[name].S) < 1e-4f, name + " rescaled: " + s + " -> " + b[name].S);
        }
    }
}
