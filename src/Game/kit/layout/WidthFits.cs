namespace ZelGameShared;

/// <summary>
/// The texts a layout pass placed that must stay inside their plate or pill as their words change: every frame a
/// text wider than its room is shrunk about the scale the pass gave it, and grows back to that scale when it is
/// short again.
/// </summary>
public sealed class WidthFits
{
    private readonly record struct Fit(TextMesh Text, Vector3 BaseScale, float MaxW);

    private readonly List<Fit> _fits = [];

    public void Clear() => _fits.Clear();

    /// <summary>Keeps the text, at its present scale, within the world width from now on.</summary>
    public void Add(TextMesh? text, float maxW)
    {
        if (EngineObject.Live(text)) _fits.Add(new Fit(text, text.Transform.LocalScale, maxW));
    }

    public void Apply()
    {
        foreach (var fit in _fits)
        {
            if (!EngineObject.Live(fit.Text) || !fit.Text.Enabled) continue;
            float width = fit.Text.Bounds.Size.X;
            if (width <= 0.001f) continue;
            var t = fit.Text.Transform;
            float f = fit.BaseScale.X == 0f ? 1f : MathF.Abs(t.LocalScale.X / fit.BaseScale.X);
            float natural = width / MathF.Max(f, 0.0001f);
            float d = MathF.Min(1f, fit.MaxW / natural);
            if (MathF.Abs(d - f) > 0.01f) t.LocalScale = new Vector3(fit.BaseScale.X * d, fit.BaseScale.Y * d, fit.BaseScale.Z);
        }
    }
}
