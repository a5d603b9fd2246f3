namespace ZelGameShared;

/// <summary>
/// What a full-screen layout places a scene's objects with. The first placement of every transform and
/// tap box it moves is recorded, and <see cref="Restore"/> puts them all back, so each pass starts from
/// the authored scene and passes never accumulate. Placing is relative to <see cref="Origin"/>, the
/// centre of the safe area in world units.
/// </summary>
public sealed class FullScreenLayoutKit
{
    private readonly record struct Placement(Vector3 Position, Vector3 Scale);
    private readonly record struct Box(Vector3 Center, Vector3 Size);

    private readonly Dictionary<Transform, Placement> _transforms = [];
    private readonly Dictionary<BoxCollider, Box> _colliders = [];
    private readonly Dictionary<string, Transform> _byName = [];
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private Sprite? _background;

    public Vector2 Origin { get; set; }

    /// <summary>The screen's size or safe area differs from the one last noted, so the layout is due again.</summary>
    public bool ScreenChanged => Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe;

    public void NoteScreen()
    {
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;
    }

    /// <summary>
    /// Opens a pass over a board seen by <paramref name="camera"/>: false while the camera is gone or the screen has no
    /// size; else the screen is noted, every recorded placement is put back and the camera is taken from the scene's fitters.
    /// </summary>
    public bool BeginPass(Camera? camera, Component? owner)
    {
        if (!camera || Screen.Width < 1 || Screen.Height < 1) return false;
        NoteScreen();
        Restore();
        TakeOverCamera(camera!, owner);
        return true;
    }

    /// <summary>Indexes every object of the scene by name, the first of a name winning, for <see cref="Find"/>.</summary>
    public void IndexScene(Scene scene)
    {
        _byName.Clear();
        foreach (var root in scene.GetRootGameObjects()) Index(root.Transform);
    }

    private void Index(Transform t)
    {
        _byName.TryAdd(t.GameObject.Name, t);
        for (int i = 0; i < t.ChildCount; i++) Index(t.GetChild(i));
    }

    public Transform? Find(string name) => _byName.TryGetValue(name, out var t) && t ? t : null;

    /// <summary>Logs a warning, with the tag, when the box from left to right and bottom to top leaves the safe edges.</summary>
    public static void WarnOutside(string tag, string name, float left, float right, Bounds box, (float L, float R, float B, float T) safe)
    {
        if (left >= safe.L && right <= safe.R && box.Min.Y >= safe.B && box.Max.Y <= safe.T) return;
        Log.Warning(tag + string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} is outside Screen.SafeArea ({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
            name, box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, safe.L, safe.R, safe.B, safe.T));
    }

    /// <summary>Puts every recorded transform and tap box back to its authored placement.</summary>
    public void Restore()
    {
        foreach (var (t, p) in _transforms)
        {
            if (!t) continue;
            t.LocalPosition = p.Position;
            t.LocalScale = p.Scale;
        }
        foreach (var (c, b) in _colliders)
        {
            if (!c) continue;
            c.Center = b.Center;
            c.Size = b.Size;
        }
    }

    /// <summary>Records the transform's authored placement before its first move.</summary>
    public void Touch(Transform? t)
    {
        if (t && !_transforms.ContainsKey(t!)) _transforms[t!] = new Placement(t!.LocalPosition, t.LocalScale);
    }

    public void Touch(BoxCollider c)
    {
        if (!_colliders.ContainsKey(c)) _colliders[c] = new Box(c.Center, c.Size);
    }

    /// <summary>The local scale the transform had before the layout first moved it.</summary>
    public Vector3 AuthoredScale(Transform t)
    {
        Touch(t);
        return _transforms[t].Scale;
    }

    /// <summary>Scales by k and moves so that the box, measured before the move, lands centred on (cx, cy) from the origin.</summary>
    public void PlaceUniform(Transform t, Bounds box, float cx, float cy, float k) => PlaceScaled(t, box, cx, cy, k, k);

