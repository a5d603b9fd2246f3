/*
 * Start draws one star picture and creates a child renderer for each row of Layout, all sharing
 * that sprite. LateUpdate then places, sizes, turns and fades every star from the camera's current
 * view and the unscaled time, so the field follows a change of view and goes on while game time is
 * paused. Twinkle supplies the position in the cycle and the brightness; StarScale and StarAlpha
 * turn the brightness into size and opacity.
 */
namespace ZelTarget;

/// <summary>
/// A decoration of 29 small four-pointed stars twinkling at fixed places of the screen above the board
/// art. Their phases and spins come from a generator with a fixed seed, so the field looks the same at
/// every start.
/// </summary>
public sealed class SparkleField : Component
{
    public const int PictureSize = 96;
    public const int SortingOrder = 150;

    /// <summary>x and y as fractions of the visible screen (y from the top), width as a fraction of the screen width, seconds of one twinkle.</summary>
    public static readonly float[,] Layout =
    {
        { 0.098f, 0.649f, 0.04f, 1f }, { 0.175f, 0.664f, 0.04f, 0.85f }, { 0.253f, 0.684f, 0.04f, 1.15f }, { 0.335f, 0.704f, 0.04f, 0.95f },
        { 0.652f, 0.698f, 0.04f, 1.1f }, { 0.733f, 0.684f, 0.04f, 0.9f }, { 0.817f, 0.662f, 0.04f, 1.05f }, { 0.897f, 0.647f, 0.04f, 0.8f },
        { 0.444f, 0.676f, 0.03f, 0.75f }, { 0.554f, 0.676f, 0.03f, 0.95f }, { 0.417f, 0.773f, 0.03f, 1.2f }, { 0.633f, 0.773f, 0.03f, 0.7f },
        { 0.346f, 0.736f, 0.03f, 1.1f }, { 0.662f, 0.736f, 0.03f, 0.9f },
        { 0.404f, 0.421f, 0.026f, 0.7f }, { 0.321f, 0.505f, 0.026f, 0.85f }, { 0.44f, 0.514f, 0.026f, 0.8f }, { 0.285f, 0.616f, 0.026f, 1f },
        { 0.358f, 0.597f, 0.026f, 0.75f }, { 0.423f, 0.611f, 0.026f, 0.95f }, { 0.583f, 0.454f, 0.026f, 0.8f }, { 0.579f, 0.537f, 0.026f, 0.9f },
        { 0.629f, 0.597f, 0.026f, 0.7f }, { 0.715f, 0.588f, 0.026f, 1.05f }, { 0.504f, 0.528f, 0.026f, 0.85f }, { 0.346f, 0.602f, 0.026f, 1.15f },
        { 0.392f, 0.556f, 0.026f, 0.65f }, { 0.608f, 0.509f, 0.026f, 0.95f }, { 0.679f, 0.611f, 0.026f, 1f },
    };

    private Star[] _stars = [];
    private Camera? _cam;
    private Sprite? _sprite;

    /// <summary>
    /// A host that already has a field gets that one back, so repeated calls don't double the
    /// stars.
    /// </summary>
    public static SparkleField Create(GameObject host) => host.GetComponent<SparkleField>() ?? host.AddComponent<SparkleField>();

    protected override void Start()
    {
        _sprite = MakePicture();
        var random = new System.Random(7);
        int count = Layout.GetLength(0);
        _stars = new Star[count];
        for (int i = 0; i < count; i++)
        {
            var renderer = new GameObject("Sparkle" + i, Transform).AddComponent<SpriteRenderer>();
            renderer.Sprite = _sprite;
            renderer.SortingOrder = SortingOrder;
            // Each star takes two numbers from the generator, phase first; another draw or a row
            // inserted in Layout changes the look of all stars after it.
            float phase = (float)random.NextDouble();
            float spin = 20f + 50f * (float)random.NextDouble();
            _stars[i] = new Star(Layout[i, 0], Layout[i, 1], Layout[i, 2], Layout[i, 3], phase, spin, renderer);
        }
    }

