/*
 * Drives the started lobby by taps and filled-in fields, and checks what the member sees, which
 * scene and wallet are active and which requests were sent. Most tests open with StartSignedIn,
 * which signs in, starts the client and runs frames until the replies are applied. Faults and
 * changed games are set on Control before that, because the client reads the game list as it
 * starts. Timers are tested by stepping the host's clock.
 */
using Engine;
using Game.Tests.Server;
using Fault = StandIn.Fault;
using ZelGameList;
using ZelGameLobby;
using ZelGameServer;
using ZelGameShared;
using WalletKind = ZelGameServer.WalletKind;

namespace Game.Tests.App;

public sealed class LobbyTests : AppTest
{
    private const string Message = "MessageText";

    /// <summary>
    /// The session must exist before the client starts, or the login screen would open. Each name
    /// in extraScenes is registered as a bare scene if the build lacks it, so that a tile has
    /// something to load.
    /// </summary>
    private void StartSignedIn(string user = OneWallet, params string[] extraScenes)
    {
        SignIn(user);
        StartApp(extraScenes);
        Settle();
    }

    [Fact]
    public void ASettledSessionSkipsTheLoginAndReadsWalletMemberAndGamesInOrder()
    {
        SignIn(OneWallet);
        // Taken after signing in, so that requests made by the sign-in itself are not counted.
        var start = Sent.Count;
        StartApp();
        Assert.Null(Login);
        Settle();

        // The point-transfer view reads the member again after its lists; the lobby's own reads come first, in order.
        Assert.Equal(["GET /api/play/wallet", "GET /api/auth/me", "GET /api/games"], PathsSentSince(start).Where(p => !p.EndsWith("/api/transfers", StringComparison.Ordinal)).Distinct());
        Assert.True(ServerGameConfig.Loaded);
        Assert.Equal("Points 5,000", TextOf("pointDisplayText"));
    }

