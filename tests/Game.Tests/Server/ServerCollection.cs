using ZelGameServer;

namespace Game.Tests.Server;

/// <summary>The session, wallet and game list are static for the run, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServerCollection
{
    public const string Name = "Server statics";

    public static void ResetStatics()
    {
        ServerSession.Reset();
        PlayerWallet.Reset();
        ServerGameConfig.Clear();
        ServerConfig.Reset();
    }
}
