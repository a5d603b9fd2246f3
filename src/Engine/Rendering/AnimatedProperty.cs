namespace Engine;

/// <summary>What a clip's curve drives on the object it is bound to: local position, local scale, local Euler angles (degrees) or the renderer's colour.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    EulerX, EulerY, EulerZ,
    ColorR, ColorG, ColorB, ColorA,
}

/// <summary>A curve's target: the object at <see cref="Path"/> below the animated object ("" for itself, "a/b" for a grandchild) and the property.</summary>
public readonly record struct CurveBinding(string Path, AnimatedProperty Property);

/// <summary>From <see cref="Time"/> on, the renderer at the clip's path shows <see cref="Sprite"/>.</summary>
public readonly record struct SpriteFrame(float Time, Sprite Sprite);
