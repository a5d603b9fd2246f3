using System.Numerics;

namespace Engine;

/// <summary>
/// A picture cut from a texture by a pixel rectangle (origin at the texture's bottom left), with a pivot
/// given as a fraction of the rectangle, a scale in pixels per world unit and a nine-slice border
/// (left, bottom, right, top, in pixels).
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }
    public Vector2 PivotPixels => Pivot * Rect.Size;
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The sprite's box in its own space, the pivot at the origin.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var centre = (new Vector2(0.5f) - Pivot) * size;
            return new Bounds(new Vector3(centre, 0), new Vector3(size * 0.5f, 0));
        }
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture) throw new ArgumentException("the texture was destroyed", nameof(texture));
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width + 1e-3f || rect.YMax > texture.Height + 1e-3f)
            throw new ArgumentOutOfRangeException(nameof(rect), $"rectangle {rect} is outside the {texture.Width}x{texture.Height} texture '{texture.Name}'");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be above 0");
        return new Sprite(texture, rect, pivot, pixelsPerUnit, Vector4.Max(border, Vector4.Zero), name ?? texture.Name);
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit);

    public static implicit operator bool(Sprite? sprite) => sprite is { IsDestroyed: false };

    /// <summary>Marks the sprite gone; its texture stays, as other sprites may share it.</summary>
    public void Destroy() => IsDestroyed = true;
}
