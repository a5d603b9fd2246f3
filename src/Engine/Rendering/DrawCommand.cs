namespace Engine;

/// <summary>
/// One renderer's part of the draw list: quads of four vertices each (bottom left, bottom right, top right,
/// top left) in <see cref="DrawList.Vertices"/>, drawn with one texture (none: plain colour).
/// A <see cref="WritesMask"/> command draws nothing visible: it marks where its texture's alpha is above
/// <see cref="AlphaCutoff"/> as inside the masks of its camera pass. <see cref="Clip"/>, when set, cuts the
/// command to a screen rectangle.
/// </summary>
public readonly record struct DrawCommand(
    Texture? Texture,
    int FirstVertex,
    int VertexCount,
    object? Source,
    MaskInteraction Mask = MaskInteraction.None,
    bool WritesMask = false,
    float AlphaCutoff = 0f,
    Rect? Clip = null)
{
    public int QuadCount => VertexCount / 4;
}
