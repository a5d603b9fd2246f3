using System.Globalization;

namespace JokerBonus;

public static partial class JokerBonusLayoutSolver
{
    /// <summary>Where one piece goes: its centre relative to the usable rectangle's centre, and its size.</summary>
    public readonly struct Slot(float cx, float cy, float w, float h)
    {
        public readonly float cx = cx, cy = cy, W = w, H = h;

        public float Left => cx - W / 2f;
        public float Right => cx + W / 2f;
        public float Bottom => cy - H / 2f;
        public float Top => cy + H / 2f;

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "c=({0:0.00},{1:0.00}) size={2:0.00}x{3:0.00}", cx, cy, W, H);
    }
}
