/*
 * Cuts the atlas into sprites, makes one renderer per board piece and stretches those renderers
 * over the slots of a solved plan. BuildKit does the making once and files each renderer in _kit
 * under a string key; PlaceKit then looks the same keys up on every layout pass. A key must
 * therefore be spelled alike in both, including the suffixes added for frames and bars. Placement
 * also depends on the design scale and centre, which Apply sets before it calls PlaceBackground
 * and PlaceKit.
 */
using static ChampionPoker.ChampionPokerLayoutSolver;
using G = ChampionPoker.ChampionPokerGeometry;

namespace ChampionPoker;

/// <summary>
/// The board art kit: nine-part frames, plaques, labels, three-part bars and star ornaments cut from one atlas,
/// and a sky that fills the screen behind the main board and again behind the double-up board. Made once, then
/// put into the plan's slots at every layout.
/// </summary>
public sealed partial class ChampionPokerFullScreenLayout
{
    /// <summary>
    /// Base depths of the main board and the double-up board. Small offsets order the pieces within
    /// a board: subtracting brings a label in front of its plaque, adding puts a fill behind its
    /// frame.
    /// </summary>
    public const float KitZ = 21.5f, DupZ = 15.5f;

    /// <summary>
    /// Both piece names in the atlas and key suffixes in _kit, so Frame9Slots must use the same
    /// spellings.
    /// </summary>
    private static readonly string[] FrameParts = ["fTL", "fTR", "fBL", "fBR", "fT", "fB", "fL", "fR", "black"];

    private Texture? _atlas;
    private Sprite? _skySprite;
    private GameObject? _kitRoot;
    private readonly Dictionary<string, SpriteRenderer> _kit = new(StringComparer.Ordinal);
    /// <summary>
    /// Cut sprites by piece name, shared by the renderers that show the same piece, such as the
    /// corners of different frames.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private SpriteRenderer? _dupBg;
    private bool _kitBuilt;

    public bool KitBuilt => _kitBuilt;

    private bool BuildKit()
    {
        // Later passes reuse the finished kit. A failed load leaves the flag false, so the next
        // Apply tries again.
        if (_kitBuilt) return true;
        _atlas = Resources.Load<Texture>(G.Folder + G.KitName);
        var sky = Resources.Load<Texture>(G.Folder + G.SkyName);
        if (_atlas is null || !_atlas || sky is null || !sky)
        {
            Log.Error(Tag + "the art kit (Resources/ChampionPoker/ChampionPokerKit) is missing - layout skipped, the old boards stay");
            return false;
        }
        _kitBuilt = true;
        // Pixels per unit grow with the texture, so the sky is 19.2 world units wide at any
        // resolution: 1920 pixels at 100, or 3840 at 200.
        _skySprite = Sprite.Create(sky, new Rect(0, 0, sky.Width, sky.Height), new Vector2(0.5f), 100f * sky.Width / G.SkyW, default, "ChampionPoker_sky");
        _kitRoot = new GameObject("ChampionPokerKit");

        Frame9("payFrame", false);
        Frame9("trayFrame", false);
        foreach (var key in (ReadOnlySpan<string>)["scorePlq", "scoreLbl", "betPlq", "betLbl", "fever", "titleFrame"]) MakeSprite(key, SpriteOf(key), false, false);
        MakeSprite("spikeL", SpriteOf("spike"), false, false);
        MakeSprite("spikeR", SpriteOf("spike"), true, false);
        Bar3("bar", false);

        _dupBg = MakeSprite("dup_bg", _skySprite, false, true);
        MakeSprite("dup_scorePlq", SpriteOf("scorePlq"), false, true);
        MakeSprite("dup_scoreLbl", SpriteOf("scoreLbl"), false, true);
        MakeSprite("dup_winnerPlq", SpriteOf("betPlq"), false, true);
        MakeSprite("dup_winnerLbl", SpriteOf("winnerLbl"), false, true);
        Frame9("dup_bonusFrame", true);
        MakeSprite("dup_bonusText", SpriteOf("bonusText"), false, true);
        MakeSprite("dup_portrait", SpriteOf("portrait"), false, true);
        MakeSprite("dup_titleFrame", SpriteOf("titleFrame"), false, true);
        Frame9("dup_slotFrame", true);
        Frame9("dup_histFrame", true);
        MakeSprite("dup_spikeL", SpriteOf("spike"), false, true);
        MakeSprite("dup_spikeR", SpriteOf("spike"), true, true);
        Bar3("dup_bar", true);
        return true;
    }

