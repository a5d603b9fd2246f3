/*
 * Shows one drawn ball: SetNumber fills it and activates its object, SetHit tints it once the
 * matches are known, and ResetVisual empties and hides it before the next draw.
 */
namespace Keno;

/// <summary>One of the 20 balls that show the drawn numbers, in draw order.</summary>
public sealed class KenoDrawSlot : Component
{
    public static readonly Color NormalColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HitColor = new(1f, 0.85f, 0.2f, 1f);

    public TextMesh? numberText;
    public TextMesh? numberShadowText;
    public SpriteRenderer? ballRenderer;

    public void SetNumber(int number)
    {
        var text = KenoText.Number(number);
        if (numberText) numberText!.Text = text;
        if (numberShadowText) numberShadowText!.Text = text;
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The tint stays until the next call or ResetVisual; SetNumber does not touch it.
    /// </summary>
    public void SetHit(bool hit)
    {
        if (ballRenderer) ballRenderer!.Color = hit ? HitColor : NormalColor;
    }

    public void ResetVisual()
    {
        if (numberText) numberText!.Text = "";
        if (numberShadowText) numberShadowText!.Text = "";
        if (ballRenderer) ballRenderer!.Color = NormalColor;
        GameObject.SetActive(false);
    }
}
