namespace ZelGameSplash;

/// <summary>
/// The branded splash over the loading lobby: a dark backdrop that swallows taps, a slowly growing
/// swirl, a disc that eases in and a badge that springs in and breathes. It lives on its own object,
/// kept across scene loads, and removes itself when its time is up or a tap skips it.
/// </summary>
public sealed class AppSplashView : Component
{
    public const float DiscHeight = 0.92f;
    public const float BadgeHeight = 0.66f;
    public static readonly Color Backdrop = new(0.06f, 0.05f, 0.3f, 1f);
    private const float ReferenceHeight = 1080f;

    private readonly SplashTimeline _timeline = new();
    private CanvasGroup? _root;
    private CanvasGroup? _art;
    private RectTransform? _canvasRect;
    private RectTransform? _bg;
    private RectTransform? _disc;
    private RectTransform? _badge;
    private Sprite? _bgSprite;
    private Sprite? _discSprite;
    private Sprite? _badgeSprite;

    public SplashTimeline Timeline => _timeline;

    protected override void Awake()
    {
        _bgSprite = Resources.Load<Sprite>("Splash/SplashBg");
        _discSprite = Resources.Load<Sprite>("Splash/SplashDisc");
        _badgeSprite = Resources.Load<Sprite>("Splash/SplashBadge");
        if (_bgSprite == null && _badgeSprite == null)
        {
            Destroy(GameObject);
            return;
        }
        Build();
        ApplyFrame();
    }

    protected override void Update()
    {
        if (_root == null) return;
        var tapped = Input.PointerDown || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
        if (_timeline.Advance(Time.UnscaledDeltaTime, tapped))
        {
            Finish();
            return;
        }
        ApplyFrame();
    }

    private void Build()
    {
        var canvas = UiKit.OverlayCanvas("Canvas", Transform, 30000, new Vector2(1920f, ReferenceHeight), 1f);
        _canvasRect = canvas.RectTransform;
        _root = canvas.GameObject.AddComponent<CanvasGroup>();

        UiKit.Picture(UiKit.Stretched("Backdrop", _canvasRect), null, Backdrop, takesTaps: true);

        var art = UiKit.Stretched("Art", _canvasRect);
        _art = art.GameObject.AddComponent<CanvasGroup>();
        _art.Alpha = 0f;
        _art.BlocksRaycasts = false;

        if (_bgSprite != null)
        {
            _bg = UiKit.At("Swirl", art, UiKit.Centre, UiKit.Cover(new Vector2(1920f, ReferenceHeight), _bgSprite));
            UiKit.Picture(_bg, _bgSprite, Color.White, takesTaps: false);
        }
        if (_discSprite != null)
        {
            _disc = UiKit.At("Disc", art, UiKit.Centre, new Vector2(DiscHeight * ReferenceHeight, DiscHeight * ReferenceHeight));
            UiKit.Picture(_disc, _discSprite, Color.White, takesTaps: false);
        }
        if (_badgeSprite != null)
        {
            _badge = UiKit.At("Badge", art, UiKit.Centre, new Vector2(BadgeHeight * ReferenceHeight, BadgeHeight * ReferenceHeight));
            UiKit.Picture(_badge, _badgeSprite, Color.White, takesTaps: false);
        }
    }

    private void ApplyFrame()
    {
        _root!.Alpha = _timeline.RootAlpha;
        _art!.Alpha = _timeline.ArtAlpha;
        if (_bg != null)
        {
            // The canvas follows the screen's shape, so the swirl is sized to cover it again each frame.
            _bg.SizeDelta = UiKit.Cover(_canvasRect!.Rect.Size, _bgSprite!);
            _bg.LocalScale = Vector3.One * _timeline.SwirlScale;
        }
        if (_disc != null) _disc.LocalScale = Vector3.One * _timeline.DiscScale;
        if (_badge != null) _badge.LocalScale = Vector3.One * _timeline.BadgeScale;
    }

    private void Finish()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
        foreach (var sprite in (ReadOnlySpan<Sprite?>)[_bgSprite, _discSprite, _badgeSprite])
            sprite?.Texture.Destroy();
    }
}
