/*
 * Derives one side of the rectangle from the other, or both from the parent, using a
 * width-to-height ratio. Setting a property or enabling the component marks the layout dirty, and
 * the layout pass then calls the two SetLayout methods, which share Apply. The mode decides which
 * pass does the work, so Apply runs once per round.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps its rectangle at <see cref="AspectRatio"/> (width over height): one side following the other, or fitted
/// inside the parent, or covering the parent (cropping what overflows).
/// </summary>
public sealed class AspectRatioFitter : UiBehaviour, ILayoutController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    private AspectMode _mode;
    private float _ratio = 1f;

    public AspectMode Mode { get => _mode; set { _mode = value; MarkDirty(); } }

    public float AspectRatio { get => _ratio; set { _ratio = Math.Clamp(value, 0.001f, 1000f); MarkDirty(); } }

    public void SetLayoutHorizontal()
    {
        if (_mode == AspectMode.HeightControlsWidth) Apply();
    }

    public void SetLayoutVertical()
    {
        // Widths are set before heights, so modes that read a width wait for this pass; None also
        // arrives here but matches no case in Apply.
        if (_mode != AspectMode.HeightControlsWidth) Apply();
    }

    protected internal override void OnEnable() => MarkDirty();

    private void Apply()
    {
        var rect = RectTransform;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.Rect.Width / _ratio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.Rect.Height * _ratio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                if (rect.Parent is not Engine.RectTransform parent) return;
                var room = parent.Rect.Size;
                var size = new Vector2(room.X, room.X / _ratio);
                bool tooTall = size.Y > room.Y;
                // In a 200 by 100 parent at ratio 1, the width-first size is 200 by 200, which is
                // too tall: fitting switches to 100 by 100, enveloping keeps 200 by 200.
                if (tooTall == (_mode == AspectMode.FitInParent)) size = new Vector2(room.Y * _ratio, room.Y);
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                // The anchors span the parent, so SizeDelta is the difference from its size,
                // negative when smaller.
                rect.SizeDelta = size - room;
                break;
        }
    }

    private void MarkDirty()
    {
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
    }
}
