using Game.Tests.Server;
using ZelGameShared;

namespace Game.Tests.Machines;

/// <summary>
/// A machine game's scene (one player, no shared round) on a headless host, signed in as the one-wallet
/// member (5000 points) against the stand-in: entering the scene, its manager and the server's balance.
/// A wait gives up after <c>waitSeconds</c> (ten unless the game says otherwise).
/// </summary>
public abstract class MachineTest<TGame> : GameSceneTest where TGame : class
{
    private readonly string _scene, _manager;

    protected MachineTest(GameDescriptor game, string manager, float step, float waitSeconds = 10f) : base(game, step, waitSeconds)
    {
        _scene = game.Scene;
        _manager = manager;
    }

    protected TGame Game { get; private set; } = null!;

    protected int ServerBalance => (int)Control.Balance(OneWallet);

    /// <summary>Loads the scene, finds its manager and lets the scene come to rest.</summary>
    protected void Enter()
    {
        Host.LoadScene(_scene);
        Game = Host.Require<TGame>(_manager);
        Settle();
    }

    /// <summary>What the scene needs, once loaded, before a test plays it.</summary>
    protected abstract void Settle();
}
