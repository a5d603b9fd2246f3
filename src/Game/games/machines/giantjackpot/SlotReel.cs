namespace GiantJackpot;

/// <summary>One reel: a blurred strip while it spins, the face of the symbol it landed on otherwise.</summary>
public sealed class SlotReel : Component
{
    public SpriteRenderer? endRenderer;
    public GameObject? blurObject;

    /// <summary>A dim copy of the face under it, so a blinking face flashes over its symbol rather than an empty reel.</summary>
    public SpriteRenderer? ghostRenderer;

    public Symbol CurrentSymbol { get; private set; }

    public void SetSpinning(bool spinning)
    {
        if (blurObject) blurObject!.SetActive(spinning);
        if (endRenderer) endRenderer!.Enabled = !spinning;
        if (ghostRenderer) ghostRenderer!.Enabled = !spinning;
    }

    /// <summary>Stops on the symbol with that face (also when there is none).</summary>
    public void Land(Symbol symbol, Sprite? face)
    {
        CurrentSymbol = symbol;
        if (endRenderer) endRenderer!.Sprite = face;
        if (ghostRenderer) ghostRenderer!.Sprite = face;
        SetSpinning(false);
    }
}
