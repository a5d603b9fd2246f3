/*
 * Keeps ten stakes for one pair of last digits and shows the one for the hundred in view. The bet
 * methods change only the array, so RefreshDisplay must follow to show the change.
 */
using ZelTarget;

namespace TripleZel;

/// <summary>One cell of the triple grid: the same two last digits under each of the ten hundreds, one stake per hundred.</summary>
public sealed class TripleGridCell : Component
{
    /// <summary>
    /// Must be a single digit like units, as the preview joins the digits as text: 3, 0 and 7 give
    /// 307.
    /// </summary>
    public int tens;
    public int units;
    public TextMesh? previewText;
    public TextMesh? betText;
    public bool chipDisplay;

    private ChipMarker? _chip;
    private int[] _amountByHundred = new int[TripleZelBetSet.Hundreds];

    public int GetBet(int h) => InRange(h) ? _amountByHundred[h] : 0;

    public void AddBet(int h, int amount)
    {
        if (InRange(h)) _amountByHundred[h] += amount;
    }

    /// <summary>
    /// Stops at zero: taking 80 from 50 leaves 0.
    /// </summary>
    public void RemoveBet(int h, int amount)
    {
        if (InRange(h)) _amountByHundred[h] = Math.Max(0, _amountByHundred[h] - amount);
    }

    public int ClearAll()
    {
        // Summed before the array is cleared.
        int sum = TotalBet();
        Array.Clear(_amountByHundred);
        return sum;
    }

    public int TotalBet()
    {
        int sum = 0;
        foreach (var a in _amountByHundred) sum += a;
        return sum;
    }

    public void RefreshDisplay(int currentHundred)
    {
        if (Live(previewText)) previewText.Text = string.Concat(currentHundred, tens, units);
        int a = GetBet(currentHundred);
        if (chipDisplay)
        {
            if (Live(betText)) betText.Text = "";
            // Created once, at the first positive stake; later calls reuse it, also for zero.
            if (!_chip && a > 0 && betText) _chip = ChipMarker.AttachTo(this, betText);
            if (Live(_chip)) _chip.SetTotal(a);
            return;
        }
        if (Live(betText)) betText.Text = a >= 1 ? a.ToString() : "";
    }

    private static bool InRange(int h) => h >= 0 && h < TripleZelBetSet.Hundreds;
}
