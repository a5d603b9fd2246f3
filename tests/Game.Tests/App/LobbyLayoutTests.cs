/*
 * Sets the window size before the start, signs a member in and measures the lobby's rectangles in
 * screen pixels. The tests cover the canvas's choice between matching width and height, the bands
 * kept free at two edges, the spacing of tiles, panel and row buttons, the grid's growth on
 * narrower windows, and a notch. Lengths in canvas units are multiplied by the canvas's
 * ScaleFactor before they are compared with pixels.
 */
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
        // The reference shape is 1920 / 1080 = 1.78. A window of 2340 by 1080 is 2.17 and matches
        // height (1); 1600 by 1200 is 1.33 and matches width (0). The rule is checked alone first,
        // then on the canvas of the started lobby.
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
    [InlineData(1024, 768)]
    public void TheLobbyStaysOnScreenBetweenItsBandsWithoutOverlaps(int width, int height)
    {
        Host.SetScreen(width, height);
        SignIn(OneWallet);
        StartApp();
        Settle();
        var scale = Host.Require<Canvas>("LobbyCanvas").ScaleFactor;
        var screen = new Rect(0, 0, width, height);
        // The bands are 90 and 130 canvas units deep. At 1080 pixels high and a scale of 1, tiles
        // and panel must stay between Y 90 and Y 950.
        var content = Rect.MinMax(0, 90f * scale, width, height - 130f * scale);

        // Tiles are taken by child index, so the container needs at least one child for each
        // listed game, with the tiles first.
        var tiles = ZelGameList.GameList.All.Select((_, i) => Object("GameNamesButtons").Transform.GetChild(i).GameObject.RectTransform!.ScreenRect).ToList();
        var panel = Host.Require("PointTransferPanel").RectTransform!.ScreenRect;
        foreach (var r in tiles.Append(panel)) Assert.True(Inside(content, r), $"{r} leaves {content}");
        foreach (var name in new[] { "Logo", "pointDisplayText", "PointsTogglesGroup", "SettingOpenButton", LobbyManager.BlinkButtonName })
            Assert.True(Inside(screen, Host.Require(name).RectTransform!.ScreenRect), name);
        // The panel goes in last, so the highest index in a failure message means the panel. Each
        // pair is compared once because j starts after i.
        var all = tiles.Append(panel).ToList();
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Overlaps(all[j]), $"{i} overlaps {j}");
        Assert.True(Host.Require("LogoutButton").RectTransform!.ScreenRect.YMin >= panel.YMin);

        // The buttons under each list stay within its width, side by side.
        foreach (var (list, row) in new[] { ("PointRecieveScrollView", new[] { "SelectAllRecieve", "CollectRecieveButton", "RejectRecieveButton" }),
                     ("PointTransferScrollView", new[] { "SelectAllTransfer", "RejectTransferButton" }) })
        {
            var box = Host.Require(list).RectTransform!.ScreenRect;
            var rects = row.Select(n => Host.Require(n).RectTransform!.ScreenRect).ToList();
            foreach (var r in rects) Assert.True(r.XMin >= box.XMin - 0.5f && r.XMax <= box.XMax + 0.5f, $"{r} sticks out of {list} {box}");
            // Only neighbours are compared, which works because each row names its buttons from
            // left to right.
            for (var i = 1; i < rects.Count; i++) Assert.True(rects[i].XMin >= rects[i - 1].XMax, $"{row[i]} overlaps {row[i - 1]}");
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1024, 768, 1.07f)]
    [InlineData(1600, 1200, 1.07f)]
    public void OnNarrowerScreensTheGridGrowsIntoTheHeightAndThePanelMatchesIt(int width, int height, float gridScale)
    {
        Host.SetScreen(width, height);
        SignIn(OneWallet);
        StartApp();
        Settle();

        // The last argument is a tolerance, so 1.07 accepts a scale from 1.06 to 1.08.
        Assert.Equal(gridScale, Host.Require<LobbyLayout>("GameListPage").GridScale, 0.01f);
        var grid = Host.Require("GameNamesButtons").RectTransform!.ScreenRect;
        var panel = Host.Require("PointTransferPanel").RectTransform!.ScreenRect;
        Assert.Equal(grid.Height, panel.Height, 0.5f);
        Assert.Equal(grid.YMin, panel.YMin, 0.5f);
        // The grid grows no further than the full panel beside it allows, so the panel's texts keep their size at 4:3.
        var scale = Host.Require<Canvas>("LobbyCanvas").ScaleFactor;
        Assert.Equal(LobbyLayout.WidestPanel * scale, panel.Width, 0.5f);
        var label = Host.Require("RejectRecieveButton").Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        // Font sizes are in canvas units. With a 1920-wide reference, a 1024-wide window has a
        // scale of about 0.53, so the label needs a size of about 28 to reach 15 pixels.
        Assert.True(label.FontSize * scale >= 15f, "the row buttons' labels are readable");
    }

    [Fact]
    public void ANotchPushesTheTopBarsEndsAndTheGroupIntoTheSafeArea()
    {
        var safe = new Rect(120, 0, 2280, 1080);
        Host.SetScreen(2400, 1080, safe);
        SignIn(OneWallet);
        StartApp();
        Settle();

        foreach (var name in new[] { "Logo", "GameNamesButtons", "PointTransferPanel", "SettingOpenButton" })
            Assert.True(Inside(safe, Host.Require(name).RectTransform!.ScreenRect), name + " leaves the safe area");
        var grid = Host.Require("GameNamesButtons").RectTransform!.ScreenRect;
        var panel = Host.Require("PointTransferPanel").RectTransform!.ScreenRect;
        // Grid and panel are centred as one group in the safe area, at 120 + 2280 / 2 = 1260 and
        // not at the window's middle of 1200.
        Assert.Equal(safe.X + safe.Width / 2f, (grid.XMin + panel.XMax) / 2f, 1f);
    }

    /// <summary>
    /// An edge may pass the outer one by half a pixel, so rounding in the layout does not fail a
    /// test.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
