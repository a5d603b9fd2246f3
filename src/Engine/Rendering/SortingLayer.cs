namespace Engine;

/// <summary>
/// The named sorting layers, drawn in this fixed order; a renderer's order in layer only sorts within its layer.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly string[] Layers = ["Background", DefaultName, "Foreground", "Overlay"];

    public static IReadOnlyList<string> Names => Layers;

    /// <summary>The layer's place in the drawing order; an unknown name is drawn as the default layer.</summary>
    public static int IndexOf(string name)
    {
        var i = Array.IndexOf(Layers, name);
        return i >= 0 ? i : 1;
    }
}