    /// <summary>A piece of the atlas, cut once; the atlas may be drawn finer than its layout pixels.</summary>
    private Sprite SpriteOf(string piece)
    {
        if (_sprites.TryGetValue(piece, out var s)) return s;
        var r = G.Piece(piece);
        // Texture pixels per layout pixel. With an atlas 2048 × 1280, f is 2 and the piece "black"
        // at (171, 583, 4, 4) is cut at x 342, y 1280 − 587 × 2 = 106, 8 pixels square. The y is
        // turned over because the table counts from the top and the texture rectangle from the
        // bottom. Dividing by 100 f keeps its world size at 0.04.
        float f = _atlas!.Width / (float)G.AtlasW;
        var rect = new Rect(r.X * f, _atlas.Height - (r.Y + r.Height) * f, r.Width * f, r.Height * f);
        return _sprites[piece] = Sprite.Create(_atlas, rect, new Vector2(0.5f), 100f * f, default, "ChampionPoker_" + piece);
    }

    private SpriteRenderer MakeSprite(string key, Sprite? sprite, bool mirrored, bool dup, Transform? parent = null)
    {
        // An explicit parent wins; double-up pieces otherwise go under the double-up root, so that
        // they show and hide with it, and fall back to the kit root when there is none.
        var under = parent ?? (dup && _duRoot ? _duRoot!.Transform : _kitRoot!.Transform);
        var sr = new GameObject("CP_" + key, under).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.FlipX = mirrored;
        // The double-up pieces draw over the main board's whatever their depth.
        sr.SortingOrder = dup ? 0 : -5;
        _kit[key] = sr;
        return sr;
    }

    private void Frame9(string key, bool dup)
    {
        foreach (var part in FrameParts) MakeSprite(key + "_" + part, SpriteOf(part), false, dup);
    }

    private void Bar3(string key, bool dup)
    {
        MakeSprite(key + "_L", SpriteOf("barL"), false, dup);
        MakeSprite(key + "_M", SpriteOf("barM"), false, dup);
        MakeSprite(key + "_R", SpriteOf("barR"), false, dup);
    }

