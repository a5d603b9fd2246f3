/*
 * Forces the scene camera's aspect to the background sprite's own width over height, so the
 * picture covers a screen of another shape. A subclass calls InstallOn to attach the component and
 * fill its fields. Start reads them once, finds the camera and the picture, and stores the
 * resulting aspect, which LateUpdate then holds until OnDestroy gives the camera's aspect back.
 */
namespace ZelGameShared;

/// <summary>
/// Stretches the scene camera so that the background picture fills the whole screen, unevenly if
/// the screen has another shape. The engine lets a forced aspect go when the screen changes, so it is
/// set again after every frame's updates while it has drifted.
/// </summary>
public abstract class StretchCamera : Component
{
    /// <summary>The aspect of the 1024 by 720 design picture, used when there is no background to measure.</summary>
    public const float DesignAspect = 1.4222223f;
    private const string Tag = "[FullFrameStretch] ";

    public string bgName = "Bg";
    public float forcedAspect;
    public float forcedOrthoSize;
    public bool fitCameraToBg = true;

    private Camera? _cam;
    private SpriteRenderer? _bg;
    private float _aspect;

    public float Aspect => _aspect;

    protected override void Start()
    {
        _cam = Camera.Main ?? (Camera.AllByDepth.Count > 0 ? Camera.AllByDepth[0] : null);
        if (_cam == null) return;
        if (_cam.GameObject.GetComponent<ScreenFitCamera>() is { } fit) fit.Enabled = false;
        SceneSearch.DestroyAllNamed(ScreenFitCamera.FillName);
        _cam.ClearMode = CameraClear.SolidColor;
        _cam.BackgroundColor = new Color(0f, 0f, 0f, 1f);

        _bg = FindBackground(_cam);
        string bounds = "none";
        if (_bg is { Sprite: not null } && fitCameraToBg)
        {
            var b = _bg.Bounds;
            bounds = b.Center.ToString("F3", CultureInfo.InvariantCulture) + " size " + b.Size.ToString("F3", CultureInfo.InvariantCulture);
            // A picture with almost no height would make the division below blow up; it leaves the
            // aspect at 0 for the fallback further down.
            if (b.Size.Y > 0.01f)
            {
                // A picture 12.8 by 7.2 units gives aspect 1.7778 and orthographic size 3.6; a
                // forced value above zero replaces either one separately.
                _aspect = forcedAspect > 0 ? forcedAspect : b.Size.X / b.Size.Y;
                _cam.OrthographicSize = forcedOrthoSize > 0 ? forcedOrthoSize : b.Size.Y / 2f;
                // A picture parented to the camera moves along with it, so moving the camera could
                // not centre it.
                if (!_bg.Transform.IsChildOf(_cam.Transform))
                {
                    var z = _cam.Transform.Position.Z;
                    _cam.Transform.Position = new Vector3(b.Center.X, b.Center.Y, z);
                }
            }
        }
        if (!(_aspect > 0)) _aspect = forcedAspect > 0 ? forcedAspect : DesignAspect;
        Log.Info(Tag + "aspect " + _aspect.ToString(CultureInfo.InvariantCulture) + " ortho "
            + _cam.OrthographicSize.ToString(CultureInfo.InvariantCulture) + " bg " + bounds);
        _cam.Aspect = _aspect;
    }

    protected override void LateUpdate()
    {
        if (!_cam || !(_aspect > 0)) return;
        // The tolerance is relative, about 1.4e-6 at the design aspect, so rounding noise does not
        // cause a write.
        if (MathF.Abs(_cam!.Aspect - _aspect) > 1e-6f * _aspect) _cam.Aspect = _aspect;
    }

    protected override void OnDestroy()
    {
        if (_cam) _cam!.ResetAspect();
    }

    protected static T InstallOn<T>(GameObject host, string bgName, float forcedAspect, float forcedOrthoSize) where T : StretchCamera, new()
    {
        // A second install reuses the component. The aspect is worked out only in Start, so these
        // fields must be set before it runs.
        var stretch = host.GetOrAddComponent<T>();
        stretch.bgName = bgName;
        stretch.forcedAspect = forcedAspect;
        stretch.forcedOrthoSize = forcedOrthoSize;
        return stretch;
    }

    private SpriteRenderer? FindBackground(Camera camera)
    {
        // A child of the camera wins over the scene search, even when it has no SpriteRenderer and
        // the result is null.
        var below = camera.Transform.Find(bgName);
        if (below != null) return below.GameObject.GetComponent<SpriteRenderer>();
        GameObject? found = null;
        SceneSearch.ForEach(go =>
        {
            if (found == null && go.Name == bgName && go.ActiveInHierarchy) found = go;
        });
        return found?.GetComponent<SpriteRenderer>();
    }
}
