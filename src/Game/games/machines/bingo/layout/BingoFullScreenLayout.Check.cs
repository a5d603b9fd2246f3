/*
 * Checks a finished layout pass and describes it in the log. Apply calls Validate last, once
 * PlacePiece has filled the check list with world-space boxes, and then logs Summary if asked.
 * Both depend on the content rectangle, full view size and solver result of that same pass, so
 * they must run after the solve. Warn and Summary share one formatter.
 */
using System.Globalization;
using Engine;
using ZelGameShared;
using static Bingo.BingoLayoutSolver;

namespace Bingo;

public sealed partial class BingoFullScreenLayout
{
    /// <summary>
    /// Scene object names, not piece names; only their centres are tested, so an edge may overhang.
    /// </summary>
    private static readonly string[] CentreChecked =
    [
        "BetButton1", "BetButton2", "BetButton3", "BetButton4", "BetButton5", "BetButton6",
        "startglow", "takeglow", "bigGlow", "smallglow", "exit", "ScoreText", "WinnerText", "MessageText", "FinalSlots",
    ];

    /// <summary>Logs pieces outside the safe area, a board off centre, overlapping pieces and key objects off the screen; it changes nothing.</summary>
    private void Validate()
    {
        // Content edges are art pixels from the camera's centre; the boxes are in world units, so
        // the edges are converted and widened by 0.02 against rounding.
        var lo = TargetWorld(_contentL, _contentB, 0f);
        var hi = TargetWorld(_contentR, _contentT, 0f);
        float bl = lo.X - 0.02f, br = hi.X + 0.02f, bb = lo.Y - 0.02f, bt = hi.Y + 0.02f;
        float cardSlack = 4f * _u, minL = float.MaxValue, maxR = float.MinValue;
        foreach (var (name, box) in _checkList)
        {
            // A card's glow may reach past the safe edge; the card itself may not.
            float slack = IsCard(name) ? cardSlack : 0f;
            minL = MathF.Min(minL, box.Min.X + slack);
            maxR = MathF.Max(maxR, box.Max.X - slack);
            FullScreenLayoutKit.WarnOutside(Tag, name, box.Min.X + slack, box.Max.X - slack, box, (bl, br, bb, bt));
        }
        // Compares the two side gaps: 0.30 left and 0.10 right differ by 0.20 and warn.
        if (_checkList.Count > 0 && MathF.Abs((minL - bl) - (br - maxR)) > 0.15f)
            Warn("layout is not centred: gap to the safe area {0:0.00} (left) vs {1:0.00} (right)", minL - bl, br - maxR);
        float cardsCover = 6f * _u;
        // The logo's crop reaches y 160 while the top cards' start at 134, so that pair gets null
        // instead of tolerances.
        PieceOverlaps.Warn(Tag, _checkList, (na, nb) =>
            na == "Logo" && IsCard(nb) || nb == "Logo" && IsCard(na) ? null : (IsCard(na) && IsCard(nb) ? cardsCover : 0.1f, 0.1f));
        foreach (var name in CentreChecked)
        {
            if (Find(name) is not { } t) continue;
            var p = t.Position;
            if (p.X < bl || p.X > br + 0.5f || p.Y < bb || p.Y > bt + 0.5f)
                Warn("{0} centre ({1:0.0},{2:0.0}) is outside Screen.SafeArea", name, p.X, p.Y);
        }
    }

    private static bool IsCard(string name) => name.StartsWith("Card", StringComparison.Ordinal);

    private static void Warn(string format, params object[] args) => Log.Warning(Tag + F(format, args));

    private string Summary()
    {
        var r = _result;
        // Screen pixels per art pixel: a 1080-pixel screen showing 720 units gives 1.5.
        float px = Screen.Height / _hFull;
        // Start needs its class name here, because plain Start is this component's own method.
        return F("screen {0}x{1} content {2:0}x{3:0}dp template={4} s={5:0.00} (classic {6:0.00} / wide {7:0.00})",
                Screen.Width, Screen.Height, _contentR - _contentL, _contentT - _contentB, r.wide ? "wide" : "classic", r.s, r.sClassic, r.sWide)
            + F(" | card {0:0}x{1:0}px -> {2:0}x{3:0}px", W(Card1) * px, H(Card1) * px, r.Width(Card1) * px, r.Height(Card1) * px)
            + F(", tray {0:0}px -> {1:0}px, button {2:0}px -> {3:0}px", W(Tray) * px, r.Width(Tray) * px, W(BingoLayoutSolver.Start) * px, r.Width(BingoLayoutSolver.Start) * px);
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