    public void PlaceScaled(Transform t, Bounds box, float cx, float cy, float kx, float ky)
    {
        Touch(t);
        var p = t.LocalPosition;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X * kx, s.Y * ky, s.Z);
        var world = t.Position;
        t.Position = new Vector3(Origin.X + cx - (box.Center.X - world.X) * kx, Origin.Y + cy - (box.Center.Y - world.Y) * ky, world.Z);
        t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y, p.Z);
    }

    /// <summary>Places the object's picture centred on (cx, cy), scaled by k.</summary>
    public void PlaceSprite(Transform? t, float cx, float cy, float k)
    {
        if (!t) return;
        PlaceUniform(t!, SpriteBounds(t), cx, cy, k);
    }

    /// <summary>
    /// Draws the picture on the background and scales it to cover the camera's whole view, never below the size of
    /// <paramref name="designH"/> units high it was drawn for. The point <paramref name="anchor"/> units below its
    /// centre stays on the same place of the board however far the picture zooms, at (<paramref name="centre"/>, z).
    /// </summary>
    public void CoverView(Transform bg, SpriteRenderer sr, Sprite picture, Camera camera, float designH, float anchor, Vector2 centre, float z)
    {
        Touch(bg);
        sr.Sprite = picture;
        sr.DrawMode = SpriteDrawMode.Simple;
        float viewH = 2f * camera.OrthographicSize, viewW = viewH * Screen.Width / Screen.Height;
        float w = picture.Size.X, h = picture.Size.Y;
        float zoom = MathF.Max(1f, MathF.Max(viewH / designH, viewW / (designH * w / h)));
        float k = zoom * designH / h;
        bg.LocalScale = new Vector3(k, k, 1f);
        bg.Position = new Vector3(centre.X, centre.Y - anchor + anchor * zoom, z);
    }

    /// <summary>
    /// As <see cref="CoverView"/>, with the picture at <paramref name="resPath"/>, loaded once. While it is missing the
    /// authored background stays, <paramref name="missingWarning"/> is logged and the next pass tries again.
    /// </summary>
    public void CoverView(Transform bg, SpriteRenderer sr, string resPath, string missingWarning, Camera camera, float designH, float anchor,
        Vector2 centre, float z)
    {
        _background ??= Resources.Load<Sprite>(resPath);
        if (_background is null)
        {
            Log.Warning(missingWarning);
            return;
        }
        CoverView(bg, sr, _background, camera, designH, anchor, centre, z);
    }

    /// <summary>Grows a button's tap box toward 44 density-independent pixels, by at most the pad on each side, never below its picture.</summary>
    public void FitTap(Transform? t, float pad, Camera camera) => FitTap(t, pad, pad, camera);

    /// <summary>As <see cref="FitTap(Transform?, float, Camera)"/>, with its own growth margin across and up.</summary>
    public void FitTap(Transform? t, float padX, float padY, Camera camera)
    {
        if (!t || t!.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } || t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        Touch(col);
        float m = DpScale() * 44f * WorldPerPixel(camera);
        var lossy = t.LossyScale;
        float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        float wx = sprite.Size.X * sx, wy = sprite.Size.Y * sy;
        float nx = MathF.Max(wx, MathF.Min(wx + 2f * padX, m)), ny = MathF.Max(wy, MathF.Min(wy + 2f * padY, m));
        var centre = sprite.Bounds.Center;
        col.Center = new Vector3(centre.X, centre.Y, col.Center.Z);
        col.Size = new Vector3(nx / sx, ny / sy, col.Size.Z);
    }

    /// <summary>Grows a tap box by at most the pad on each side toward 44 density-independent pixels; never shrinks it.</summary>
    public void GrowTap(Transform t, float pad, Camera camera)
    {
        if (t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        Touch(col);
        float most = 44f * DpScale() * WorldPerPixel(camera);
        var lossy = t.LossyScale;
        float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        float wx = col.Size.X * sx, wy = col.Size.Y * sy;
        float nx = MathF.Max(wx, MathF.Min(wx + 2f * pad, most)), ny = MathF.Max(wy, MathF.Min(wy + 2f * pad, most));
        col.Size = new Vector3(nx / sx, ny / sy, col.Size.Z);
    }

    /// <summary>The scene's root objects by name, the first of a name winning.</summary>
    public static Dictionary<string, Transform> RootsByName(Scene scene)
    {
        var roots = new Dictionary<string, Transform>();
        foreach (var go in scene.GetRootGameObjects()) roots.TryAdd(go.Name, go.Transform);
        return roots;
    }

    /// <summary>
    /// The camera of the root "Main Camera"; null when the scene has none, which is logged under
    /// <paramref name="tag"/> unless that is null (a layout that said so once).
    /// </summary>
    public static Camera? MainCamera(Dictionary<string, Transform> roots, string? tag, out Transform? transform)
    {
        transform = roots.GetValueOrDefault(Camera.MainCameraName);
        var camera = transform ? transform!.GameObject.GetComponent<Camera>() : null;
        if (!camera && tag is not null) Log.Warning(tag + "no orthographic Main Camera - layout skipped");
        return camera;
    }

    /// <summary>
    /// The renderer and picture of the background a layout cuts into its pieces; false, logged under
    /// <paramref name="tag"/>, when the background shows no picture.
    /// </summary>
    public static bool BackgroundPicture(Transform? background, string tag, out SpriteRenderer renderer, out Sprite picture)
    {
        if (background && background!.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } shown)
        {
            (renderer, picture) = (shown, sprite);
            return true;
        }
        (renderer, picture) = (null!, null!);
        Log.Warning(tag + "no background sprite - layout skipped");
        return false;
    }

    /// <summary>
    /// Hands the camera to a full-screen layout: the screen fitter and the owner's stretcher would bend the board to
    /// the picture's aspect, so both are switched off, the fitter's fill goes and the camera takes its own aspect again.
    /// </summary>
    public static void TakeOverCamera(Camera camera, Component? owner)
    {
        if (camera.GameObject.GetComponent<ScreenFitCamera>() is { } fit) fit.Enabled = false;
        SceneSearch.DestroyAllNamed(ScreenFitCamera.FillName);
        if (owner && owner!.GetComponent<StretchCamera>() is { } stretch) stretch.Enabled = false;
        camera.ResetAspect();
    }

    /// <summary>As <see cref="TakeOverCamera(Camera, Component?)"/>, at the size the scene was drawn for; returns that size.</summary>
    public static float TakeOverCamera(Camera camera, Component? owner, float designOrtho)
    {
        if (camera.GameObject.GetComponent<ScreenFitCamera>() is { OriginalOrthographicSize: > 0f } fit) designOrtho = fit.OriginalOrthographicSize;
        TakeOverCamera(camera, owner);
        camera.OrthographicSize = designOrtho;
        return designOrtho;
    }

    /// <summary>
    /// The box a board picture drawn at <paramref name="unit"/> world units a design unit may fill, in design units
    /// about the camera's centre: the whole view's width and height, and its edges inside the safe area, with the
    /// larger side's notch (at most 8 % of the width) and the margin kept on both sides, never less than the least.
    /// </summary>
    public static (float WFull, float HFull, float L, float R, float B, float T) ContentBox(Camera camera, float unit, float sideMargin, float leastSide)
    {
        float w = Screen.Width, h = Screen.Height;
        float hFull = 2f * camera.OrthographicSize / unit, wFull = hFull * w / h;
        var safe = Screen.SafeArea;
        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, w, h);
        float side = Math.Clamp(MathF.Max(safe.X, w - safe.XMax), 0f, 0.08f * w);
        float margin = MathF.Max(side * wFull / w + sideMargin, leastSide);
        return (wFull, hFull, margin - wFull / 2f, wFull / 2f - margin,
            MathF.Max(0f, safe.Y) * hFull / h - hFull / 2f, hFull / 2f - MathF.Max(0f, h - safe.YMax) * hFull / h);
    }

    /// <summary>
    /// The world edges of the screen's safe area as seen by a camera centred at <paramref name="centre"/>: the whole
    /// screen when it reports none, and across the larger side's notch (at most 8 % of the width) on both sides, so a
    /// centred board stays centred.
    /// </summary>
    public static (float X0, float X1, float Y0, float Y1) SafeWorldEdges(Camera camera, Vector3 centre)
    {
        float sw = Screen.Width, sh = Screen.Height;
        var safe = Screen.SafeArea;
        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, sw, sh);
        float left = MathF.Max(0f, safe.X), right = MathF.Max(0f, sw - safe.X - safe.Width);
        float inset = MathF.Min(MathF.Max(left, right), 0.08f * sw);
        float o = camera.OrthographicSize, halfW = o * sw / sh;
        float WorldX(float px) => centre.X - halfW + px / sw * 2f * halfW;
        float WorldY(float py) => centre.Y - o + py / sh * 2f * o;
        return (WorldX(inset), WorldX(sw - inset), WorldY(safe.Y), WorldY(safe.Y + safe.Height));
    }

    /// <summary>The centre and size of <see cref="SafeWorldEdges"/>, as a layout places its board about them.</summary>
    public static (float Cx, float Cy, float W, float H) SafeWorldRect(Camera camera, Vector3 centre)
    {
        var (x0, x1, y0, y1) = SafeWorldEdges(camera, centre);
        return ((x0 + x1) / 2f, (y0 + y1) / 2f, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Zooms the camera so that the screen's safe area is <paramref name="designH"/> world units high, and gives the
    /// safe area's centre and width in world units (across the larger side's notch, at most 8 % of the width, on both
    /// sides, so a centred board stays centred) and the screen pixels a world unit covers.
    /// </summary>
    public static (float Cx, float Cy, float W, float PxPerUnit) FitSafeBand(Camera camera, float designH)
    {
        var safe = Screen.SafeArea;
        float px = (safe.Width <= 1f || safe.Height <= 1f ? Screen.Height : safe.Height) / designH;
        camera.OrthographicSize = Screen.Height / (2f * px);
        var (cx, cy, w, _) = SafeWorldRect(camera, camera.Transform.Position);
        return (cx, cy, w, px);
    }

    /// <summary>Screen pixels per density-independent pixel; a screen that reports no density counts as a phone's 2.5.</summary>
    public static float DpScale()
    {
        float dpi = Screen.Dpi;
        return dpi > 1f ? Math.Clamp(dpi / 160f, 1f, 4f) : 2.5f;
    }

    public static float WorldPerPixel(Camera camera) => 2f * camera.OrthographicSize / (Screen.Height < 2 ? 1 : Screen.Height);

    /// <summary>The world box of the object's picture; empty when it has none.</summary>
    public static Bounds SpriteBounds(Transform? t) => t ? SpriteBounds(t!.GameObject.GetComponent<SpriteRenderer>()) : default;

    public static Bounds SpriteBounds(SpriteRenderer? sr)
    {
        if (!sr || sr!.Sprite is not { } sprite) return default;
        var t = sr.Transform;
        var lossy = t.LossyScale;
        var half = new Vector3(MathF.Abs(sprite.Size.X * lossy.X) / 2f, MathF.Abs(sprite.Size.Y * lossy.Y) / 2f, 0.005f);
        return new Bounds(t.TransformPoint(sprite.Bounds.Center), half);
    }

    /// <summary>Takes the world width and height of the object's picture, each only where it has one, so the defaults stand for missing art.</summary>
    public static void MeasureSprite(Transform? t, ref float w, ref float h)
    {
        var b = SpriteBounds(t);
        if (b.Size.X > 0.0001f) w = b.Size.X;
        if (b.Size.Y > 0.0001f) h = b.Size.Y;
    }

    /// <summary>The world box around every enabled picture of the object and its children.</summary>
    public static Bounds UnionSprites(Transform? t)
    {
        if (!t) return default;
        Bounds? union = null;
        foreach (var sr in t!.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (!sr.Enabled || sr.Sprite is null) continue;
            var b = SpriteBounds(sr);
            union = union is { } u ? u.Encapsulate(b) : b;
        }
        return union ?? default;
    }
}
