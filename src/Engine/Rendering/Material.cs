namespace Engine;

/// <summary>What renderers share beyond their own colour: a tint that multiplies it.</summary>
public sealed class Material
{
    public Material(string name = "", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
}
