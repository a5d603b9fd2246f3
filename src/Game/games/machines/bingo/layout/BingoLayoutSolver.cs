/*
 * Solve works out the scale each template could reach in the given rectangle, picks one, and lets
 * Classic or Wide fill a Result with one Slot per piece id; BottomLine then places the message bar
 * and the exit for both. Each template walks from the top edge down, subtracting row heights times
 * the scale and the gaps shared out of the spare height. Width, Height and Bounds read the
 * finished slots, so they need a solved Result. The ids index both the slots and
 * BingoGeometry.CropPx, so their order must match that table.
 */
namespace Bingo;

/// <summary>
/// Where each of the 19 pieces of the Bingo board goes and how large it is, for a content rectangle given
/// in design pixels from the camera's centre (y up). Two templates: "classic", the art's own two rows of three
/// cards, and "wide", one row of six for long screens; the wide one wins only where its cards are as large as
/// the classic one's, since a row of six at a smaller scale crowds the cards and their glows. It touches no
/// scene object.
/// </summary>
public static class BingoLayoutSolver
{
    /// <summary>
    /// Share of the classic scale that the wide scale must reach. At 1 a tie goes to wide, as when
    /// both stop at MaxScale.
    /// </summary>
    public const float WideWins = 1f;

    /// <summary>
    /// The cards must stay 0 to 5 in sequence: loops reach them as Card1 + i and Card4 + i, and
    /// Wide counts its ids from 0.
    /// </summary>
    public const int Card1 = 0, Card2 = 1, Card3 = 2, Card4 = 3, Card5 = 4, Card6 = 5, Score = 6, Winner = 7, Logo = 8, DUp = 9;
    public const int Mirror = 10, Tray = 11, Hearts = 12, Message = 13, Exit = 14, Big = 15, Small = 16, Take = 17, Start = 18, Count = 19;
    public const float CardPitchW = 258f, PoleW = 30f, ArtW = 1024f, ArtH = 720f, MaxScale = 1.4f;

    public static IReadOnlyList<string> Names => BingoGeometry.Names;
    public static IReadOnlyList<int[]> CropPx => BingoGeometry.CropPx;

    public static float W(int id) => BingoGeometry.CropPx[id][2];
    public static float H(int id) => BingoGeometry.CropPx[id][3];

    /// <summary>One piece's placement: centre, scale, and the drawn width of the message bar (0 for the others).</summary>
    public record struct Slot(float cx, float cy, float k, float w);

    public struct Result
    {
        public bool wide;
        public float s, sClassic, sWide, left, right, bottom, top;
        public Slot[] slots;

        /// <summary>
        /// The message bar stretches, so its slot carries the real width; a w of 0 or less falls
        /// back to crop width times scale.
        /// </summary>
        public readonly float Width(int id) => id == Message && slots[id].w > 0f ? slots[id].w : W(id) * slots[id].k;
        public readonly float Height(int id) => H(id) * slots[id].k;
    }

    /// <summary>
    /// A default Result has null slots, on which Width, Height and Bounds would throw.
    /// </summary>
    public static Result NewResult() => new() { slots = new Slot[Count] };

    public static Result Solve(float left, float right, float bottom, float top)
    {
        var r = NewResult();
        Solve(left, right, bottom, top, ref r);
        return r;
    }

    /// <summary>Solves into <paramref name="r"/>, reusing its slots, so a pass allocates nothing.</summary>
    public static void Solve(float left, float right, float bottom, float top, ref Result r)
    {
        r.slots ??= new Slot[Count];
        r.left = left; r.right = right; r.bottom = bottom; r.top = top;
        r.sClassic = ClassicScale(left, right, bottom, top);
        r.sWide = WideScale(left, right, bottom, top);
        // A 1600 × 720 rectangle gives wide min(1600/1558, 720/692, 1.4) = 1.027, while its height
        // holds classic to 720/734 = 0.981 at best, so wide is taken.
        if (r.sWide >= WideWins * r.sClassic) Wide(left, right, bottom, top, ref r);
        else Classic(left, right, bottom, top, ref r);
    }

    public static (float L, float R, float B, float T) Bounds(in Result r, int id)
    {
        var sl = r.slots[id];
        float hw = r.Width(id) / 2f, hh = r.Height(id) / 2f;
        return (sl.cx - hw, sl.cx + hw, sl.cy - hh, sl.cy + hh);
    }

