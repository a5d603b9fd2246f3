using System.Numerics;
using Engine;
using ZelGameShared;
using static Bingo.BingoGeometry;
using Fx = GameFx.Fx;

namespace Bingo;

/// <summary>
/// The numbers of the six fixed cards written over the board picture, the drawn balls marked in red with a red
/// outline round their cells, and a header per card in which the controller shows the minimum stake. Each card's
/// texts and bars sit under a group "BingoCard_n" placed on the board as authored, so that the full-screen layout
/// carries them with their card; the reference screen of the grids is the board picture itself.
/// </summary>
public sealed class BingoCardNumbers : Component
{
    public const int CardCount = 6, CellCount = 25;

    public static readonly Color NumberInk = new(0f, 0f, 0f, 1f);
    public static readonly Color DrawnInk = new(0.9f, 0.05f, 0.05f, 1f);
    public static readonly Color HeaderInk = new(0.1f, 0.05f, 0f, 1f);
    public static readonly Color BarColour = new(0.92f, 0.1f, 0.1f, 1f);
    private static readonly Color BarFaint = BarColour with { A = 0.12f };

    /// <summary>World units per art pixel of the board as authored, and the board's centre.</summary>
    public float designUnit = 40f / 720f;
    public Vector2 boardCentre;

    private readonly Transform?[] _groups = new Transform?[CardCount];
    private readonly TextMesh?[] _numbers = new TextMesh?[CardCount * CellCount];
    private readonly TextMesh?[] _headers = new TextMesh?[CardCount];
    private readonly SpriteRenderer?[] _bars = new SpriteRenderer?[CardCount * CellCount * 4];
    private readonly bool[] _drawn = new bool[CellCount + 1];
    private bool _hasBalls, _built, _placed;
    private float _planeZ = -0.5f;
    private Sprite? _white;

    public static BingoCardNumbers Create(GameObject host) => host.GetComponent<BingoCardNumbers>() ?? host.AddComponent<BingoCardNumbers>();

    public bool Placed => _placed;
    public TextMesh? Number(int card, int cell) => _numbers[card * CellCount + cell];
    public TextMesh? Header(int card) => card is >= 0 and < CardCount ? _headers[card] : null;
    public SpriteRenderer? Bar(int card, int cell, int side) => _bars[(card * CellCount + cell) * 4 + side];

    protected override void Awake() => Build();

