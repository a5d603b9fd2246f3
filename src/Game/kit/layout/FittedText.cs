namespace ZelGameShared;

/// <summary>
/// A text placed in its box by a full-screen layout: a long text shrinks to the box's inner width, and a short one
/// returns to the placed size. <see cref="Fit"/> runs after the game has set its text.
/// </summary>
public sealed class FittedText
{
    private float _baseScale, _innerW = 1f;
    private Vector3 _nativeScale = Vector3.One;

    public TextMesh? Mesh { get; set; }

    /// <summary>Scales the text by k from its authored size and centres it at (x, y); it may run this wide.</summary>
    public void Place(FullScreenLayoutKit kit, float x, float y, float k, float innerWidth)
    {
        if (!Mesh) return;
        var t = Mesh!.Transform;
        _nativeScale = kit.AuthoredScale(t);
        t.LocalScale = _nativeScale * k;
        t.Position = new Vector3(x, y, t.Position.Z);
        _baseScale = t.LocalScale.X;
        _innerW = MathF.Max(0.1f, innerWidth);
    }

    /// <summary>Keeps the text where and as large as it stands now; it may run this wide.</summary>
    public void Hold(float innerWidth)
    {
        if (!Mesh) return;
        _nativeScale = Mesh!.Transform.LocalScale;
        _baseScale = _nativeScale.X;
        _innerW = MathF.Max(0.1f, innerWidth);
    }

    public void Fit()
    {
        if (!Mesh || _baseScale <= 0f) return;
        var t = Mesh!.Transform;
        float width = Mesh.Bounds.Size.X, sx = t.LocalScale.X;
        if (width <= 0.0001f || sx <= 0.0001f) return;
        float natural = width / (sx / _baseScale);
        float wanted = _baseScale * MathF.Min(1f, _innerW / natural);
        if (MathF.Abs(wanted - sx) <= 0.0005f * _baseScale) return;
        t.LocalScale = new Vector3(wanted, _nativeScale.Y * wanted / _nativeScale.X, _nativeScale.Z);
    }
}