    /// <summary>
    /// The tightest limit wins. 940 is three cards of 258 plus a right column of 166, and the 9
    /// leaves 3 for each of three gaps. The second limit keeps the tray at least 12 away from the
    /// two button columns, which are drawn at 1.1.
    /// </summary>
    private static float ClassicScale(float L, float R, float B, float T) =>
        MathF.Min(MathF.Min((R - L - 9f) / 940f, (R - L - 12f) / (W(Tray) + 2.2f * W(Big) + 10f)), MathF.Min((T - B) / 734f, MaxScale));

    /// <summary>
    /// 1558 is six cards of 258 plus 10; 692 is the 683 stacked up in Wide plus three gaps of 3.
    /// </summary>
    private static float WideScale(float L, float R, float B, float T) => MathF.Min(MathF.Min((R - L) / 1558f, (T - B) / 692f), MaxScale);

    private static void Classic(float L, float R, float B, float T, ref Result r)
    {
        var sl = r.slots;
        float s = r.sClassic;
        r.s = s;
        r.wide = false;
        float x1 = L + 129f * s, gap = (R - L - 940f * s) / 3f, x2 = x1 + 258f * s + gap, x3 = x2 + 258f * s + gap;
        // The cards rise by 26s only when x2 − 4s and x3 − 77s both clear the band of 75s either
        // side of the centre line, where the logo stands.
        float h = x2 - 4f * s < -75f * s && x3 - 77f * s > 75f * s ? 26f * s : 0f;
        // 748 sums the stack: 160 header, 203 and 199 cards, 98 tray, 50 hearts, 38 bottom line.
        // Four gaps share the rest, each at most 26s, and any surplus is halved above and below.
        // At s = 1 and h = 0, a height of 860 leaves 112, so g2 is 26 and top drops by 4; a height
        // of 734 leaves −14, so g2 is −3.5 and the rows close up.
        float free = T - B - 748f * s + h, g = 26f * s, top, g2;
        if (free / 4f > g)
        {
            top = T - (free - 4f * g) / 2f;
            g2 = g;
        }
        else
        {
            top = T;
            g2 = free / 4f;
        }
        float o = top - 160f * s + h;
        float u = o - 203f * s - g2;
        for (int i = 0; i < 3; i++)
        {
            float x = i == 0 ? x1 : i == 1 ? x2 : x3;
            sl[Card1 + i] = new Slot(x, o - 101.5f * s, s, 0f);
            sl[Card4 + i] = new Slot(x, u - 99.5f * s, s, 0f);
        }

        sl[Logo] = new Slot(0f, top - 80f * s, s, 0f);
        sl[Score] = new Slot(x1, top - 73f * s, 1.15f * s, 0f);
        sl[Winner] = new Slot(R - 1.15f * s * W(Winner) / 2f, top - 73f * s, 1.15f * s, 0f);

        float u2 = u - 199f * s - g2;
        sl[Tray] = new Slot(L + s * W(Tray) / 2f, u2 - 49f * s, s, 0f);
        float d = u2 - 98f * s - g2;
        sl[Hearts] = new Slot(L + s * W(Tray) / 2f, d - 25f * s, s, 0f);

        sl[DUp] = new Slot(R - 83f * s, o - 78f * s, s, 0f);
        // The right column needs 156 + 282 + 6 = 444 plus two button rows at 1.1. The slack is
        // split above and below the mirror, which ends the lowest buttons level with the hearts.
        float extra = MathF.Max(2f * s, (o - (d - 50f * s) - (444f * s + 2.2f * s * H(Big))) / 2f);
        sl[Mirror] = new Slot(R - 83f * s, o - 297f * s - extra, s, 0f);

        float kb = 1.1f * s, by = o - 438f * s - 2f * extra;
        float upper = by - kb * H(Big) / 2f, lower = by - 1.5f * kb * H(Big) - 6f * s;
        float leftX = R - 10f * s - 1.5f * kb * W(Big), rightX = R - kb * W(Big) / 2f;
        sl[Big] = new Slot(leftX, upper, kb, 0f);
        sl[Small] = new Slot(rightX, upper, kb, 0f);
        sl[Take] = new Slot(leftX, lower, kb, 0f);
        sl[Start] = new Slot(rightX, lower, kb, 0f);

        BottomLine(d - 50f * s - g2 - 19f * s, L, R, s, sl);
    }

