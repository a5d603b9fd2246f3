namespace ZelTarget;

/// <summary>One bet cell: its number and the member's stake on it, shown as a plain number or as a chip with an amount.</summary>
public sealed class BetSlot : Component
{
    public int number;
    public TextMesh? betText;
    public bool chipDisplay;

    private ChipMarker? _chip;

    public int CurrentBet { get; private set; }

    public void AddBet(int amount)
    {
        CurrentBet += amount;
        Refresh();
    }

    public void ClearBet()
    {
        CurrentBet = 0;
        Refresh();
    }

    /// <summary>Switches to chip mode for good.</summary>
    public void EnableChipDisplay()
    {
        chipDisplay = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!chipDisplay)
        {
            if (betText) betText!.Text = CurrentBet > 0 ? CurrentBet.ToString(CultureInfo.InvariantCulture) : "";
            return;
        }
        if (betText) betText!.Text = "";
        if (!_chip && CurrentBet > 0) _chip = ChipMarker.AttachTo(this, betText);
        if (_chip) _chip!.SetTotal(CurrentBet);
    }
}
