namespace Engine;

/// <summary>Which point of a text's block sits at the text's position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How each line sits across the block.</summary>
public enum TextAlignment { Left, Center, Right }
