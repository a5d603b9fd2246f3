namespace Engine;

/// <summary>
/// Clips everything below it to the picture of the image on its object, where its alpha is above a cut-off (and to
/// its rectangle for taps). Without a sprite it clips to the rectangle.
/// </summary>
public sealed class Mask : UiBehaviour
{
    public const float AlphaCutoff = 0.01f;

    /// <summary>Whether the mask's own image is drawn too.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
