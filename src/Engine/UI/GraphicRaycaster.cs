namespace Engine;

/// <summary>Lets a canvas receive taps: a canvas without an enabled raycaster is only drawn.</summary>
public sealed class GraphicRaycaster : UiBehaviour;
