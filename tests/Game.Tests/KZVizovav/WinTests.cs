/*
 * Calls ShowWinToast directly, without playing a round, to check how wins are added up and shown
 * in the popup or, lacking one, in the toasts.
 */
using Engine;
using KZVizovav;

namespace Game.Tests.KZVizovavTests;

public sealed class WinTests : KZVizovavTable
{
    [Fact]
    public void Two_wins_close_together_make_one_combined_popup_that_hides_on_time()
    {
        Enter();
        Game.ShowWinToast(20, 2f);
        Run(0.3f);
        Game.ShowWinToast(35, 3.5f);
        Assert.Equal(55, Game.WinTotal);
        Assert.Equal("COMBINED WIN", Game.WinPill);
        Assert.Equal("+55", Host.Require<Text>("Canvas/Panel/BG/GameSpace-mask/GameLayout/GameScreen/kzvz-win-popup/amount").Value);
        Assert.Equal(55, Game.SessionWinnings);
        // The popup is still up 2.1 s after the second win and gone by 2.4 s.
        Run(2.1f);
        Assert.True(Game.WinPopup!.GameObject.ActiveSelf);
        Run(0.3f);
        Assert.False(Game.WinPopup.GameObject.ActiveSelf);

        // With the popup hidden, its total starts again at 12, while the session sum runs on: 20 +
        // 35 + 12 = 67.
        Game.ShowWinToast(12, 1.2f);
        Assert.Equal(12, Game.WinTotal);
        Assert.Equal("1.20x", Game.WinPill);
        Run(1f);
        Assert.Equal("67.00", Game.winnerText!.Value);
    }

    [Fact]
    public void Without_a_popup_the_toasts_take_the_wins_the_sixth_reusing_the_oldest()
    {
        Enter();
        Game.planeRoot = null;
        Game.leftPanel = null;
        for (int i = 1; i <= 6; i++) Game.ShowWinToast(i * 10, 1f + i);
        Assert.Null(Game.WinPopup);
        Assert.All(Game.toasterRoots, t => Assert.True(t!.ActiveSelf));
        // Five toasts serve six wins, so slot 0 goes from +10 to +60 and slot 1 keeps +20.
        Assert.Equal("+60", Game.toasterRewardTexts[0]!.Value);
        Assert.Equal("7.00x", Game.toasterMultiplierTexts[0]!.Value);
        Assert.Equal("+20", Game.toasterRewardTexts[1]!.Value);
        Run(2.6f);
        Assert.All(Game.toasterRoots, t => Assert.False(t!.ActiveSelf));
    }
}
