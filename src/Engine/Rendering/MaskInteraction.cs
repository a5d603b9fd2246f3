namespace Engine;

/// <summary>Whether a renderer ignores sprite masks, or shows only inside or only outside them.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
