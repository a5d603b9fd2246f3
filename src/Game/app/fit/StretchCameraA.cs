namespace ZelGameA;

/// <summary>The camera stretcher that the wheel and table games install; it behaves exactly as <see cref="ZelGameB.FullFrameStretchCamera"/>.</summary>
public sealed class StretchCameraA : StretchCamera
{
    public static StretchCameraA Install(GameObject host, string bgName, float forcedAspect, float forcedOrthoSize) =>
        InstallOn<StretchCameraA>(host, bgName, forcedAspect, forcedOrthoSize);
}
