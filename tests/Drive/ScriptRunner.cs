using System.Numerics;
using Engine;
using ZelGame.App;

namespace Drive;

/// <summary>
/// Follows a script in the running app: frames at a steady 1/60 s, input fed the way the window feeds it
/// (the member's own mouse and keys are not read meanwhile), screenshots of the window as it is.
/// </summary>
internal sealed class ScriptRunner(ClientApp app)
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Runs the step; a message when it cannot be done.</summary>
    public string? Run(ScriptStep step)
    {
        var host = app.Host;
        switch (step.Verb)
        {
            case "wait": Frames((int)MathF.Ceiling(step.Seconds / FrameSeconds - 1e-4f)); return null;
            case "frames": Frames(step.Count); return null;
            case "tap": return Tap(step.Argument);
            case "click":
            {
                var (x, y) = step.Point;
                var point = new Vector2(x, app.Window.Height - y);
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
            case "screenshot":
                app.Frame(FrameSeconds, readInput: false, screenshotPath: step.Argument);
                Console.WriteLine("saved " + Path.GetFullPath(step.Argument));
                return null;
            default: return null;
        }
    }

    private string? Tap(string name)
    {
        app.Host.Activate();
        var target = GameObject.Find(name);
        if (target == null || !target.ActiveInHierarchy) return $"no active object named \"{name}\"";
        var collider = target.GetComponent<BoxCollider>();
        if (collider == null || !collider.IsActiveAndEnabled) return $"\"{name}\" has no enabled tap box";
        var point = ScreenPointOf(target, collider.WorldCenter);
        if (point == null) return $"no camera shows \"{name}\"";
        if (!ReferenceEquals(app.Host.ColliderAt(point.Value), collider)) return $"\"{name}\" is covered at its centre {point.Value.X:0},{app.Window.Height - point.Value.Y:0}";
        Press(point.Value);
        return null;
    }

    // The top-most camera that shows the object's layer and has its centre in view.
    private static Vector2? ScreenPointOf(GameObject target, Vector3 centre)
    {
        var cameras = Camera.AllByDepth;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || !camera.SeesLayer(target.Layer)) continue;
            var screen = camera.WorldToScreenPoint(centre);
            var point = new Vector2(screen.X, screen.Y);
            if (camera.PixelRect.Contains(point)) return point;
        }
        return null;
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

    private void Frames(int count)
    {
        for (var i = 0; i < count && !app.ShouldQuit; i++) app.Frame(FrameSeconds, readInput: false);
    }
}
