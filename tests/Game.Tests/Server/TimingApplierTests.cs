using System.Globalization;
using System.Reflection;
using Engine;
using ZelGameServer;
using ZelGameList;
using ZelGameShared;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class TimingApplierTests : StandInTest
{
    /// <summary>The scenes these tests load: the games in the build with their real controllers, and games of the list that are not in the build.</summary>
    private static readonly Dictionary<string, Type?> Controllers = new()
    {
        ["TripleZel"] = typeof(TripleZel.TripleZelGameManager),
        ["SuperGoldenWheel"] = typeof(SuperGoldenWheel.SuperGoldenWheelGameManager),
        ["Fruit8Line"] = typeof(Fruit8Line.Fruit8LineGameManager),
        ["ZelTarget"] = typeof(ZelTarget.ZelTargetGameManager),
        ["Keno"] = typeof(Keno.KenoGameManager),
        ["Checker"] = typeof(Checker.CheckerGameManager),
        ["No Hold"] = null,
    };

    /// <summary>Every timing key with its own value, so each field shows which key it took.</summary>
    private static readonly Sv.GameTiming Distinct = new()
    {
        BettingSeconds = 11, SpinSeconds = 12, LockWaitSeconds = 13, ResultSeconds = 14, DealSeconds = 15,
        FlipSeconds = 16, PlaySeconds = 17, CrashPauseSeconds = 18, BallSeconds = 19,
    };

    public TimingApplierTests()
    {
        // The lobby's probe gets no Target, so it records only the wallet and its Seen stays null.
        Host.Scenes.Register(TimingApplier.LobbyScene, _ => new GameObject("Lobby").AddComponent<StartProbe>());
        foreach (var (scene, controller) in Controllers) Host.Scenes.Register(scene, _ => BuildGame(controller));
        // Hooked twice on the same scenes, so the expectations of every test here must hold with a
        // repeated hook.
        TimingApplier.Hook(Host.Scenes);
        TimingApplier.Hook(Host.Scenes);
    }

    private void BuildGame(Type? controller)
    {
        var root = new GameObject("Game");
        var probe = root.AddComponent<StartProbe>();
        if (controller == null) return;
        // The controller's type is known only at run time, so the generic AddComponent is closed
        // over it by reflection. GetMethod by name alone throws if GameObject ever gains a public
        // overload of AddComponent.
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(controller);
        probe.Target = (Component)add.Invoke(root, null)!;
    }

    /// <summary>What a controller's timing fields hold when its scene's components start.</summary>
    private sealed class StartProbe : Component
    {
        public Component? Target;
        public string? Seen;
        public WalletKind Wallet;

        protected override void Start()
        {
            Wallet = PlayerWallet.Active;
            if (Target == null) return;
            // Takes in every public float field, timing or not, in the order reflection returns
            // them. Adding, renaming or moving such a field in a controller therefore changes the
            // strings the tests expect. The invariant culture keeps 1.75 from becoming 1,75 on
            // some machines.
            var fields = Target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(float))
                .Select(f => f.Name + "=" + ((float)f.GetValue(Target)!).ToString(CultureInfo.InvariantCulture));
            Seen = string.Join(" ", fields);
        }
    }

    /// <summary>
    /// The step is what runs Start; without it the probe would still be empty. The probe is found
    /// by the name of the object it sits on.
    /// </summary>
    private StartProbe Load(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
        return Host.Require<StartProbe>(scene == TimingApplier.LobbyScene ? "Lobby" : "Game");
    }

    private void SetTiming(string scene, Sv.GameTiming timing) =>
        Control.SetGame(Control.Game(ServerGameConfig.SceneToCode[scene]) with { Timing = timing });

    /// <summary>
    /// The numbers trace back to Distinct: 14 is ResultSeconds and 19 is BallSeconds. A value
    /// outside 11 to 19, such as wheelZoomMultiplier=1.75, is a field that no key feeds and that
    /// keeps the controller's own value.
    /// </summary>
    [Theory]
    [InlineData("TripleZel", "bettingDuration=11 spinDuration=12 resultDisplayDuration=14 wheelZoomMultiplier=1.75")]
    [InlineData("SuperGoldenWheel", "smallWheelStartDelay=0.4 roundOverDisplayDuration=14")]
    [InlineData("Keno", "resultDisplayDuration=14 ballRevealInterval=19")]
    [InlineData("Fruit8Line", "spinDuration=12 columnStagger=0.3")]
    public void EachControllerTakesItsKeysBeforeItStarts(string scene, string fields)
    {
        SignIn(OneWallet);
        SetTiming(scene, Distinct);
        LoadGameList();
        Assert.Equal(fields, Load(scene).Seen);
    }

    [Fact]
    public void ZeroIsWrittenAndNegativeKeepsTheDefault()
    {
        SignIn(OneWallet);
        // Only SpinSeconds is set, so 0 must reach spinDuration while the controller's own 100 and
        // 4 survive the keys left at their initial values.
        SetTiming("TripleZel", new Sv.GameTiming { SpinSeconds = 0 });
        LoadGameList();
        Assert.Equal("bettingDuration=100 spinDuration=0 resultDisplayDuration=4 wheelZoomMultiplier=1.75", Load("TripleZel").Seen);
    }

    [Fact]
    public void EveryGameOfTheBuildIsInTheListAndBuildsItsOwnScene()
    {
        Assert.NotEmpty(Games.InBuild);
        foreach (var game in Games.InBuild)
        {
            Assert.Same(GameList.ForCode(game.Code), game.Info);
            Assert.Same(game, Games.ForScene(game.Scene));
        }
        // Filters the full list down to the codes in the build and compares sequences, so
        // Games.InBuild must also follow the list's order.
        Assert.Equal(GameList.All.Select(g => g.Code).Where(c => Games.InBuild.Any(d => d.Code == c)), Games.InBuild.Select(d => d.Code));
    }

    [Fact]
    public void TableGameMakesTheMultiplayerPointsActiveBeforeItStarts()
    {
        SignIn(TwoWallets);
        LoadGameList();
        var probe = Load("ZelTarget");
        Assert.Equal(WalletKind.Mp, probe.Wallet);
        Assert.Equal(2000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void PokerMachineSelectsItsWalletAndTakesNoTimings()
    {
        SignIn(TwoWallets);
        LoadGameList();
        // Starts from the other wallet, so finding Qx afterwards proves that the load switched it.
        // Seen is null because this scene is built without a controller.
        PlayerWallet.UseWallet(WalletKind.Mp);
        var probe = Load("No Hold");
        Assert.Equal((WalletKind.Qx, (string?)null), (probe.Wallet, probe.Seen));
    }

    [Fact]
    public void LobbyRestoresTheLobbysWalletChoice()
    {
        SignIn(TwoWallets);
        LoadGameList();
        Load("TripleZel");
        // Takes Mp from 2000 to 1500. Once the lobby has started, Qx is active and Mp reads 2000
        // again.
        PlayerWallet.TrySpend(500);
        Assert.Equal((WalletKind.Mp, 1500), (PlayerWallet.Active, PlayerWallet.GetBalance()));
        var lobby = Load(TimingApplier.LobbyScene);
        Assert.Equal(WalletKind.Qx, lobby.Wallet);
        Assert.Equal((3000, 2000), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
    }

    [Theory]
    [InlineData("signed out")]
    [InlineData("list not loaded")]
    [InlineData("switched off")]
    [InlineData("not live")]
    public void GameThatMayNotRunGoesBackToTheLobby(string situation)
    {
        if (situation != "signed out") SignIn(OneWallet);
        var keno = Control.Game("keno");
        if (situation == "switched off") Control.SetGame(keno with { Enabled = 0 });
        if (situation == "not live") Control.SetGame(keno with { ServerReady = false });
        // The two situations that alter the game need the list fetched afterwards; the other two
        // run without any list.
        if (situation is "switched off" or "not live") LoadGameList();
        // Load is not used here, because it would look for the "Game" object after the redirect.
        // The game scene is active right after LoadScene, and the lobby replaces it during the
        // next step.
        Host.LoadScene("Keno");
        Assert.Equal("Keno", Host.Scenes.Active.Name);
        Host.Step();
        Assert.Equal(TimingApplier.LobbyScene, Host.Scenes.Active.Name);
    }
}
