/*
 * Draws a chip with its amount over a bet cell, on a root object of its own rather than a child of
 * the cell. AttachTo builds the parts and picks what the chip is measured against; SetTotal then
 * supplies the amount and places the chip at once. LateUpdate repeats the placement, which checks
 * the owner, shows or hides the parts, and sets position and scale. For a few frames after a new
 * total it also refits the text, which relies on the scale just set.
 */
using GameFx;

namespace ZelTarget;

/// <summary>
/// A chip with an outlined amount that sits on a bet cell and follows it: centred on the cell's area,
/// sized to it, popping when the amount grows, and gone when the cell goes.
/// </summary>
public sealed class ChipMarker : Component
{
    public const float MaxTextW = 0.56f;
    public const float MaxTextH = 0.32f;
    public const float OutlineUnits = 0.02f;
    private const float PopSeconds = 0.3f;

    private Component? _owner;
    private BoxCollider? _col;
    private Renderer? _area;
    private SpriteRenderer? _sr;
    private TextMesh? _main;
    private readonly TextMesh?[] _outline = new TextMesh?[4];
    private Transform? _textRoot;
    private float _fill = 0.9f;
    private long _total;
    /// <summary>
    /// Placements left that still refit the text; SetTotal refills it and FitText counts it down.
    /// </summary>
    private int _fitFrames;
    private string? _shownText;
    /// <summary>
    /// Depth read once when attaching: the marker follows its cell in x and y only.
    /// </summary>
    private float _zRef;
    /// <summary>
    /// Unscaled time at which the running pop began; negative means none is running.
    /// </summary>
    private float _popStart = -1f;
    private long _lastPopTotal;
    private bool _visible;

    protected override void LateUpdate() => Place();

    /// <summary>Makes the marker for a cell; the template text sets its font, depth and sorting.</summary>
    public static ChipMarker AttachTo(Component owner, TextMesh? template)
    {
        var go = new GameObject(owner.Name + "_Chip") { Layer = owner.GameObject.Layer };
        var marker = go.AddComponent<ChipMarker>();
        marker._owner = owner;
        marker._zRef = template ? template!.Transform.Position.Z : owner.Transform.Position.Z;
        var templateParent = template ? template!.Transform.Parent : null;
        var parentSprite = templateParent is not null && templateParent.GameObject != owner.GameObject ? templateParent.GetComponent<SpriteRenderer>() : null;
        // The first match wins: a sprite on the template's parent, unless that parent is the cell
        // itself, then the cell's collider, its sprite, and last the template text.
        if (parentSprite) marker._area = parentSprite;
        else if (owner.GetComponent<BoxCollider>() is { } col && col) marker._col = col;
        else if (owner.GetComponent<SpriteRenderer>() is { } sr && sr) marker._area = sr;
        else if (template) marker._area = template;

        var chip = new GameObject("Chip", go.Transform) { Layer = go.Layer };
        var root = new GameObject("AmountRoot", go.Transform) { Layer = go.Layer };
        // The chip sorts at 30 or higher and ten above the template, with outlines and amount on
        // top: a template at 25 gives 35, 36 and 37.
        int order = Math.Max(30, template ? template!.SortingOrder + 10 : 0);
        marker._sr = chip.AddComponent<SpriteRenderer>();
        marker._sr.SortingLayerName = template ? template!.SortingLayerName : "Default";
        marker._sr.SortingOrder = order;
        marker._textRoot = root.Transform;
        for (int i = 0; i < 4; i++)
        {
            var outline = MakeText(root.Transform, "Outline" + i, template, Color.Black, order + 1);
            outline.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
            marker._outline[i] = outline;
        }
        marker._main = MakeText(root.Transform, "Amount", template, Color.White, order + 2);
        marker.SetTotal(0);
        return marker;
    }

    /// <summary>
    /// Takes effect at the next placement.
    /// </summary>
    public void SetFill(float fill) => _fill = Math.Clamp(fill, 0.3f, 1f);

    public void SetTotal(long total)
    {
        _total = total;
        if (total <= 0)
        {
            // Forgetting the text makes the next positive total write it again.
            _shownText = null;
            _visible = false;
            Show(false);
            return;
        }
        if (total > _lastPopTotal) _popStart = Time.UnscaledTime;
        _lastPopTotal = total;
        if (_sr) _sr!.Sprite = ChipArt.SpriteFor(total);
        var text = ChipArt.Compact(total);
        if (text != _shownText)
        {
            _shownText = text;
            if (_main) _main!.Text = text;
            foreach (var outline in _outline)
            {
                if (outline) outline!.Text = text;
            }
        }
        // Refits even when the text is unchanged; the placement below uses the first of the three.
        _fitFrames = 3;
        _visible = true;
        Place();
    }

