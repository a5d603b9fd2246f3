namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>Where one part goes: its centre relative to the safe area's centre, its scale and its scaled size.</summary>
    public struct Slot
    {
        public float cx, cy, k, W, H;

        public static Slot Make(float cx, float cy, float nw, float nh, float k) =>
            new() { cx = cx, cy = cy, k = k, W = nw * k, H = nh * k };

        public override readonly string ToString() =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "c=({0:0.0},{1:0.0}) k={2:0.00} size={3:0.0}x{4:0.0}", cx, cy, k, W, H);
    }
}