    /// <summary>Makes the texts once; our text bounds are exact at once, so they are scaled and placed in the same step.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        var bg = ZelGameShared.SceneSearch.First("nbingoBg");
        if (bg) _planeZ = bg!.Transform.Position.Z - 0.5f;
        var font = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        for (int c = 0; c < CardCount; c++)
        {
            var group = new GameObject("BingoCard_" + (c + 1), Transform).Transform;
            _groups[c] = group;
            for (int j = 0; j < CellCount; j++)
                _numbers[c * CellCount + j] = SceneKit.NewText("BingoNum_" + (c + 1) + "_" + j, group, Vector3.Zero,
                    BingoText.Number(Cards[c][j]), font, 64, 0.1f, NumberInk, 30);
            var head = SceneKit.NewText("BingoHead_" + (c + 1), group, Vector3.Zero, "1", font, 64, 0.1f, HeaderInk, 30);
            head.Anchor = TextAnchor.MiddleRight;
            head.Alignment = TextAlignment.Right;
            _headers[c] = head;
        }
        _white = GameFx.Fx.White();
        Calibrate();
        Place();
    }

    /// <summary>A reference point (y down) as a world point on the board as authored, at the text plane.</summary>
    public Vector3 RefToWorld(float px, float py, float dz = 0f)
    {
        var (x, y) = RefToArt(px, py);
        return new Vector3(boardCentre.X + (x - ArtW / 2f) * designUnit, boardCentre.Y + (ArtH / 2f - y) * designUnit, _planeZ + dz);
    }

    private void Calibrate()
    {
        float worldH = RefToWorld(0f, 0f).Y - RefToWorld(0f, DigitPx).Y;
        var first = _numbers[0]!;
        float rendered = first.Bounds.Size.Y;
        if (rendered < 0.0001f) return;
        float k = worldH * first.Transform.LocalScale.Y / rendered;
        // A two-digit number keeps a margin inside its cell, whatever the font's proportions.
        var widest = _numbers[3]!;
        float cellW = RefToWorld(Cell(0, 0).W, 0f).X - RefToWorld(0f, 0f).X;
        if (widest.Bounds.Size.X > 0.0001f) k = MathF.Min(k, 0.72f * cellW * widest.Transform.LocalScale.X / widest.Bounds.Size.X);
        foreach (var n in _numbers) n!.Transform.LocalScale = new Vector3(k, k, 1f);
        foreach (var h in _headers) h!.Transform.LocalScale = new Vector3(1.05f * k, 1.05f * k, 1f);
    }

    private void Place()
    {
        for (int c = 0; c < CardCount; c++)
        {
            for (int j = 0; j < CellCount; j++)
            {
                var (x, y, _, _) = Cell(c, j);
                SetWorld(_numbers[c * CellCount + j]!.Transform, RefToWorld(x, y));
            }
            var f = Frames[c];
            SetWorld(_headers[c]!.Transform, RefToWorld(f[0] + HeaderRight, f[1] - HeaderUp));
        }
        _placed = true;
        Show();
    }

    /// <summary>The groups stand at the board's origin as authored, so a board point is a point in the group; the layout may move the group later.</summary>
    private static void SetWorld(Transform t, Vector3 boardPoint) => t.LocalPosition = boardPoint;

    public void SetDrawn(IReadOnlyList<int>? balls)
    {
        Array.Clear(_drawn);
        _hasBalls = balls is not null;
        if (balls is not null)
            foreach (var b in balls)
                if (b is >= 1 and <= CellCount) _drawn[b] = true;
        Show();
    }

    public void Clear() => SetDrawn(null);

    public bool IsDrawn(int number) => number is >= 1 and <= CellCount && _drawn[number];

    private void Show()
    {
        for (int c = 0; c < CardCount; c++)
        for (int j = 0; j < CellCount; j++)
            if (_numbers[c * CellCount + j] is { } n && n) n.Color = _drawn[Cards[c][j]] ? DrawnInk : NumberInk;
        if (_hasBalls) Outline();
        else if (_bars[0]) foreach (var bar in _bars) bar!.Enabled = false;
    }

    private void Outline()
    {
        if (!_bars[0]) MakeBars();
        if (!_placed) return;
        for (int c = 0; c < CardCount; c++)
        for (int j = 0; j < CellCount; j++)
        {
            bool on = _drawn[Cards[c][j]];
            int at = (c * CellCount + j) * 4;
            for (int side = 0; side < 4; side++) _bars[at + side]!.Enabled = on;
        }
    }

    /// <summary>Four thin bars per cell, 2 reference pixels in from its edges and 3 thick; made hidden on the first marking.</summary>
    private void MakeBars()
    {
        for (int c = 0; c < CardCount; c++)
        for (int j = 0; j < CellCount; j++)
        {
            var (x, y, cw, ch) = Cell(c, j);
            float x0 = x - cw / 2f + 2f, x1 = x + cw / 2f - 2f, y0 = y - ch / 2f + 2f, y1 = y + ch / 2f - 2f;
            for (int side = 0; side < 4; side++)
            {
                var (a, b, cc, d) = side switch
                {
                    0 => (x0, y0, x1, y0 + 3f),
                    1 => (x0, y1 - 3f, x1, y1),
                    2 => (x0, y0, x0 + 3f, y1),
                    _ => (x1 - 3f, y0, x1, y1),
                };
                var sr = new GameObject("BingoFrame_" + c + "_" + j + "_" + side, _groups[c]).AddComponent<SpriteRenderer>();
                sr.Sprite = _white;
                sr.Color = BarColour;
                sr.SortingOrder = 29;
                sr.Enabled = false;
                var p = RefToWorld(a, b, 0.01f);
                var q = RefToWorld(cc, d, 0.01f);
                var unit = _white is { } w ? w.Size : Vector2.One;
                sr.Transform.LocalPosition = (p + q) / 2f;
                sr.Transform.LocalScale = new Vector3(MathF.Abs(q.X - p.X) / unit.X, MathF.Abs(q.Y - p.Y) / unit.Y, 1f);
                _bars[(c * CellCount + j) * 4 + side] = sr;
            }
        }
    }

    /// <summary>The marked cells' outlines blink and their numbers throb for the given time.</summary>
    public void BlinkMarks(float seconds)
    {
        if (!_bars[0]) return;
        for (int i = 0; i < CardCount * CellCount; i++)
        {
            if (_bars[i * 4] is not { Enabled: true }) continue;
            for (int side = 0; side < 4; side++) Fx.Blink(_bars[i * 4 + side], BarFaint, 0.32f, seconds);
            Fx.Pulse(_numbers[i]!.Transform, 0.25f, 3f, 0.6f * seconds);
        }
    }

    public void SetHeader(int index, string text)
    {
        if (index is >= 0 and < CardCount && _headers[index] is { } h && h) h.Text = text;
    }
}
