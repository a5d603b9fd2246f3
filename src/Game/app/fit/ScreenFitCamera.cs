/*
 * Awake records the camera's authored size and calls Apply, which can be called again whenever the
 * screen changes. Apply passes the screen's aspect to FitForAspect, which sets the camera size
 * from the background's world width and then hands half the visible width to one of two fill
 * methods, chosen by sideFillMode. Both first destroy the objects named FillName in the loaded
 * scenes, then build new ones only if the view reaches past the picture.
 */
namespace ZelGameShared;

/// <summary>
/// Fits an orthographic scene camera to its background picture's width, never zooming in past the
/// authored view, and fills the bars beside a picture narrower than the screen so no bare colour
/// shows. The games' own layouts switch it off and remove its fills when they take over.
/// </summary>
public sealed class ScreenFitCamera : Component
{
    public const string FillName = "__ScreenFitSideFill";
    private const float DimAlpha = 0.88f;

    public SpriteRenderer? backgroundRenderer;
    public SideFillMode sideFillMode = SideFillMode.MirroredDim;

    private Camera? _camera;
    /// <summary>
    /// Stays at -1 until Awake finds a camera; FitForAspect takes a value that is not positive as
    /// unknown and uses the camera's current size instead.
    /// </summary>
    private float _originalOrthographicSize = -1f;
    private Sprite? _white;

    public float OriginalOrthographicSize => _originalOrthographicSize;

    protected override void Awake()
    {
        _camera = GameObject.GetComponent<Camera>();
        // Read before Apply changes the camera. Later fits start from this value, so a size
        // enlarged for a narrow screen can shrink again on a wider one.
        if (_camera != null) _originalOrthographicSize = _camera.OrthographicSize;
        Apply();
    }

    public void Apply()
    {
        if (Screen.Width > 0 && Screen.Height > 0) FitForAspect(Screen.Width / (float)Screen.Height);
    }

    /// <summary>The first camera tagged as the main camera under the scene's roots, inactive ones included.</summary>
    public static Camera? FindMainCameraInScene(Scene scene)
    {
        for (var i = 0; i < scene.RootCount; i++)
        {
            var camera = scene.GetRoot(i).GetComponentInChildren<Camera>(includeInactive: true);
            if (camera != null && camera.GameObject.Tag == Camera.MainCameraTag) return camera;
        }
        return null;
    }

    /// <summary>The orthographic size that shows the whole background width without zooming in past the authored size.</summary>
    public static float FittedSize(float authoredSize, float backgroundWidth, float aspect) =>
        Math.Max(authoredSize, backgroundWidth / (2f * aspect));

    private void FitForAspect(float aspect)
    {
        // Written as a negation so that a NaN aspect is turned away as well as zero and negative
        // ones.
        if (!backgroundRenderer || !(aspect > 0)) return;
        if (!_camera) _camera = GameObject.GetComponent<Camera>();
        if (_camera == null) return;
        var width = backgroundRenderer!.Bounds.Size.X;
        if (width <= 0) return;
        var authored = _originalOrthographicSize > 0 ? _originalOrthographicSize : _camera.OrthographicSize;
        // With authored size 5 and width 20, aspect 1.6 gives 20 / 3.2 = 6.25 and the picture just
        // fills the view; aspect 2.5 gives only 4, so 5 stays, half the view is 12.5 and 2.5 units
        // lie bare on each side.
        _camera.OrthographicSize = FittedSize(authored, width, aspect);
        var halfVisible = _camera.OrthographicSize * aspect;
        if (sideFillMode == SideFillMode.EdgeGradient) FillWithEdgeGradient(backgroundRenderer, halfVisible);
        else FillMirrored(backgroundRenderer, halfVisible, _camera.OrthographicSize);
    }

