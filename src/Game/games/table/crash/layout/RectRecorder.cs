/*
 * Holds the first seen state of each touched object, in one dictionary per kind. A caller runs
 * Restore at the start of a pass and must call Touch before changing an object, or the changed
 * values would be stored as the original ones. Entries are never dropped, so later passes return
 * to that same state.
 */
namespace KZVizovav;

/// <summary>
/// Remembers what a layout pass changes, on its first change, and puts all of it back: rectangles (anchors, pivot,
/// position, size, scale), text sizes and layout-group spacing. Each pass starts from the authored scene.
/// </summary>
internal sealed class RectRecorder
{
    private readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector3 Scale);
    private readonly record struct TextState(int FontSize, bool BestFit, int MaxSize);
    private readonly record struct GroupState(RectOffset Padding, float Spacing);

    private readonly Dictionary<RectTransform, RectState> _rects = [];
    private readonly Dictionary<Text, TextState> _texts = [];
    private readonly Dictionary<HorizontalOrVerticalLayoutGroup, GroupState> _groups = [];

    public void Touch(RectTransform rt)
    {
        // Only the first call stores anything. If x was 100 and a pass moved it to 140, a second
        // Touch still leaves 100 on record.
        if (!_rects.ContainsKey(rt)) _rects[rt] = new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta, rt.LocalScale);
    }

    public void Touch(Text t)
    {
        if (!_texts.ContainsKey(t)) _texts[t] = new(t.FontSize, t.ResizeTextForBestFit, t.ResizeTextMaxSize);
    }

    public void Touch(HorizontalOrVerticalLayoutGroup g)
    {
        if (!_groups.ContainsKey(g)) _groups[g] = new(g.Padding, g.Spacing);
    }

    public void Restore()
    {
        foreach (var (rt, s) in _rects)
        {
            // Objects destroyed since they were recorded are skipped.
            if (!rt) continue;
            rt.AnchorMin = s.AnchorMin;
            rt.AnchorMax = s.AnchorMax;
            rt.Pivot = s.Pivot;
            // Size and position are measured against anchors and pivot, so they are written after
            // them.
            rt.SizeDelta = s.Size;
            rt.AnchoredPosition = s.Position;
            rt.LocalScale = s.Scale;
        }
        foreach (var (t, s) in _texts)
        {
            if (!t) continue;
            t.FontSize = s.FontSize;
            t.ResizeTextForBestFit = s.BestFit;
            t.ResizeTextMaxSize = s.MaxSize;
        }
        foreach (var (g, s) in _groups)
        {
            if (!g) continue;
            g.Padding = s.Padding;
            g.Spacing = s.Spacing;
        }
    }
}
