namespace ZelGameShared;

/// <summary>What the full-screen layouts of the boards drawn on one canvas share before they place anything.</summary>
public static class CanvasFit
{
    /// <summary>
    /// Makes a screen-size scaler match its reference by the screen's height when the screen is at least as wide as
    /// the reference and by its width when it is narrower, so the reference box is always whole on screen; then gives
    /// the canvas's size in units: its own once it is laid out, else the size the layout expects it to take.
    /// </summary>
    public static (float W, float H) Match(CanvasScaler? scaler, RectTransform canvas, float screenW, float screenH, float expectedW, float expectedH)
    {
        if (scaler && scaler!.UiScaleMode == UiScaleMode.ScaleWithScreenSize)
        {
            var reference = scaler.ReferenceResolution;
            float match = reference.Y > 0f && screenW / screenH >= reference.X / reference.Y ? 1f : 0f;
            if (scaler.MatchWidthOrHeight != match) scaler.MatchWidthOrHeight = match;
        }
        var rect = canvas.Rect;
        return rect.Width > 100f && rect.Height > 100f ? (rect.Width, rect.Height) : (expectedW, expectedH);
    }
}
