using Fx = ZelGameSfxB.Fx;

namespace Fruit8Line;

/// <summary>The board the controller drives: the reel cells, the line UI, the payment boxes, the frames that light the winning lines, and the double-up cards.</summary>
public sealed partial class Fruit8LineGameManager
{
    /// <summary>The frame of each cell: frames 1 to 3 are the middle row, 4 to 6 the top row, 7 to 9 the bottom row; frame 10 is the board's.</summary>
    public static readonly int[] RToC = [0, 4, 5, 6, 1, 2, 3, 7, 8, 9];

    /// <summary>The symbols of cells 1 to 9 before the first spin.</summary>
    public static readonly Symbol[] IdleGrid =
    [
        Symbol.Cherry, Symbol.Jojo, Symbol.Coconut, Symbol.Mango, Symbol.Watermelon, Symbol.Apple,
        Symbol.Banana, Symbol.Orange, Symbol.Cherry, Symbol.Mango,
    ];

    public Sprite? GetSprite(Symbol symbol) =>
        (int)symbol >= 0 && (int)symbol < symbolSprites.Length ? symbolSprites[(int)symbol] : null;

    public void ResetGrid()
    {
        for (int n = 1; n <= 9; n++)
        {
            _grid[n] = IdleGrid[n];
            if (reelCells[n] is { } cell && cell) cell.Land(IdleGrid[n], GetSprite(IdleGrid[n]));
        }
    }

    /// <summary>The windows start empty until the first spin.</summary>
    public void HideIdleCells()
    {
        for (int n = 1; n <= 9; n++)
        {
            if (reelCells[n] is not { } cell || !cell) continue;
            if (cell.displayRoot) cell.displayRoot!.SetActive(false);
            if (cell.displayRenderer) cell.displayRenderer!.Enabled = false;
        }
    }

    public void ApplyGrid(int[] cells)
    {
        for (int n = 1; n <= 9; n++)
        {
            _grid[n] = (Symbol)cells[n - 1];
            if (reelCells[n] is { } cell && cell) cell.Land(_grid[n], GetSprite(_grid[n]));
        }
    }

    public void RefreshLineUi()
    {
        for (int n = 1; n <= 8; n++)
        {
            bool on = _lineBet[n] > 0;
            if (lineButtonRenderers[n] is { } marker && marker)
            {
                marker.Enabled = on;
                marker.Color = Color.White;
            }
            if (lineBetTexts[n] is not { } text || !text) continue;
            text.Text = on ? _lineBet[n].ToString(CultureInfo.InvariantCulture) : "";
            if (text.GetComponentInParent<SpriteRenderer>() is { } plate) plate.Enabled = on;
        }
    }

    public void ShowPaymentBox(int line, int amount)
    {
        if (line < 1 || line >= paymentBoxes.Length) return;
        if (line < paymentBoxTexts.Length && paymentBoxTexts[line] is { } text && text) text.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (paymentBoxes[line] is { } box && box) box.SetActive(true);
    }

    public void ClearPaymentBoxes()
    {
        for (int n = 1; n < paymentBoxes.Length; n++)
        {
            if (n < paymentBoxTexts.Length && paymentBoxTexts[n] is { } text && text) text.Text = "";
            if (paymentBoxes[n] is { } box && box) box.SetActive(false);
        }
    }

    /// <summary>
    /// Draws each winning line with the frames of its cells (a row or a column as one rectangle, a
    /// diagonal as whole cells; crossing lines add up), frames the board, and blinks what is lit while
    /// the round shows its result. A stopped blink leaves the frames lit.
    /// </summary>
    public void HighlightLines(IReadOnlyList<Payline> lines)
    {
        foreach (var line in lines)
        {
            int first = line.cells[0], last = line.cells[2];
            foreach (int cell in line.cells)
            {
                if (Frame(RToC[cell]) is not { } f) continue;
                bool u = Shown(f.up), d = Shown(f.down), l = Shown(f.left), r = Shown(f.right);
                switch (line.shape)
                {
                    case LineShape.Row:
                        f.SetSides(true, true, l || cell == first, r || cell == last);
                        break;
                    case LineShape.Column:
                        f.SetSides(u || cell == first, d || cell == last, true, true);
                        break;
                    default:
                        f.SetSides(true, true, true, true);
                        break;
                }
            }
        }
        if (lines.Count > 0) Frame(10)?.SetSides(true, true, true, true);

        _blinkJob?.Stop();
        var sides = new List<GameObject?>();
        for (int i = 1; i <= 10; i++)
        {
            if (Frame(i) is not { } f) continue;
            foreach (var side in (ReadOnlySpan<GameObject?>)[f.up, f.down, f.left, f.right])
                if (Shown(side)) sides.Add(side);
        }
        _blinkJob = sides.Count > 0
            ? Fx.BlinkObjects(sides, 0.3f, () => _phase is not (RoundPhase.Betting or RoundPhase.DoubleUpPrompt), 0)
            : null;
    }

    public void ClearHighlights()
    {
        _blinkJob?.Stop();
        _blinkJob = null;
        for (int i = 1; i <= 10; i++) Frame(i)?.SetSides(false, false, false, false);
    }

    public void ResetDoubleUpVisuals()
    {
        if (!cardBackSprite) return;
        foreach (var sr in dupFanCards)
            if (sr) sr!.Sprite = cardBackSprite;
        foreach (var sr in dupHistoryCards)
            if (sr) sr!.Sprite = cardBackSprite;
    }

    /// <summary>The newest double-up card goes to the last place; the oldest drops off the front.</summary>
    public void PushDupHistory(int card, bool joker)
    {
        if (dupHistoryCards is not { Length: > 0 } places) return;
        for (int i = 0; i < places.Length - 1; i++)
            if (places[i] && places[i + 1]) places[i]!.Sprite = places[i + 1]!.Sprite;
        if (places[^1] is not { } newest || !newest) return;
        newest.Sprite = joker ? cardBackSprite : card >= 0 && card < rankSprites.Length ? rankSprites[card] : null;
    }

    private RectangleBorder? Frame(int i) => i >= 1 && i < rectangles.Length ? rectangles[i] : null;

    private static bool Shown(GameObject? side) => side && side!.ActiveSelf;
}
