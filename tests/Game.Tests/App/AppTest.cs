using Engine;
using Game.Tests.Server;
using ZelGameLobby;
using ZelGameServer;
using ZelGameShared;

namespace Game.Tests.App;

/// <summary>The app started on a headless host against the in-process stand-in, as the window starts it.</summary>
public abstract class AppTest : StandInTest
{
    protected LobbyManager Lobby => Host.Require<LobbyManager>("LobbyManager");

    protected ServerLoginUI? Login => Host.Find(ServerLoginUI.ObjectName)?.GetComponent<ServerLoginUI>();

    /// <summary>Starts the client and runs its first frame; <paramref name="extraScenes"/> stand for game scenes in the build (a game the build already has keeps its own).</summary>
    protected void StartApp(params string[] extraScenes)
    {
        if (extraScenes.Length == 0)
        {
            GameBoot.Start(Host);
        }
        else
        {
            GameBoot.RegisterScenes(Host.Scenes);
            foreach (var name in extraScenes)
                if (Host.Scenes.Find(name) == null) Host.Scenes.Register(name, _ => new GameObject(name + "Board"));
            TimingApplier.Hook(Host.Scenes);
            Host.LoadScene(LobbyScene.Name);
            ResponsiveCanvasScaler.Init();
        }
        Frame();
    }

    /// <summary>A new run over the same stored data: a new host, whose session and wallet start again, reads the stores back.</summary>
    protected void Restart()
    {
        WaitForReplies();
        NewHost();
    }

    /// <summary>Frames until every request in flight has been answered and applied.</summary>
    protected void Settle(int frames = 6) => Frames(frames);

    /// <summary>The lobby swallows taps for its first 0.6 s; tests that tap wait that out first.</summary>
    protected void PassTouchGuard()
    {
        if (Host.Find(LobbyTouchGuard.ObjectName) != null) Host.StepSeconds(LobbyTouchGuard.MinSeconds + 0.05f);
    }

    /// <summary>An object by name, or by a name followed by a path below it ("MpPointsToggle/Background").</summary>
    protected GameObject Object(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0 || Host.Find(nameOrPath) is { } rooted) return Host.Require(nameOrPath);
        var below = Host.Require(nameOrPath[..slash]).Transform.Find(nameOrPath[(slash + 1)..]);
        Assert.True(below != null, "nothing at " + nameOrPath);
        return below!.GameObject;
    }

    protected void Tap(string nameOrPath)
    {
        WaitForReplies();
        PassTouchGuard();
        Host.Tap(Object(nameOrPath));
    }

    protected void TypeInto(string field, string text)
    {
        Tap(field);
        Host.TypeText(text);
    }

    protected string TextOf(string nameOrPath) => Object(nameOrPath).GetComponent<Text>()!.Value;

    protected string[] PathsSentSince(int start) => Sent.Skip(start).Select(c => c.Method + " " + c.Path).ToArray();
}
