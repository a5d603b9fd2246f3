namespace Engine;

/// <summary>A named state of an animator: the clip it plays and its own speed.</summary>
public sealed class AnimatorState(string name, AnimationClip clip, float speed = 1f)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; set; } = clip;
    public float Speed { get; set; } = speed;
}

/// <summary>
/// Where an animator's current state is: <see cref="NormalizedTime"/> counts passes through the clip (0.5 is
/// half way through the first, 2.25 a quarter into the third on a loop).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
