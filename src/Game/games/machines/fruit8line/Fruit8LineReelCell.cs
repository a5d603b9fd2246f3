namespace Fruit8Line;

/// <summary>One window of the 3 × 3 board: it spins, or shows the symbol it landed on.</summary>
public sealed class Fruit8LineReelCell : Component
{
    public GameObject? spinVisual;
    public GameObject? displayRoot;
    public SpriteRenderer? displayRenderer;

    /// <summary>The face of the last landed symbol is really on screen.</summary>
    public bool IsShowingLandedSymbol { get; private set; }

    public void SetSpinning(bool spinning)
    {
        if (spinning) IsShowingLandedSymbol = false;
        if (spinVisual) spinVisual!.SetActive(spinning);
        if (displayRoot) displayRoot!.SetActive(!spinning);
    }

    /// <summary>Stops on the symbol; without a face the renderer keeps what it had and the cell says so.</summary>
    public void Land(Symbol symbol, Sprite? face)
    {
        IsShowingLandedSymbol = false;
        if (spinVisual) spinVisual!.SetActive(false);
        if (displayRoot) displayRoot!.SetActive(true);
        if (!displayRenderer || !face) return;
        displayRenderer!.Sprite = face;
        displayRenderer.Enabled = true;
        IsShowingLandedSymbol = displayRenderer.Sprite == face && displayRenderer.Enabled && displayRenderer.GameObject.ActiveInHierarchy;
    }
}
