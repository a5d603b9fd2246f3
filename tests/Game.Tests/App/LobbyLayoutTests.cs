using System.Numerics;
using Engine;
using Game.Tests.Server;
using ZelGameLobby;
using ZelGameShared;

namespace Game.Tests.App;

public sealed class LobbyLayoutTests : AppTest
{
    [Theory]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1600, 1200, 0f)]
    [InlineData(1024, 720, 0f)]
    public void ACanvasMatchesHeightOnWideScreensAndWidthOnNarrowOnes(int width, int height, float match)
    {
        Assert.Equal(match, ResponsiveCanvasScaler.MatchFor(width, height, new Vector2(1920, 1080)));
        Host.SetScreen(width, height);
        SignIn(OneWallet);
        StartApp();
        Assert.Equal(match, Host.Require<CanvasScaler>("LobbyCanvas").MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 720)]
    [InlineData(1600, 1200)]
    public void TheLobbyStaysOnScreenBetweenItsBandsWithoutOverlaps(int width, int height)
    {
        Host.SetScreen(width, height);
        SignIn(OneWallet);
        StartApp();
        Settle();
        var scale = Host.Require<Canvas>("LobbyCanvas").ScaleFactor;
        var screen = new Rect(0, 0, width, height);
        var content = Rect.MinMax(0, 90f * scale, width, height - 130f * scale);

        var tiles = ZelGameList.GameList.All.Select((_, i) => Object("GameNamesButtons").Transform.GetChild(i).GameObject.RectTransform!.ScreenRect).ToList();
        var panel = Host.Require("PointTransferPanel").RectTransform!.ScreenRect;
        foreach (var r in tiles.Append(panel)) Assert.True(Inside(content, r), $"{r} leaves {content}");
        foreach (var name in new[] { "Logo", "pointDisplayText", "PointsTogglesGroup", "SettingOpenButton", LobbyManager.BlinkButtonName })
            Assert.True(Inside(screen, Host.Require(name).RectTransform!.ScreenRect), name);
        var all = tiles.Append(panel).ToList();
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Overlaps(all[j]), $"{i} overlaps {j}");
        Assert.True(Host.Require("LogoutButton").RectTransform!.ScreenRect.YMin >= panel.YMin);
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
