/*
 * Gives layout groups their shared state and arithmetic, while derived classes decide the
 * arrangement. CalculateLayoutInputHorizontal refills Children, so it has to run before anything
 * that reads the list, and an override must call the base. Derived classes store their totals
 * through SetLayoutInputForAxis, which the size properties then report to the parent. To place
 * children they can combine GetStartOffset with SetChildAlongAxis. Axis 0 is horizontal; any other
 * value is treated as vertical.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle less the padding, and tells its own
/// parent how big it wants to be from the children's sizes.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;
    private int _childSignature;
    private RectOffset _padding;

    public RectOffset Padding { get => _padding; set => Set(ref _padding, value); }

    public TextAnchor ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    protected List<RectTransform> Children => _children;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    /// <summary>True when the set of children that take part changed since the last layout (made, destroyed, shown, hidden, moved).</summary>
    internal bool ChildrenChanged()
    {
        // Folds the children's identity hashes in sibling order. The factor 31 makes order count:
        // children a then b give 16337 + 31a + b, so swapping them normally changes the result.
        int signature = 17;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // Children that ignore layout still count here, unlike in CollectChildren.
            if (!child.GameObject.ActiveInHierarchy || child is not Engine.RectTransform) continue;
            signature = signature * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(child);
        }
        // The stored signature starts at 0 while an empty group hashes to 17, so the first call on
        // one reports a change. Storing the new value makes each change report once.
        if (signature == _childSignature) return false;
        _childSignature = signature;
        return true;
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along the axis for the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var rect = RectTransform.Rect;
        float available = axis == 0 ? rect.Width : rect.Height;
        float surplus = available - required;
        // With a width of 200, Padding.Horizontal 20, Padding.Left 10 and a block of 100, the
        // surplus is 80; centred, the block starts at 10 + 80 * 0.5 = 50. A block too large gives
        // a negative surplus, which moves a centred or far-aligned start back past the padding.
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Relies on TextAnchor numbering its values row by row, three to a row: value 5 gives 5 % 3 *
    /// 0.5 = 1 across and 5 / 3 * 0.5 = 0.5 down, the division being a whole-number one.
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Places a child <paramref name="position"/> from the left or top edge, with the size when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        // Without a size the child keeps its current extent, and only its position changes.
        float s = size ?? (axis == 0 ? child.Rect.Width : child.Rect.Height);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, s);
    }

    protected void Set<T>(ref T field, T value)
    {
        // Setting an equal value returns early, so it causes no new layout.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
    }

    private void CollectChildren()
    {
        // The list is reused between passes, so callers of Children should not hold on to its
        // contents.
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not Engine.RectTransform child || !child.GameObject.ActiveInHierarchy || LayoutUtility.IgnoresLayout(child)) continue;
            _children.Add(child);
        }
    }
}