    private void FillMirrored(SpriteRenderer bg, float halfVisible, float orthoSize)
    {
        // Clearing comes before the early return, so a view that no longer has bars also loses its
        // old fills.
        SceneSearch.DestroyAllNamed(FillName);
        var bounds = bg.Bounds;
        float cx = bounds.Center.X, cy = bounds.Center.Y, w = bounds.Size.X, h = w / 2f;
        if (bg.Sprite == null || halfVisible <= h + 0.001f) return;
        var at = bg.Transform.Position;
        // Whole pictures needed per side: with w = 10, h = 5 and halfVisible = 12, 7 / 10 rounds
        // up to one copy, covering 5 to 15 from the centre.
        var copies = (int)MathF.Ceiling((halfVisible - h) / w);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            for (var k = 1; k <= copies; k++)
            {
                var copy = NewFill(new Vector3(cx + side * k * w, at.Y, at.Z));
                copy.Transform.Rotation = bg.Transform.Rotation;
                copy.Transform.LocalScale = bg.Transform.LossyScale;
                var r = copy.AddComponent<SpriteRenderer>();
                r.Sprite = bg.Sprite;
                r.Color = bg.Color;
                r.SharedMaterial = bg.SharedMaterial;
                r.SortingLayerName = bg.SortingLayerName;
                r.SortingOrder = bg.SortingOrder;
                // Odd copies are flipped against the background and even ones match it, so
                // neighbouring pictures meet at the same edge and the seam does not jump.
                r.FlipX = k % 2 == 1 ? !bg.FlipX : bg.FlipX;
                r.FlipY = bg.FlipY;
            }
        }
        // The extra unit carries the dim panel past the screen's edge; its inner side stays on the
        // picture's border, since its centre lies half a bar width beyond it.
        var barWidth = halfVisible - h + 1f;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var panel = NewFill(new Vector3(cx + side * (h + barWidth / 2f), cy, at.Z));
            panel.Transform.LocalScale = new Vector3(barWidth, 2f * orthoSize + 4f, 1f);
            var r = panel.AddComponent<SpriteRenderer>();
            r.Sprite = White();
            r.Color = new Color(0f, 0f, 0f, DimAlpha);
            r.SortingLayerName = bg.SortingLayerName;
            // One above the background's order, so the panel darkens the copies, which share that
            // order.
            r.SortingOrder = bg.SortingOrder + 1;
        }
    }

    private void FillWithEdgeGradient(SpriteRenderer bg, float halfVisible)
    {
        SceneSearch.DestroyAllNamed(FillName);
        var bounds = bg.Bounds;
        float cx = bounds.Center.X, cy = bounds.Center.Y, hw = bounds.Extents.X, hh = bounds.Extents.Y;
        if (bg.Sprite is not { } sprite || halfVisible <= hw + 0.001f) return;
        var stripHeight = Math.Max(2f * hh, 2f * _camera!.OrthographicSize) + 2f;
        var z = bg.Transform.Position.Z;
        foreach (var left in (ReadOnlySpan<bool>)[true, false])
        {
            var texture = EdgeGradient.Strip(EdgeGradient.SampleEdge(sprite, left), left);
            // The pivot sits on the side touching the picture, so scaling widens the strip outward
            // only.
            var strip = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(left ? 1f : 0f, 0.5f), 1f);
            var fill = NewFill(new Vector3(left ? cx - hw : cx + hw, cy, z));
            fill.Transform.LocalScale = new Vector3((halfVisible - hw + 1f) / EdgeGradient.Columns, stripHeight / EdgeGradient.Rows, 1f);
            var r = fill.AddComponent<SpriteRenderer>();
            r.Sprite = strip;
            r.SortingLayerName = bg.SortingLayerName;
            r.SortingOrder = bg.SortingOrder;
        }
    }

    private static GameObject NewFill(Vector3 position)
    {
        var fill = new GameObject(FillName);
        fill.Transform.Position = position;
        return fill;
    }

    private Sprite White()
    {
        // The white sprite is kept for reuse between fits and made again if it has been destroyed.
        if (_white is { IsDestroyed: false }) return _white;
        var texture = new Texture(1, 1, "white");
        texture.Fill(new Color32(255, 255, 255, 255));
        _white = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        return _white;
    }
}
