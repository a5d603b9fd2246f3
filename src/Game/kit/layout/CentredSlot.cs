namespace ZelGameShared;

/// <summary>Where one piece of a board goes: its centre relative to the usable rectangle's centre (y up), and its size.</summary>
public readonly struct CentredSlot(float cx, float cy, float w, float h)
{
    public readonly float cx = cx, cy = cy, W = w, H = h;

    public float Left => cx - W / 2f;
    public float Right => cx + W / 2f;
    public float Bottom => cy - H / 2f;
    public float Top => cy + H / 2f;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "c=({0:0.000},{1:0.000}) size={2:0.000}x{3:0.000}", cx, cy, W, H);
}
