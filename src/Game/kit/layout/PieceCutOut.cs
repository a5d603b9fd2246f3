namespace ZelGameShared;

/// <summary>Mask work for layouts that cut their pieces out of a board picture.</summary>
public static class PieceCutOut
{
    // Marks a pixel whose group is counted already; no caller's flag uses the top bit.
    private const byte Seen = 0x80;

    /// <summary>
    /// Marks with <paramref name="reached"/> every pixel whose flags are exactly <paramref name="open"/> and that a
    /// 4-connected path of such pixels joins to the picture's border: the backdrop around the art.
    /// </summary>
    public static void FillFromBorder(byte[] flags, byte open, byte reached, int w, int h)
    {
        var stack = new Stack<int>();
        for (int x = 0; x < w; x++)
        {
            Seed(x);
            Seed((h - 1) * w + x);
        }
        for (int y = 0; y < h; y++)
        {
            Seed(y * w);
            Seed(y * w + w - 1);
        }
        while (stack.Count > 0)
        {
            int at = stack.Pop(), x = at % w;
            if (x + 1 < w) Seed(at + 1);
            if (x > 0) Seed(at - 1);
            if (at + w < w * h) Seed(at + w);
            if (at >= w) Seed(at - w);
        }

        void Seed(int at)
        {
            if (flags[at] != open) return;
            flags[at] |= reached;
            stack.Push(at);
        }
    }

    /// <summary>
    /// Every 4-connected group of kept pixels (those without <paramref name="backdrop"/> among their flags) smaller
    /// than the minimum joins the backdrop. Only a speck's pixels are listed, so a big group costs no more than its search.
    /// </summary>
    public static void RemoveSpecks(byte[] flags, byte backdrop, int w, int h, int minimum)
    {
        var speck = new List<int>(minimum);
        var stack = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            if ((flags[start] & (backdrop | Seen)) != 0) continue;
            speck.Clear();
            var count = 0;
            Visit(start);
            while (stack.Count > 0)
            {
                int at = stack.Pop(), x = at % w, y = at / w;
                if (++count < minimum) speck.Add(at);
                if (x + 1 < w) Visit(at + 1);
                if (x > 0) Visit(at - 1);
                if (y + 1 < h) Visit(at + w);
                if (y > 0) Visit(at - w);
            }
            if (count < minimum)
                foreach (var at in speck) flags[at] |= backdrop;
        }

        void Visit(int at)
        {
            if ((flags[at] & (backdrop | Seen)) != 0) return;
            flags[at] |= Seen;
            stack.Push(at);
        }
    }
}
