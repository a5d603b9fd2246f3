using System.Globalization;
using System.Reflection;
using Engine;
using ZelGameServer;
using ZelTarget;
using Sv = StandIn;

namespace Game.Tests.Server;

[Collection(ServerCollection.Name)]
public sealed class TimingApplierTests : StandInTest
{
    private static readonly Dictionary<string, (string Code, Type? Controller)> Games = new()
    {
        ["ZelRoulette"] = ("roulette", typeof(ZelRoulette.OldRouletteGameManager)),
        ["ZelTarget"] = ("zel-target", typeof(ZelTargetGameManager)),
        ["TripleZel"] = ("triple-zel", typeof(TripleZel.TripleZelGameManager)),
        ["seven-up-down-sc"] = ("seven-up-down", typeof(SevenUpDown.SevenUpDownGameManager)),
        ["AndarBahar"] = ("zel-ab", typeof(AndarBahar.AndarBaharGameManager)),
        ["KZ-Vizovav"] = ("zel-vizovav", typeof(KZVizovav.KZVizovavGameManager)),
        ["Bingo"] = ("bingo", typeof(Bingo.BingoGameManager)),
        ["Keno"] = ("keno", typeof(Keno.KenoGameManager)),
        ["Checker"] = ("checker", typeof(Checker.CheckerGameManager)),
        ["SuperGoldenWheel"] = ("super-golden-wheel", typeof(SuperGoldenWheel.SuperGoldenWheelGameManager)),
        ["GiantJackpot"] = ("giant-jackpot", typeof(GiantJackpot.GiantJackpotGameManager)),
        ["Fruit8Line"] = ("fruit-8-line", typeof(Fruit8Line.Fruit8LineGameManager)),
        ["No Hold"] = ("no-hold", null),
    };

    /// <summary>Every timing key with its own value, so each field shows which key it took.</summary>
    private static readonly Sv.GameTiming Distinct = new()
    {
        BettingSeconds = 11, SpinSeconds = 12, LockWaitSeconds = 13, ResultSeconds = 14, DealSeconds = 15,
        FlipSeconds = 16, PlaySeconds = 17, CrashPauseSeconds = 18, BallSeconds = 19,
    };

    private bool _zelTargetWheel = true;

    public TimingApplierTests()
    {
        Host.Scenes.Register(TimingApplier.LobbyScene, _ => new GameObject("Lobby").AddComponent<StartProbe>());
        foreach (var (scene, game) in Games) Host.Scenes.Register(scene, _ => BuildGame(game.Controller));
        TimingApplier.Hook(Host.Scenes);
        TimingApplier.Hook(Host.Scenes);
    }

    private void BuildGame(Type? controller)
    {
        var root = new GameObject("Game");
        var probe = root.AddComponent<StartProbe>();
        if (controller == null) return;
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(controller);
        probe.Target = (Component)add.Invoke(root, null)!;
        if (probe.Target is ZelTargetGameManager zel && _zelTargetWheel) zel.wheelSpinner = new GameObject("Wheel").AddComponent<WheelSpinner>();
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
            var fields = Target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(float))
                .Select(f => f.Name + "=" + ((float)f.GetValue(Target)!).ToString(CultureInfo.InvariantCulture));
            var wheel = (Target as ZelTargetGameManager)?.wheelSpinner;
            Seen = string.Join(" ", wheel == null ? fields : fields.Append("wheel=" + wheel.spinDuration.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private StartProbe Load(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
        return Host.Require<StartProbe>(scene == TimingApplier.LobbyScene ? "Lobby" : "Game");
    }

    private void SetTiming(string scene, Sv.GameTiming timing) =>
        Control.SetGame(Control.Game(Games[scene].Code) with { Timing = timing });

    [Theory]
    [InlineData("ZelRoulette", "bettingDuration=11 lockWaitDuration=13 resultDisplayDuration=14 spinDuration=12")]
    [InlineData("ZelTarget", "bettingDuration=11 resultDisplayDuration=14 wheel=12")]
    [InlineData("TripleZel", "bettingDuration=11 spinDuration=12 resultDisplayDuration=14 wheelZoomMultiplier=1.75")]
    [InlineData("seven-up-down-sc", "bettingSeconds=11 resultSeconds=14 dealingSeconds=15")]
    [InlineData("AndarBahar", "bettingDuration=11 resultDisplayDuration=14 flipDuration=16 playSeconds=17")]
    [InlineData("KZ-Vizovav", "bettingPhaseDuration=11 crashedFreezeDuration=18")]
    [InlineData("Bingo", "reelSpinDuration=12 resultDisplayDuration=14")]
    [InlineData("Keno", "resultDisplayDuration=14 ballRevealInterval=19")]
    [InlineData("Checker", "roundOverDisplayDuration=14")]
    [InlineData("SuperGoldenWheel", "roundOverDisplayDuration=14")]
    [InlineData("GiantJackpot", "reelSpinDuration=12")]
    [InlineData("Fruit8Line", "spinDuration=12 columnStagger=0.3")]
    public void EachControllerTakesItsKeysBeforeItStarts(string scene, string fields)
    {
        SignIn(OneWallet);
        SetTiming(scene, Distinct);
        LoadGameList();
        Assert.Equal(fields, Load(scene).Seen);
    }

    [Theory]
    [InlineData("TripleZel", "bettingDuration=100 spinDuration=0 resultDisplayDuration=4 wheelZoomMultiplier=1.75")]
    [InlineData("ZelTarget", "bettingDuration=15 resultDisplayDuration=4 wheel=0")]
    [InlineData("ZelRoulette", "bettingDuration=49 lockWaitDuration=0 resultDisplayDuration=3 spinDuration=0")]
    public void ZeroIsWrittenAndNegativeKeepsTheDefault(string scene, string fields)
    {
        SignIn(OneWallet);
        SetTiming(scene, new Sv.GameTiming { SpinSeconds = 0 });
        LoadGameList();
        Assert.Equal(fields, Load(scene).Seen);
    }

    [Fact]
    public void ZelTargetWithoutAWheelStillTakesItsOtherFields()
    {
        _zelTargetWheel = false;
        SignIn(OneWallet);
        SetTiming("ZelTarget", Distinct);
        LoadGameList();
        Assert.Equal("bettingDuration=11 resultDisplayDuration=14", Load("ZelTarget").Seen);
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
        if (situation is "switched off" or "not live") LoadGameList();
        Host.LoadScene("Keno");
        Assert.Equal("Keno", Host.Scenes.Active.Name);
        Host.Step();
        Assert.Equal(TimingApplier.LobbyScene, Host.Scenes.Active.Name);
    }
}
