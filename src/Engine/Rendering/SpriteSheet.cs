namespace Engine;

/// <summary>A picture with every sprite its sidecar cuts from it, by name.</summary>
public sealed class SpriteSheet(Texture texture, IReadOnlyList<Sprite> sprites)
{
    public Texture Texture { get; } = texture;
    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    public Sprite? Get(string name)
    {
        foreach (var s in Sprites) if (s.Name == name) return s;
        return null;
    }
}
