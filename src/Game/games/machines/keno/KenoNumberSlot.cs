namespace Keno;

/// <summary>One of the 80 number cells: its number and the mark drawn over it when it is picked or hit.</summary>
public sealed class KenoNumberSlot : Component
{
    public static readonly Color PickedColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HitColor = new(1f, 0.85f, 0.2f, 1f);

    public int number;
    public SpriteRenderer? highlight;

    public bool IsPicked { get; private set; }

    public void SetPicked(bool picked)
    {
        IsPicked = picked;
        if (!highlight) return;
        highlight!.Color = PickedColor;
        highlight.GameObject.SetActive(picked);
    }

    public void MarkHit()
    {
        if (!highlight) return;
        highlight!.Color = HitColor;
        highlight.GameObject.SetActive(true);
    }

    public void ResetVisual()
    {
        IsPicked = false;
        if (!highlight) return;
        highlight!.Color = PickedColor;
        highlight.GameObject.SetActive(false);
    }
}