    protected override void LateUpdate()
    {
        // The camera is looked up again whenever there is none or the old one is gone; until one
        // exists the stars stay as they are.
        if (!_cam) _cam = Camera.Main;
        if (!_cam) return;
        var cam = _cam!;
        float distance = MathF.Abs(cam.Transform.Position.Z);
        // The visible width in world units, measured between the middle of the left and right
        // edges.
        float width = Vector3.Distance(cam.ViewportToWorldPoint(new Vector3(0f, 0.5f, distance)), cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, distance)));
        float t = Time.UnscaledTime;
        foreach (var star in _stars)
        {
            if (!star.Renderer) continue;
            var (p, s) = Twinkle(star.Phase, star.Period, t);
            // Layout counts y from the top but the viewport from the bottom, so 0.649 becomes
            // 0.351.
            var world = cam.ViewportToWorldPoint(new Vector3(star.X, 1f - star.Y, distance));
            var tr = star.Renderer.Transform;
            tr.Position = new Vector3(world.X, world.Y, 0f);
            tr.LocalScale = new Vector3(StarScale(width, star.Size, s));
            // The angle jumps back to 0 when p wraps, which is when the star is smallest and
            // faintest, so the jump hardly shows.
            tr.LocalEulerZ = star.Spin * p;
            star.Renderer.Color = new Color(1f, 1f, 0.95f, StarAlpha(s));
        }
    }

    /// <summary>Where a star is in its twinkle (0..1) and how bright (sin of π times that).</summary>
    internal static (float P, float S) Twinkle(float phase, float period, float time)
    {
        // Phase 0.25 with a period of 1 at time 0.5 gives p = 0.75 and a brightness of about 0.71.
        float p = KitMath.Frac(phase + time / period);
        return (p, MathF.Sin(MathF.PI * p));
    }

    /// <summary>
    /// The star goes from 15% to 110% of its nominal width: on a screen 16 units wide, size 0.04
    /// gives 0.096 to 0.704 units.
    /// </summary>
    internal static float StarScale(float screenWidth, float size, float s) => screenWidth * size * (0.95f * s * s + 0.15f);

    /// <summary>
    /// Never below 0.25, so a star dims but doesn't vanish; the clamp cuts the peak of 1.1 to 1.
    /// </summary>
    internal static float StarAlpha(float s) => KitMath.Clamp01(0.85f * s * s + 0.25f);

    /// <summary>The star's alpha at a pixel: a soft core, long horizontal and vertical rays and fainter diagonals.</summary>
    internal static float PictureAlpha(int column, int row)
    {
        // Pixel centres mapped to about -0.99..0.99, the same on both sides of the middle, which
        // keeps the star symmetrical.
        float x = (column + 0.5f) / PictureSize * 2f - 1f, y = (row + 0.5f) / PictureSize * 2f - 1f;
        float r2 = x * x + y * y;
        float a = MathF.Exp(-55f * r2) + 0.35f * MathF.Exp(-14f * r2);
        a += MathF.Exp(-38f * MathF.Abs(y)) * MathF.Pow(KitMath.Clamp01(1f - MathF.Abs(x)), 2.2f);
        a += MathF.Exp(-38f * MathF.Abs(x)) * MathF.Pow(KitMath.Clamp01(1f - MathF.Abs(y)), 2.2f);
        // Reaches 0 at a radius of about 0.83, so the diagonal rays end well before the picture's
        // corners.
        float fade = KitMath.Clamp01(1f - 1.2f * MathF.Sqrt(r2));
        // The factor 0.7071 turns |x - y| and |x + y| into the distance from each diagonal.
        a += 0.35f * (MathF.Exp(-0.7071f * 50f * MathF.Abs(x - y)) + MathF.Exp(-0.7071f * 50f * MathF.Abs(x + y))) * fade * fade;
        return KitMath.Clamp01(a);
    }

    private static Sprite MakePicture()
    {
        var texture = new Texture(PictureSize, PictureSize, "sparkle") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var pixels = new Color32[PictureSize * PictureSize];
        for (int i = 0; i < PictureSize; i++)
        {
            // The picture is white and carries its shape in alpha only, which leaves the tint to
            // LateUpdate. Here i is the row and j the column, while PictureAlpha takes the column
            // first.
            for (int j = 0; j < PictureSize; j++) pixels[i * PictureSize + j] = new Color32(255, 255, 255, (byte)MathF.Round(255f * PictureAlpha(j, i)));
        }
        texture.SetPixels(pixels);
        // With as many pixels per unit as the picture is wide, the sprite measures one unit, so a
        // star's scale is also its width.
        return Sprite.Create(texture, new Rect(0, 0, PictureSize, PictureSize), new Vector2(0.5f, 0.5f), PictureSize, default, "sparkle");
    }

    /// <summary>
    /// Phase is a fraction of a cycle; Spin is the degrees turned in one twinkle, from 20 to just
    /// under 70.
    /// </summary>
    private readonly record struct Star(float X, float Y, float Size, float Period, float Phase, float Spin, SpriteRenderer Renderer);
}