    private void PlaceBackground()
    {
        // The sky covers the whole screen, not just the safe area, and is centred on the camera.
        if (!_bgSr || _skySprite is null) return;
        float o = _cam!.OrthographicSize, viewH = 2f * o, viewW = viewH * Screen.Width / Screen.Height;
        // The larger ratio fills both directions and lets the other overflow; 1 % extra hides the
        // edges. With a half height of 20 on a 1920 × 1080 screen the view is 71.1 × 40, the ratio
        // for a 19.2 × 10.8 sky is 3.70 and k is 3.74.
        float k = 1.01f * MathF.Max(viewW / _skySprite.Size.X, viewH / _skySprite.Size.Y);
        var c = _camT!.Position;
        _bgSr!.Sprite = _skySprite;
        _bgSr.DrawMode = SpriteDrawMode.Simple;
        _bgSr.SortingOrder = -20;
        _bgSr.Transform.Position = new Vector3(c.X, c.Y, _bgSr.Transform.Position.Z);
        _bgSr.Transform.LocalScale = new Vector3(k, k, 1f);
        if (!_dupBg) return;
        // Just behind DupZ and the frame fills at DupZ + 0.02, so the double-up pieces stay in
        // front of their own sky.
        _dupBg!.Transform.Position = new Vector3(c.X, c.Y, 15.9f);
        _dupBg.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    private void PlaceKit(Result r)
    {
        Frame9Slots("payFrame", r.panel, KitZ);
        Frame9Slots("trayFrame", r.tray, KitZ);
        SetSlot("scorePlq", r.scorePlq, KitZ);
        SetSlot("scoreLbl", r.scoreLbl, KitZ - 0.01f);
        SetSlot("betPlq", r.betPlq, KitZ);
        SetSlot("betLbl", r.betLbl, KitZ - 0.01f);
        SetSlot("fever", r.fever, KitZ);
        SetSlot("titleFrame", r.titleFrame, KitZ - 0.03f);
        SetSlot("spikeL", r.spikeL, KitZ - 0.05f);
        SetSlot("spikeR", r.spikeR, KitZ - 0.05f);
        Bar3Slots("bar", r.bar, KitZ);
        // The double-up board reuses the main board's score, title and bar slots, and its winner
        // plaque takes the bet plaque's slot, so moving one of these in the plan moves it on both
        // boards.
        SetSlot("dup_scorePlq", r.scorePlq, DupZ);
        SetSlot("dup_scoreLbl", r.scoreLbl, DupZ - 0.01f);
        SetSlot("dup_winnerPlq", r.betPlq, DupZ);
        SetSlot("dup_winnerLbl", r.winnerLbl, DupZ - 0.01f);
        Frame9Slots("dup_bonusFrame", r.bonusBox, DupZ);
        SetSlot("dup_bonusText", r.bonusText, DupZ - 0.05f);
        SetSlot("dup_portrait", r.portrait, DupZ);
        SetSlot("dup_titleFrame", r.titleFrame, DupZ - 0.03f);
        Frame9Slots("dup_slotFrame", r.slotBox, DupZ);
        Frame9Slots("dup_histFrame", r.hist, DupZ);
        SetSlot("dup_spikeL", r.histSpikeL, DupZ - 0.05f);
        SetSlot("dup_spikeR", r.histSpikeR, DupZ - 0.05f);
        Bar3Slots("dup_bar", r.bar, DupZ);
    }

    /// <summary>Shows the kit sprite stretched over the slot, its centre on the slot's centre at depth z.</summary>
    private void SetSlot(string key, Slot s, float z, bool active = true)
    {
        // A key that was never built, a destroyed renderer or one without a sprite is skipped.
        if (!_kit.TryGetValue(key, out var sr) || !sr || sr.Sprite is not { } sprite) return;
        sr.GameObject.SetActive(active);
        sr.Transform.Position = DesignToWorld(s.Cx, s.Cy, z);
        // Slot size in world units over the sprite's own size, separately for each axis. A slot
        // 216 wide at 0.05 units is 10.8, so a sprite 2.16 wide is scaled by 5.
        sr.Transform.LocalScale = new Vector3(s.w * _a / sprite.Size.X, s.h * _a / sprite.Size.Y, 1f);
    }

    private void Frame9Slots(string key, Slot s, float z)
    {
        const float c = FrameC;
        // The fill spans the whole slot behind the frame. Edges stretch along one axis, while
        // corners stay c square and sit slightly in front to cover the joins. The slot must be
        // wider and higher than 2c, or the edges get no length.
        SetSlot(key + "_black", s, z + 0.02f);
        SetSlot(key + "_fT", new Slot(s.x + c, s.y, s.w - 2 * c, c), z);
        SetSlot(key + "_fB", new Slot(s.x + c, s.Bottom - c, s.w - 2 * c, c), z);
        SetSlot(key + "_fL", new Slot(s.x, s.y + c, c, s.h - 2 * c), z);
        SetSlot(key + "_fR", new Slot(s.Right - c, s.y + c, c, s.h - 2 * c), z);
        SetSlot(key + "_fTL", new Slot(s.x, s.y, c, c), z - 0.01f);
        SetSlot(key + "_fTR", new Slot(s.Right - c, s.y, c, c), z - 0.01f);
        SetSlot(key + "_fBL", new Slot(s.x, s.Bottom - c, c, c), z - 0.01f);
        SetSlot(key + "_fBR", new Slot(s.Right - c, s.Bottom - c, c, c), z - 0.01f);
    }

    private void Bar3Slots(string key, Slot s, float z)
    {
        // The end caps keep the 26 × 36 shape of their atlas piece: a bar 72 high has caps 52
        // wide, and the middle takes the remaining w − 104.
        float e = s.h * 26f / 36f;
        SetSlot(key + "_L", new Slot(s.x, s.y, e, s.h), z);
        SetSlot(key + "_R", new Slot(s.Right - e, s.y, e, s.h), z);
        SetSlot(key + "_M", new Slot(s.x + e, s.y, s.w - 2 * e, s.h), z);
    }
}
