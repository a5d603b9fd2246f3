/*
 * Checks a finished pass and describes it in the log. Validate works on the world boxes that
 * PlacePiece collected in _checkList, so it has to run after the pieces are placed; Summary reads
 * the solver's result and the view size.
 */
using static Keno.KenoLayoutSolver;

namespace Keno;

public sealed partial class KenoFullScreenLayout
{
    /// <summary>Logs pieces outside the safe area, a board off centre and overlapping pieces; it changes nothing.</summary>
    private void Validate()
    {
        float s = _result.s, u = _u;
        var lo = World(_contentL, _contentB, 0f);
        var hi = World(_contentR, _contentT, 0f);
        float bl = lo.X - 0.02f, br = hi.X + 0.02f, bb = lo.Y - 0.02f, bt = hi.Y + 0.02f;
        float minL = float.MaxValue, maxR = float.MinValue;
        foreach (var (name, box) in _checkList)
        {
            float l = box.Min.X, r = box.Max.X;
            // The outer 3 units of the left corners and 16 of the right ones are not counted as
            // reaching the edge.
            if (name is "CornerTL" or "CornerBL") l += 3f * s * u;
            if (name is "CornerTR" or "CornerBR") r -= 16f * s * u;
            minL = MathF.Min(minL, l);
            maxR = MathF.Max(maxR, r);
            FullScreenLayoutKit.WarnOutside(Tag, name, l, r, box, (bl, br, bb, bt));
        }
        // Compares the two side gaps: 1.0 on the left against 0.5 on the right differs by 0.5 and
        // is reported. An empty list would leave minL and maxR at their extremes.
        if (_checkList.Count > 0 && MathF.Abs((minL - bl) - (br - maxR)) > 0.4f)
            Warn("layout is not centred: gap to the safe area {0:0.00} (left) vs {1:0.00} (right)", minL - bl, br - maxR);
        float rowCover = 3.5f * s * u;
        // The board and its corners are meant to touch, so a pair of them gets null instead of
        // limits.
        PieceOverlaps.Warn(Tag, _checkList, (na, nb) => IsBoardPart(na) && IsBoardPart(nb) ? null : (0.1f, rowCover));
    }

    private static bool IsBoardPart(string name) => name is "Board" or "CornerTL" or "CornerTR" or "CornerBL" or "CornerBR";

    private static void Warn(string format, params object[] args) => Log.Warning(Tag + F(format, args));

    private string Summary()
    {
        var r = _result;
        // Screen pixels per layout unit: 1080 pixels over 720 units give 1.5, so a 54-unit cell is
        // logged as 81px before its scale.
        float px = Screen.Height / _hFull;
        return F("screen {0}x{1} content {2:0}x{3:0}dp s={4:0.00} board stretch x{5:0.00}",
                Screen.Width, Screen.Height, _contentR - _contentL, _contentT - _contentB, r.s, r.boardSx)
            + F(" | cell {0:0}x{1:0}px -> {2:0}x{3:0}px, glass bowl {4:0}px -> {5:0}px,",
                54f * px, 39f * px, 54f * r.slots[Board].kx * px, 39f * r.slots[Board].ky * px, 269f * px, 269f * r.bowlK * px)
            + F(" tube +{0:0}px, ball {1:0}px -> {2:0}px (pitch {3:0}px), pill {4:0}px -> {5:0}px",
                r.tubeExtra * px, 41f * px, 41f * r.ballK * px, r.ballPitch * px, 112f * px, 112f * r.s * px);
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
