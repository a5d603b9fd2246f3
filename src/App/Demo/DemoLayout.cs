using System.Numerics;
using Engine;

namespace ZelGame.App.Demo;

/// <summary>
/// Lays the demo over the screen: the felt fills the whole view, the board and its content fill the safe area
/// (a 10.24 x 7.2 design area scaled to fit), again whenever the screen changes.
/// </summary>
internal sealed class DemoLayout : Component
{
    private const float DesignWidth = 10.24f, DesignHeight = 7.2f;

    public Camera? cam;
    public SpriteRenderer? felt;
    public SpriteRenderer? board;
    public Transform? content;
    private int _screenVersion = -1;

    protected override void Update()
    {
        var screen = EngineHost.Current.Screen;
        if (screen.Version == _screenVersion || !cam) return;
        _screenVersion = screen.Version;
        Apply(screen);
    }

    private void Apply(ScreenMetrics screen)
    {
        var pixelsPerUnit = screen.Height / (2 * cam!.OrthographicSize);
        var view = new Vector2(screen.Width, screen.Height) / pixelsPerUnit;
        var centre = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
        if (felt) felt!.Size = view + Vector2.One;

        var safe = screen.SafeArea.Width > 1 && screen.SafeArea.Height > 1 ? screen.SafeArea : new Rect(0, 0, screen.Width, screen.Height);
        var safeCentre = centre + (safe.Center - new Vector2(screen.Width, screen.Height) / 2) / pixelsPerUnit;
        var safeSize = safe.Size / pixelsPerUnit;
        if (board)
        {
            board!.Transform.LocalPosition = new Vector3(safeCentre, 5);
            board.Size = safeSize - new Vector2(0.1f);
        }
        if (content)
        {
            var k = MathF.Min(safeSize.X / DesignWidth, safeSize.Y / DesignHeight) * 0.96f;
            content!.LocalPosition = new Vector3(safeCentre, 0);
            content.LocalScale = new Vector3(k, k, 1);
        }
    }
}
