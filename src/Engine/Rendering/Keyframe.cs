namespace Engine;

/// <summary>A key of an animation curve: value at a time, with the slopes arriving and leaving (value per second).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
