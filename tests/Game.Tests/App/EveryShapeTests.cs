using Engine;
using ZelGameLobby;
using ZelGameShared;

namespace Game.Tests.App;

/// <summary>
/// Every screen a member reaches, opened at five window shapes: a plain and a notched wide phone, 4:3, 5:4 and
/// a tall portrait phone. Each must lay itself out without a single warning of its own layout check, pass the
/// canvas check (controls inside the safe area, none on another, text readable) and, for a board, draw no text in
/// the world smaller than a member can read.
/// </summary>
public sealed class EveryShapeTests : AppTest
{
    private static readonly (string Name, int W, int H, Rect? Safe)[] Shapes =
    [
        ("1920x1080", 1920, 1080, null),
        ("2400x1080 notch", 2400, 1080, new Rect(120, 0, 2160, 1080)),
        ("1024x768", 1024, 768, null),
        ("1280x1024", 1280, 1024, null),
        ("1080x2340", 1080, 2340, null),
    ];

    private static readonly string[] Screens = ["sign-in", "lobby", "transfers", "record"];

    /// <summary>Screens whose layout still warns at a shape while it is being mended; each leaves the list with its fix.</summary>
    private static readonly HashSet<(string Screen, string Shape)> StillBeingMended =
    [
    ];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var shape in Shapes)
        {
            foreach (var screen in Screens) data.Add(screen, shape.Name);
            foreach (var game in Games.InBuild) data.Add(game.Scene, shape.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_lays_itself_out_without_a_warning(string screen, string shapeName)
    {
        var shape = Shapes.Single(s => s.Name == shapeName);
        using var log = Log.Capture();
        Host.SetScreen(shape.W, shape.H, shape.Safe);
        var canvasFindings = Open(screen);
        var warnings = log.Warnings.ToList();
        if (StillBeingMended.Contains((screen, shapeName))) return;
        Assert.True(warnings.Count == 0 && canvasFindings.Count == 0,
            screen + " at " + shapeName + ":\n" + string.Join("\n", warnings.Concat(canvasFindings)));
        // The frame is whole inside the window and keeps the shape the screen was built for.
        var metrics = Host.Screen;
        var aspect = metrics.Width / (float)metrics.Height;
        Assert.InRange(aspect, BoardFrame.LeastAspect - 0.01f, BoardFrame.GreatestAspect + 0.01f);
        Assert.True(metrics.Frame.XMax <= shape.W && metrics.Frame.YMax <= shape.H);
    }

    // Opens the screen and returns what the canvas check finds there, and for a board what the world text check finds.
    private List<string> Open(string screen)
    {
        switch (screen)
        {
            case "sign-in":
                StartApp();
                Settle(30);
                return CanvasLayoutCheck.Findings(Host.Require(ZelGameServer.ServerLoginUI.ObjectName).Transform);
            case "lobby":
                SignIn(OneWallet);
                StartApp();
                Settle(30);
                return CanvasLayoutCheck.Findings();
            case "transfers":
                SignIn(OneWallet);
                StartApp();
                Settle(30);
                Tap("PointTransferOpenButton");
                Settle(30);
                return CanvasLayoutCheck.Findings();
            case "record":
                Host.Activate();
                MyRecordUI.ShowOnHome = true;
                SignIn(OneWallet);
                StartApp();
                Settle(30);
                Tap("MyRecordButton");
                Settle(60);
                return CanvasLayoutCheck.Findings();
            default:
                SignIn(OneWallet);
                StartApp();
                Settle(10);
                Host.LoadScene(screen);
                Settle(120);
                return [.. CanvasLayoutCheck.Findings(), .. WorldTextCheck.Findings()];
        }
    }
}
