namespace SuperGoldenWheel;

public static partial class SuperGoldenWheelLayoutSolver
{
    /// <summary>One named rectangle: its centre and size in world units about the safe area's centre, and the factor its native art is scaled by.</summary>
    public readonly struct Item(string name, float cx, float cy, float w, float h, float k)
    {
        public string Name { get; } = name;
        public float Cx { get; } = cx;
        public float Cy { get; } = cy;
        public float W { get; } = w;
        public float H { get; } = h;
        public float K { get; } = k;

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0} ({1:0.00},{2:0.00}) {3:0.00}x{4:0.00} k={5:0.00}", Name, Cx, Cy, W, H, K);
    }

    /// <summary>The arrangement a search chose: its mode and panel shape, its scales and every part's rectangle.</summary>
    public sealed class Result
    {
        public string Mode = "";
        public char Shape;
        public float Ks, Kb, Kw, Kt;
        public float WheelD, ColumnW, ZoomMax, Q, Wheel0Frac;
        public readonly List<Item> Items = [];

        /// <summary>The first item of that name.</summary>
        public Item Get(string name)
        {
            foreach (var item in Items)
                if (item.Name == name) return item;
            throw new KeyNotFoundException("the layout has no item \"" + name + "\"");
        }
    }
}
