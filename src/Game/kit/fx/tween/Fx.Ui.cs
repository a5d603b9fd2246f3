namespace GameFx;

public static partial class Fx
{
    /// <summary>
    /// Fades the graphic's alpha from its alpha at the call (not at the end of the delay), keeping whatever
    /// red, green and blue it has meanwhile; null for a missing graphic.
    /// </summary>
    public static Routine? FadeTo(Graphic? g, float alpha, float dur, float delay = 0f)
    {
        if (!g) return null;
        var target = g!;
        float a0 = target.Color.A;
        return Tween(dur, k =>
        {
            if (target) target.Color = target.Color with { A = a0 + (alpha - a0) * k };
        }, null, delay);
    }

    /// <summary>The same fade for a canvas group's alpha.</summary>
    public static Routine? FadeTo(CanvasGroup? group, float alpha, float dur, float delay = 0f)
    {
        if (!group) return null;
        var target = group!;
        float a0 = target.Alpha;
        return Tween(dur, k =>
        {
            if (target) target.Alpha = a0 + (alpha - a0) * k;
        }, null, delay);
    }

    /// <summary>A plain image under <paramref name="parent"/> (kept at its local placement) that never takes a tap.</summary>
    public static Image MakeImage(Transform parent, string name, Sprite? sprite, Color colour)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }
}