    [Fact]
    public void SigningInOnTheLoginScreenOpensTheLobby()
    {
        StartApp();
        Host.Require<InputField>("AccountField").Text = "QX1002";
        Host.Require<InputField>("PasswordField").Text = "demo1002";
        Tap("EnterButton");
        Settle();

        Assert.Null(Login);
        Assert.True(ServerGameConfig.Loaded);
        // This member has two wallets, so the text has a line for each; a member with one wallet
        // gets the single "Points" line.
        Assert.Equal("QX Points 3,000\nMultiplayer Points 2,000", TextOf("pointDisplayText"));
        Assert.Equal("No pending transfers.", TextOf("ResponseText"));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "Game_keno", "Keno is switched off right now." },
        { "Game_fruit-8-line", "Fruit 8 Line is not live on the server yet." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AGameThatMayNotOpenIsExplainedAndNothingLoads(string tile, string message)
    {
        // Both refusals are prepared for either case, and each tile must give its own reason: Keno
        // is switched off, while Fruit 8 Line is not ready on the server.
        Control.SetGame(Control.Game("keno") with { Enabled = 0 });
        Control.SetGame(Control.Game("fruit-8-line") with { ServerReady = false });
        StartSignedIn(OneWallet, "Keno");
        Tap(tile);

        Assert.Equal(message, TextOf(Message));
        Assert.True(Host.Require("LobbyMessagePanel").ActiveSelf);
        // A scene change shows after the next frame, so one is run before checking that the lobby
        // is still active.
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }

    [Fact]
    public void AFailedGameListIsReportedAndGamesWaitForIt()
    {
        Control.InjectFault("GET", "/api/games", Fault.ServerError("list is down"));
        StartSignedIn(OneWallet, "Keno");

        Assert.Equal("Could not load the game list from the server.\nlist is down", TextOf(Message));
        // An open message takes the taps beside it, so it has to be closed before a tile can be
        // reached.
        Tap("MessageOkButton");
        Tap("Game_keno");
        Assert.Equal("Game list not loaded yet - try again in a moment.", TextOf(Message));
    }

    /// <summary>
    /// With two wallets the game decides which one is used: Keno makes Qx active and ZelTarget
    /// makes Mp active.
    /// </summary>
    [Theory]
    [InlineData("Keno", "Game_keno", WalletKind.Qx)]
    [InlineData("ZelTarget", "Game_zel-target", WalletKind.Mp)]
    public void AnAllowedGameLoadsWithItsWallet(string scene, string tile, WalletKind wallet)
    {
        StartSignedIn(TwoWallets, scene);
        Tap(tile);
        Frame();
        Assert.Equal(scene, Host.Scenes.Active.Name);
        Assert.Equal(wallet, PlayerWallet.Active);
    }

    [Fact]
    public void ABuildSceneMatchesWhateverTheLetterCase()
    {
        // The client is not started here, so GameBoot adds no scenes of its own and Bingo stays
        // unknown.
        Host.Scenes.Register("keno", _ => { });
        Assert.True(LobbyManager.IsInBuild("Keno"));
        Assert.False(LobbyManager.IsInBuild("Bingo"));
    }

    [Fact]
    public void ANewerMessageRestartsTheFullTime()
    {
        StartSignedIn();
        Lobby.ShowMessage("first");
        Host.StepSeconds(2f);
        Lobby.ShowMessage("second");
        // The first message would now be 4 s old and the second is 2 s old. If the first timer
        // still ran, it would have closed the panel by now; the second message closes on its own
        // time, before 2.6 s.
        Host.StepSeconds(2f);
        Assert.True(Host.Require("LobbyMessagePanel").ActiveSelf);
        Assert.Equal("second", TextOf(Message));
        Host.StepSeconds(0.6f);
        Assert.False(Host.Require("LobbyMessagePanel").ActiveSelf);
    }

    [Theory]
    [InlineData("MessageOkButton")]
    [InlineData("LobbyMessagePanel")]
    public void AMessageClosesAtATapOnOkOrBesideItAndItsTimerIsForgotten(string target)
    {
        Control.SetGame(Control.Game("keno") with { Enabled = 0 });
        StartSignedIn();
        Tap("Game_keno");
        Assert.True(Host.Require("LobbyMessagePanel").ActiveSelf);
        Tap(target);
        Assert.False(Host.Require("LobbyMessagePanel").ActiveSelf);

        Host.StepSeconds(2f);
        Lobby.ShowMessage("again");
        // About 3 s have passed since the first message opened, longer than a message lasts. A
        // timer left over from it would have hidden the new message by now.
        Host.StepSeconds(1f);
        Assert.True(Host.Require("LobbyMessagePanel").ActiveSelf);
    }

    [Fact]
    public void TheSettingsSwitchesAreClonedAboveOkAndFollowTheStoredSettings()
    {
        // Switched off before the start, so the label below must come from the stored setting.
        AppSettings.WheelZoom = false;
        StartSignedIn();
        Tap("SettingOpenButton");

        var ok = Host.Require("SettingOkButton").RectTransform!;
        foreach (var (name, rise, label) in new[] { ("SoundToggle", 54f, "Sound: ON"), ("WheelZoomToggle", 108f, "Wheel Zoom: OFF"), ("AccountToggle", 162f, "Sign out (QX1001)") })
        {
            var rect = Host.Require(name).RectTransform!;
            // The switches stack upwards from OK in steps of 54 units: 54, 108 and 162.
            Assert.Equal(ok.AnchoredPosition.Y + rise, rect.AnchoredPosition.Y, 0.01f);
            Assert.Equal(220f, rect.SizeDelta.X);
            Assert.Equal(label, Host.Require(name).GetComponentInChildren<Text>(true)!.Value);
        }

        Tap("SoundToggle");
        Assert.Equal("Sound: OFF", TextOf("SoundToggle/Label"));
        // The switch has to change the label, the stored number (0 for off, 1 for on) and the
        // listener's volume together.
        Assert.Equal(0, Settings.Store.GetInt(AppSettings.SoundKey));
        Assert.Equal(0f, AudioListener.Volume);
        Tap("SoundToggle");
        Assert.Equal("Sound: ON", TextOf("SoundToggle/Label"));
        Assert.Equal(1, Settings.Store.GetInt(AppSettings.SoundKey));

        // Wheel zoom was off since the start of the test, so finding it on shows that the reset
        // took effect.
        Tap("SettingResetButton");
        Assert.True(AppSettings.WheelZoom);
        Tap("SettingOkButton");
        Assert.False(Host.Require("SettingPanel").ActiveSelf);
        Assert.False(Host.Require("LanguageDropDownList").ActiveSelf);
    }

    [Fact]
    public void WithOneWalletTheRadiosOnlyShowTheChoice()
    {
        StartSignedIn(OneWallet, "ZelTarget");
        var qx = Host.Require<Toggle>("QxPointsToggle");
        var mp = Host.Require<Toggle>("MpPointsToggle");
        Assert.True(qx.IsOn);

        Tap("MpPointsToggle/Background");
        Assert.True(mp.IsOn);
        Assert.False(qx.IsOn);
        // A second tap on the chosen radio must not clear it, so one of the two stays on.
        Tap("MpPointsToggle/Background");
        Assert.True(mp.IsOn);

        Tap("Game_zel-target");
        Frame();
        Assert.Equal("ZelTarget", Host.Scenes.Active.Name);
        // The Mp radio is on, yet the game still plays with Qx, the only wallet this member has.
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
    }

    [Fact]
    public void WithTwoWalletsTheRadiosChooseTheLobbyWallet()
    {
        StartSignedIn(TwoWallets);
        Tap("MpPointsToggle/Label");
        Assert.Equal(WalletKind.Mp, PlayerWallet.LobbySelection);
        Assert.True(Host.Require<Toggle>("MpPointsToggle").IsOn);

        // The link runs both ways: a tap sets LobbySelection, and a selection made in code moves
        // the radios.
        PlayerWallet.SelectLobbyWallet(WalletKind.Qx);
        Assert.True(Host.Require<Toggle>("QxPointsToggle").IsOn);
        Assert.False(Host.Require<Toggle>("MpPointsToggle").IsOn);
    }

    [Fact]
    public void SigningOutBringsTheLoginBackAndASecondSignInReturnsToTheLobby()
    {
        StartSignedIn();
        Tap("SettingOpenButton");
        Tap("AccountToggle");

        Assert.False(ServerSession.Online);
        Assert.False(Host.Require("SettingPanel").ActiveSelf);
        Assert.Equal("Sign in", TextOf("AccountToggle/Label"));
        Assert.NotNull(Login);

        Host.Require<InputField>("AccountField").Text = "QX1001";
        Host.Require<InputField>("PasswordField").Text = "demo1001";
        // Counted from just before Enter, so the game list read found below belongs to the second
        // sign-in and not to the first.
        var start = Sent.Count;
        Tap("EnterButton");
        Settle();
        Assert.Null(Login);
        Assert.Contains("GET /api/games", PathsSentSince(start));
        Assert.Equal("Sign out (QX1001)", TextOf("AccountToggle/Label"));
    }

    [Fact]
    public void AMemberRefreshStillOnItsWayAtSignOutDoesNotBringTheMemberBack()
    {
        // The first two member reads are answered 300 ms late. Two frames are run in place of
        // Settle, enough for the read to be sent, as the check on Sent confirms.
        Control.InjectFault("GET", "/api/auth/me", Fault.Delayed(TimeSpan.FromMilliseconds(300)) with { Times = 2 });
        SignIn(OneWallet);
        StartApp();
        Frames(2);
        Assert.Contains(Sent, c => c.Path == "/api/auth/me");

        Tap("LogoutButton");
        Host.Require<InputField>("AccountField").Text = "QX1002";
        Host.Require<InputField>("PasswordField").Text = "demo1002";
        Tap("EnterButton");
        Settle(10);

        // Name and wallet flag must both belong to the second member. A late reply for the first,
        // applied now, would bring back a member with one wallet.
        Assert.Equal(TwoWallets, ServerSession.User!.username);
        Assert.True(PlayerWallet.DualWallet);
    }

    [Fact]
    public void TheTouchGuardGoesSoonUnlessAFingerStaysDown()
    {
        StartSignedIn();
        // Just past the guard's 0.6 s, with no finger down.
        Host.StepSeconds(0.7f);
        Assert.Null(Host.Find(LobbyTouchGuard.ObjectName));

        LobbyTouchGuard.Install();
        Host.HoldPointer(new System.Numerics.Vector2(10, 10));
        // A held finger keeps the guard beyond its usual time, but not for ever: it is still there
        // at 2.3 s and gone by 2.6 s, although the finger was not lifted.
        Host.StepSeconds(2.3f);
        Assert.NotNull(Host.Find(LobbyTouchGuard.ObjectName));
        Host.StepSeconds(0.3f);
        Assert.Null(Host.Find(LobbyTouchGuard.ObjectName));
    }

    [Fact]
    public void AMissingBlinkTargetIsReportedOnce()
    {
        StartSignedIn();
        // Capturing starts after the lobby is up, so warnings from the start are left out; the
        // text must then occur exactly once.
        using var log = Log.Capture();
        BlinkAlpha.AddTo("NoSuchButton");
        Assert.Single(log.Warnings, "[Lobby] blink target not found: NoSuchButton");
        Assert.NotNull(Host.Require(LobbyManager.BlinkButtonName).GetComponent<BlinkAlpha>());
    }
}
