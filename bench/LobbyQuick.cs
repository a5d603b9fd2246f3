using Engine;
using ZelGameLobby;
using ZelGameServer;
using ZelGameShared;

namespace Bench;

/// <summary>
/// The lobby as a member first sees it: signed out, so its login screen is up and nothing is sent.
/// Prints the time of one load (the scene built and its first frame run) and the steady frame.
/// </summary>
public static class LobbyQuick
{
    public const string Title = "lobby (login screen)";
    private const int Loads = 2000, Frames = 3000;

    public static void Run()
    {
        var host = Open();
        var load = GameHosts.MeanSeconds(Loads, () => Load(host));
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: {GameHosts.MeasureFrames(host, Frames)}");
    }

    /// <summary>A host on the lobby as the app starts it, with no session.</summary>
    public static HeadlessHost Open()
    {
        var host = GameHosts.Create();
        host.Activate();
        ServerSession.SignOut();
        TimingApplier.Hook(host.Scenes);
        Load(host);
        ResponsiveCanvasScaler.Init();
        if (host.Find(ServerLoginUI.ObjectName) is null) throw new InvalidOperationException("the lobby did not show its login screen");
        return host;
    }

    public static void Load(HeadlessHost host)
    {
        host.LoadScene(LobbyScene.Name);
        host.Step();
    }
}
