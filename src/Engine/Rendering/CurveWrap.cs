namespace Engine;

/// <summary>What a curve or clip does outside its keyed time: hold the end value, or repeat.</summary>
public enum CurveWrap { Clamp, Loop }
