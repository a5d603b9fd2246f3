namespace ZelGameShared;

/// <summary>Mask work for layouts that cut their pieces out of a board picture.</summary>
public static class PieceCutOut
{
    /// <summary>Every 4-connected group of kept pixels smaller than the minimum joins the backdrop.</summary>
    public static void RemoveSpecks(bool[] backdrop, int w, int h, int minimum)
    {
        var seen = new bool[w * h];
        var group = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            if (backdrop[start] || seen[start]) continue;
            group.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int at = stack.Pop();
                group.Add(at);
                int x = at % w, y = at / w;
                if (x + 1 < w) Visit(at + 1);
                if (x > 0) Visit(at - 1);
                if (y + 1 < h) Visit(at + w);
                if (y > 0) Visit(at - w);
            }
            if (group.Count < minimum)
                foreach (var at in group) backdrop[at] = true;
        }

        void Visit(int at)
        {
            if (backdrop[at] || seen[at]) return;
            seen[at] = true;
            stack.Push(at);
        }
    }
}
