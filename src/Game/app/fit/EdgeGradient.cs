namespace ZelGameShared;

/// <summary>
/// The side strips of the edge-gradient fill: the picture's edge colours, averaged across a thin
/// strip and smoothed along it, fading toward a dark shade of themselves away from the picture.
/// </summary>
internal static class EdgeGradient
{
    public const int Rows = 64;
    public const int Columns = 32;
    private const int SmoothRadius = 5;
    private const float DarkShade = 0.18f;

    /// <summary>64 colours from the bottom up, sampled from the left or right edge of the sprite's rectangle.</summary>
    public static Color[] SampleEdge(Sprite sprite, bool left)
    {
        var rect = sprite.Rect;
        var stripWidth = Math.Min(Math.Max(0.03f * rect.Width, 8f), rect.Width);
        var x = left ? rect.X : rect.X + rect.Width - stripWidth;
        // Two passes, as through a small and then a one-pixel-wide target, so that each row is averaged across the strip.
        var narrow = Texture.CopyRegion(sprite.Texture, new Rect(x, rect.Y, stripWidth, rect.Height), 4, Rows, FilterMode.Bilinear);
        var column = Texture.CopyRegion(narrow, new Rect(0, 0, 4, Rows), 1, Rows, FilterMode.Bilinear);
        var raw = new Color[Rows];
        for (var i = 0; i < Rows; i++) raw[i] = column.GetPixel(0, i).ToColor();
        narrow.Destroy();
        column.Destroy();

        var smooth = new Color[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var sum = Vector4.Zero;
            for (var j = i - SmoothRadius; j <= i + SmoothRadius; j++)
            {
                var c = raw[Math.Clamp(j, 0, Rows - 1)];
                sum += new Vector4(c.R, c.G, c.B, 0f);
            }
            sum /= 2 * SmoothRadius + 1;
            smooth[i] = new Color(sum.X, sum.Y, sum.Z, 1f);
        }
        return smooth;
    }

    /// <summary>A 32 by 64 picture that darkens away from the picture: column 0 touches the picture on the right side, column 31 on the left.</summary>
    public static Texture Strip(Color[] edge, bool left)
    {
        var texture = new Texture(Columns, Rows, left ? "edge-left" : "edge-right")
        {
            Filter = FilterMode.Bilinear,
            Wrap = WrapMode.Clamp,
        };
        for (var row = 0; row < Rows; row++)
        {
            var c = edge[row];
            for (var col = 0; col < Columns; col++)
            {
                var g = Math.Clamp(MathF.Pow(col / (float)(Columns - 1), 0.9f), 0f, 1f);
                var k = 1f + (DarkShade - 1f) * g;
                texture.SetPixel(left ? Columns - 1 - col : col, row, new Color(c.R * k, c.G * k, c.B * k, 1f).ToColor32());
            }
        }
        return texture;
    }
}
