using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Draws a sprite at its transform: tinted by its colour (alpha included) and its material, mirrored by the
/// flips, simple or sliced or tiled at <see cref="Size"/>, and shown inside or outside sprite masks on request.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private bool _flipX;
    private bool _flipY;
    private SpriteDrawMode _drawMode;
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;
    private List<SpriteQuad> _quads = [];
    private Sprite? _builtFor;
    private bool _dirty = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _sprite = value; _dirty = true; }
    }

    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get => _flipX;
        set { _flipX = value; _dirty = true; }
    }

    public bool FlipY
    {
        get => _flipY;
        set { _flipY = value; _dirty = true; }
    }

    /// <summary>Switching from simple starts the size at the sprite's own unless a size was set.</summary>
    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode == SpriteDrawMode.Simple && value != SpriteDrawMode.Simple && !_sizeSet && _sprite) _size = _sprite!.Size;
            _drawMode = value;
            _dirty = true;
        }
    }

    /// <summary>The drawn size in the renderer's own units: the sprite's in simple mode, else as set.</summary>
    public Vector2 Size
    {
        get => _drawMode == SpriteDrawMode.Simple && _sprite ? _sprite!.Size : _size;
        set { _size = value; _sizeSet = true; _dirty = true; }
    }

    public MaskInteraction MaskInteraction { get; set; }

    public override Bounds LocalBounds
    {
        get
        {
            if (!_sprite) return default;
            var r = SpriteGeometry.LocalRect(_sprite!, _drawMode, _size);
            if (_flipX) r = r with { X = -r.XMax };
            if (_flipY) r = r with { Y = -r.YMax };
            return new Bounds(new Vector3(r.Center, 0), new Vector3(r.Size * 0.5f, 0));
        }
    }

    internal override bool HasContent => _sprite && _sprite!.Texture;

    internal List<SpriteQuad> Quads
    {
        get
        {
            if (_dirty || !ReferenceEquals(_builtFor, _sprite))
            {
                _quads.Clear();
                if (_sprite) SpriteGeometry.Build(_sprite!, _drawMode, _size, _flipX, _flipY, _quads);
                _builtFor = _sprite;
                _dirty = false;
            }
            return _quads;
        }
    }

    protected internal override void OnCloned(Component original)
    {
        _quads = [];
        _dirty = true;
    }

    internal override void Emit(DrawList list, in Matrix4x4 toScreen)
    {
        var quads = Quads;
        list.BeginCommand(_sprite!.Texture, this, MaskInteraction);
        var color = Tinted(Color);
        foreach (var q in CollectionsMarshal.AsSpan(quads))
        {
            list.AddQuad(Project(q.Min, toScreen), Project(new Vector2(q.Max.X, q.Min.Y), toScreen),
                Project(q.Max, toScreen), Project(new Vector2(q.Min.X, q.Max.Y), toScreen), q.UvMin, q.UvMax, color);
        }
    }
}