    private void Place()
    {
        // Being a separate root object, the marker does not go with its cell and has to destroy
        // itself.
        if (_owner is null || !_owner)
        {
            Destroy(GameObject);
            return;
        }
        bool show = _visible && _total > 0 && _owner.GameObject.ActiveInHierarchy;
        Show(show);
        if (!show) return;

        var centre = _owner.Transform.Position;
        float diameter = 1f;
        Bounds? bounds = _col ? ColliderBounds(_col!) : _area ? _area!.Bounds : null;
        // Without usable bounds the chip stays on the cell's own position with diameter 1.
        if (bounds is { } b && b.Size.X > 0.0001f && b.Size.Y > 0.0001f)
        {
            centre = b.Center;
            // The shorter side decides, so the chip stays round: a 2 by 1.5 cell at fill 0.9 gives
            // 1.35.
            diameter = _fill * MathF.Min(b.Size.X, b.Size.Y);
        }
        float pop = 1f;
        if (_popStart >= 0f)
        {
            float p = (Time.UnscaledTime - _popStart) / PopSeconds;
            if (p >= 1f) _popStart = -1f;
            else pop = 0.55f + 0.45f * Fx.OutBack(p);
        }
        float scale = MathF.Max(diameter, 0.05f) * pop;
        Transform.Position = new Vector3(centre.X, centre.Y, _zRef - 0.2f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_fitFrames > 0) FitText();
    }

    private void FitText()
    {
        _fitFrames--;
        if (_textRoot is null || !_main) return;
        // Measure from an unscaled, uncentred root, or the previous fit would distort this one.
        _textRoot.LocalScale = Vector3.One;
        _textRoot.LocalPosition = Vector3.Zero;
        var world = Transform.LossyScale;
        var size = _main!.Bounds.Size;
        // Dividing by the marker's scale gives sizes in chip units, where the picture is 1 wide,
        // so cell size and pop cancel out.
        float w = world.X > 0f ? size.X / world.X : 0f;
        float h = world.Y > 0f ? size.Y / world.Y : 0f;
        // While the text has no measurable bounds, its size is estimated from its length, and the
        // counter is held at one or more so the next placement tries again.
        if (w < 0.0001f || h < 0.0001f)
        {
            w = 0.35f * Math.Max(1, _shownText?.Length ?? 1);
            h = 0.6f;
            _fitFrames = Math.Max(_fitFrames, 1);
        }
        // The outline's width is reserved on both sides, leaving 0.52 by 0.28. An estimated "1.5K"
        // is 1.4 by 0.6, so the width decides: 0.52 / 1.4 = 0.371.
        float s = MathF.Min((MaxTextW - 2f * OutlineUnits) / w, (MaxTextH - 2f * OutlineUnits) / h);
        _textRoot.LocalScale = new Vector3(s, s, 1f);
        // The bounds are read again after scaling, so the offset is already in final size and
        // negating it centres the text on the chip.
        var offset = Transform.InverseTransformPoint(_main.Bounds.Center) - _textRoot.LocalPosition;
        _textRoot.LocalPosition = new Vector3(-offset.X, -offset.Y, 0f);
        // The root's scale shrinks this offset again, so dividing by it keeps the outline at 0.02
        // chip units: at 0.371 the local offset is 0.054.
        float o = OutlineUnits / s;
        Vector2[] corners = [new(-o, -o), new(o, -o), new(-o, o), new(o, o)];
        for (int i = 0; i < 4; i++)
        {
            if (_outline[i]) _outline[i]!.Transform.LocalPosition = new Vector3(corners[i].X, corners[i].Y, 0.01f);
        }
    }

    /// <summary>The marker's own object stays active so it keeps following its cell; only its parts are hidden.</summary>
    private void Show(bool show)
    {
        if (_sr && _sr!.GameObject.ActiveSelf != show) _sr.GameObject.SetActive(show);
        if (_textRoot is not null && _textRoot && _textRoot.GameObject.ActiveSelf != show) _textRoot.GameObject.SetActive(show);
    }

    /// <summary>
    /// Transforms all eight corners, so a rotated or scaled collider still gets an enclosing box.
    /// The bits of i choose the signs: 5 is +X, -Y, +Z.
    /// </summary>
    private static Bounds ColliderBounds(BoxCollider col)
    {
        var t = col.Transform;
        var half = col.Size * 0.5f;
        var b = new Bounds(t.TransformPoint(col.Center), Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            b = b.Encapsulate(t.TransformPoint(col.Center + corner));
        }
        return b;
    }

    private static TextMesh MakeText(Transform parent, string name, TextMesh? template, Color colour, int order)
    {
        var font = template && template!.Font is { } own && own ? own : Font.Default;
        var text = SceneKit.NewText(name, parent, Vector3.Zero, "", font, 64, 0.1f, colour, order, FontStyle.Bold);
        text.GameObject.Layer = parent.GameObject.Layer;
        text.SharedMaterial = template ? template!.SharedMaterial : null;
        text.SortingLayerName = template ? template!.SortingLayerName : "Default";
        return text;
    }
}
