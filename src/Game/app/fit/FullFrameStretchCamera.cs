namespace ZelGameB;

/// <summary>The camera stretcher that the machine games install; it behaves exactly as <see cref="ZelGameA.StretchCameraA"/>.</summary>
public sealed class FullFrameStretchCamera : StretchCamera
{
    public static FullFrameStretchCamera Install(GameObject host, string bgName, float forcedAspect, float forcedOrthoSize) =>
        InstallOn<FullFrameStretchCamera>(host, bgName, forcedAspect, forcedOrthoSize);
}