    private static void Wide(float L, float R, float B, float T, ref Result r)
    {
        var sl = r.slots;
        float s = r.sWide;
        r.s = s;
        r.wide = true;
        // 683 is 160 + 203 + 282 + 38. Spare height goes first to three gaps of 3s to 22s, then to
        // the lower band (a, up to 35 % of 282s), and the rest is halved as margin. At s = 1 and
        // height 800, spare is 117, gv 22, a 51 and tp 0.
        float spare = T - B - 683f * s;
        float gv = MathF.Min(22f * s, MathF.Max(3f * s, spare / 3f));
        spare -= 3f * gv;
        float a = MathF.Min(MathF.Max(0f, spare), 98.7f * s);
        float tp = MathF.Max(0f, (spare - a) / 2f);

        float c = T - tp - 160f * s - gv;
        for (int id = 0; id < 6; id++) sl[id] = new Slot(L + 129f * s + id * (R - L - 258f * s) / 5f, c - 101.5f * s, s, 0f);

        sl[Logo] = new Slot(0f, T - tp - 80f * s, s, 0f);
        sl[Score] = new Slot(L + 1.4f * s * W(Score) / 2f, T - tp - 73f * s, 1.4f * s, 0f);
        sl[Winner] = new Slot(R - 1.4f * s * W(Winner) / 2f, T - tp - 73f * s, 1.4f * s, 0f);

        // The mirror and its neighbour grow with the band: a = 51 at s = 1 gives kd = 333/282 =
        // 1.18.
        float a2 = 282f * s + a, mid = c - 203f * s - gv - a2 / 2f, kd = MathF.Max(s, a2 / 282f);
        sl[Mirror] = new Slot(R - 83f * kd, mid, kd, 0f);
        sl[DUp] = new Slot(R - 166f * kd - 8f * s - 78f * kd, mid, kd, 0f);
        float rb = 8f * s + 322f * kd;

        float kb = 1.3f * s, bw = 10f * s + 2f * kb * W(Big);
        // The tray fits the band's height and the width left by the other blocks, but the floor of
        // 0.85s holds even when neither allows it; slack then stops at 0.
        float kt = Math.Clamp(MathF.Min((a2 - 7f * s) / (H(Tray) + H(Hearts)), (R - L - rb - bw - 44f * s) / W(Tray)), 0.85f * s, 1.5f * s);
        float fy = mid + (7f * s + kt * (H(Tray) + H(Hearts))) / 2f;
        sl[Tray] = new Slot(L + kt * W(Tray) / 2f, fy - kt * H(Tray) / 2f, kt, 0f);
        sl[Hearts] = new Slot(L + kt * W(Tray) / 2f, fy - 7f * s - kt * H(Tray) - kt * H(Hearts) / 2f, kt, 0f);

        float slack = MathF.Max(0f, (R - L - kt * W(Tray) - bw - rb) / 2f);
        float bx = L + kt * W(Tray) + slack, m = (8f * s + 2f * kb * H(Big)) / 2f;
        sl[Big] = new Slot(bx + kb * W(Big) / 2f, mid + m - kb * H(Big) / 2f, kb, 0f);
        sl[Small] = new Slot(bx + bw - kb * W(Big) / 2f, mid + m - kb * H(Big) / 2f, kb, 0f);
        sl[Take] = new Slot(bx + kb * W(Big) / 2f, mid - m + kb * H(Big) / 2f, kb, 0f);
        sl[Start] = new Slot(bx + bw - kb * W(Big) / 2f, mid - m + kb * H(Big) / 2f, kb, 0f);

        BottomLine(c - 203f * s - gv - gv - a2 - 19f * s, L, R, s, sl);
    }

    /// <summary>The exit at the right end of the bottom line, the message bar filling the rest of it.</summary>
    private static void BottomLine(float y, float L, float R, float s, Slot[] sl)
    {
        sl[Exit] = new Slot(R - 1.4f * s * W(Exit) / 2f, y, 1.4f * s, 0f);
        float w = R - 1.4f * s * W(Exit) - 8f * s - L;
        sl[Message] = new Slot(L + w / 2f, y, s, w);
    }
}
