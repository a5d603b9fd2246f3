namespace ZelGameShared;

/// <summary>
/// The picture behind a board that papers the margins the board leaves on a wider or taller screen. Its
/// texture is painted anew only when its size changes, so passes on the same screen reuse it; the layout
/// that owns it destroys it with itself.
/// </summary>
public sealed class MarginWallpaper(string name)
{
    private SpriteRenderer? _renderer;
    private Texture? _texture;
    private Sprite? _sprite;
    private int _w, _h;

    public Texture? Texture => _texture;

    /// <summary>
    /// Paints a <paramref name="w"/> × <paramref name="h"/> texture with <paramref name="paint"/> unless one that
    /// size is in place, and centres the paper on <paramref name="position"/>.
    /// </summary>
    public void Place(Transform parent, int w, int h, float pixelsPerUnit, Action<Texture> paint, Vector3 position, Vector3 scale)
    {
        if (!_renderer)
        {
            _renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
            _renderer.SortingOrder = 0;
        }
        if (!_texture || _w != w || _h != h)
        {
            _sprite?.Destroy();
            _texture?.Destroy();
            _texture = new Texture(w, h, name) { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
            paint(_texture);
            _sprite = Sprite.Create(_texture, new Rect(0, 0, w, h), new Vector2(0.5f), pixelsPerUnit);
            _renderer!.Sprite = _sprite;
            _w = w;
            _h = h;
        }
        _renderer!.Transform.Position = position;
        _renderer.Transform.LocalScale = scale;
    }

    public void Destroy()
    {
        _sprite?.Destroy();
        _texture?.Destroy();
    }
}
