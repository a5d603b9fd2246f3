using System.Numerics;
using Engine;
using ZelGame.App;
using ZelGameServer;

namespace Drive;

/// <summary>
/// Follows a script in the running app: frames at a steady 1/60 s, input fed the way the window feeds it
/// (the member's own mouse and keys are not read meanwhile), screenshots of the window as it is. Of a run of
/// frames (a wait, a frames step) only the last is drawn: no step looks at the others (taps and expects read the scene, not the
/// picture), and drawing each in software under Xvfb was nearly all of a script's time. The last one still
/// takes every state the script reaches through the drawing code, and a screenshot draws its own frame whole.
/// </summary>
internal sealed class ScriptRunner(ClientApp app, ScriptClock clock, StandInProcess? standIn, string? serverUrl) : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private SecondDevice? _secondDevice;

    /// <summary>Runs the step; a message when it cannot be done.</summary>
    public string? Run(ScriptStep step)
    {
        var host = app.Host;
        switch (step.Verb)
        {
            case "wait": Frames((int)MathF.Ceiling(step.Seconds / FrameSeconds - 1e-4f)); return null;
            case "frames": Frames(step.Count); return null;
            case "tap": return Tap(step.Argument);
            case "hide": return Hide(step.Argument);
            case "scene": return LoadScene(step.Argument);
            case "click":
            {
                var (x, y) = step.Point;
                var point = host.Screen.FromWindow(new Vector2(x, app.Window.Height - y));
                if (x < 0 || y < 0 || x >= app.Window.Width || y >= app.Window.Height) return $"the point {x},{y} is outside the {app.Window.Width}x{app.Window.Height} window";
                if (host.UiPointerRouter == null && !host.ColliderAt(point)) return $"nothing to tap at {x},{y}";
                Press(point);
                return null;
            }
            case "type":
                host.Input.FeedText(step.Argument);
                Frames(1);
                return null;
            case "key":
                host.Input.FeedKeyPress(step.Key);
                Frames(1);
                host.Input.FeedKeyRelease(step.Key);
                Frames(1);
                return null;
            case "expect": return Expect(step.Argument);
            case "force":
            {
                if (standIn == null) return "force needs the driver's own stand-in server (no --server)";
                var parts = step.Argument.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
                return standIn.Force(parts[0], parts[1].Trim());
            }
            case "switch-off":
                if (standIn == null) return "switch-off needs the driver's own stand-in server (no --server)";
                return standIn.SwitchOff(step.Argument);
            case "fault":
            {
                if (standIn == null) return "fault needs the driver's own stand-in server (no --server)";
                var (method, path, fault) = FaultStep.Parse(step.Argument, out _)!.Value;
                return standIn.InjectFault(method, path, fault);
            }
            case "clear-faults":
                if (standIn == null) return "clear-faults needs the driver's own stand-in server (no --server)";
                standIn.ClearFaults();
                return null;
            case "end-session": return EndSession();
            case "second-device": return SecondDevice(step.Argument);
            case "balance": return ShownBalance.Check(this, step.Argument);
            case "screenshot":
                clock.Advance(FrameSeconds);
                app.Frame(FrameSeconds, readInput: false, screenshotPath: step.Argument);
                Console.WriteLine("saved " + Path.GetFullPath(step.Argument));
                return null;
            default: return null;
        }
    }

    /// <summary>The member the window has signed in, or null.</summary>
    public string? Member
    {
        get
        {
            app.Host.Activate();
            return ServerSession.Online ? ServerSession.User?.username : null;
        }
    }

    public StandInProcess? StandIn => standIn;

    public EngineHost Host => app.Host;

    private string? EndSession()
    {
        if (standIn == null) return "end-session needs the driver's own stand-in server (no --server)";
        if (Member is not { } member) return "nobody is signed in in the window";
        Console.WriteLine($"end-session: {standIn.EndSessions(member)} session(s) of {member} ended on the server");
        return null;
    }

    private string? SecondDevice(string argument)
    {
        if (serverUrl == null) return "second-device needs a server: the driver's own stand-in or --server";
        _secondDevice ??= new SecondDevice(serverUrl);
        var parts = argument.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        return parts[0] == "sign-in"
            ? _secondDevice.SignIn(parts[1], parts[2])
            : _secondDevice.Request(parts[0].ToUpperInvariant(), parts[1], parts.Length == 3 ? parts[2] : null);
    }

    private string? LoadScene(string name)
    {
        if (!app.Host.Scenes.Build.Any(s => s.Name == name)) return $"no scene named \"{name}\" in the build";
        app.Host.Activate();
        app.Host.Scenes.Load(name);
        Frames(2);
        return null;
    }

    private string? Tap(string name)
    {
        app.Host.Activate();
        var target = GameObject.Find(name);
        if (target == null || !target.ActiveInHierarchy) return $"no active object named \"{name}\"";
        var point = app.Host.TapPointOf(target);
        if (point == null) return $"\"{name}\" has no enabled tap box or UI rectangle on screen";
        var collider = target.GetComponent<BoxCollider>();
        if (collider != null && !ReferenceEquals(app.Host.ColliderAt(point.Value), collider))
            return $"\"{name}\" is covered at its centre {point.Value.X:0},{app.Window.Height - point.Value.Y:0}";
        Press(point.Value);
        return null;
    }

    // Takes an object off the screen as no member could: the way to what the login screen covers while nobody is signed in.
    private string? Hide(string name)
    {
        app.Host.Activate();
        var target = GameObject.Find(name);
        if (target == null || !target.ActiveInHierarchy) return $"no active object named \"{name}\"";
        target.SetActive(false);
        Frames(1);
        return null;
    }

    // A text mesh drawn by a camera or a UI text shown on a canvas, and not hidden under what is drawn over it.
    private string? Expect(string text)
    {
        var host = app.Host;
        host.Activate();
        return ShownTexts.Of(host).Any(s => s.Contains(text, StringComparison.Ordinal)) ? null : $"no text on screen contains \"{text}\"";
    }

    private void Press(Vector2 point)
    {
        app.Host.Input.FeedPointerMove(point);
        Frames(1);
        app.Host.Input.FeedPointerPress(point);
        Frames(1);
        app.Host.Input.FeedPointerRelease(point);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count && !app.ShouldQuit; i++)
        {
            clock.Advance(FrameSeconds);
            app.Frame(FrameSeconds, readInput: false, draw: i == count - 1);
        }
    }

    public void Dispose() => _secondDevice?.Dispose();
}
