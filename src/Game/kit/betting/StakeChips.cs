namespace ZelGameShared.Betting;

/// <summary>
/// A stake drawn as a casino chip: the largest of the ten denominations it reaches, the stake in short form
/// (1500 as 1.5K) and the outline colour of that denomination, and the chip pictures of a sheet of one square
/// cell per denomination side by side, cut once per host.
/// </summary>
public static class StakeChips
{
    public static readonly int[] Denominations = [1, 5, 10, 25, 50, 100, 500, 1000, 5000, 10000];

    public static readonly Color[] Outlines =
    [
        new(0.2f, 0.22f, 0.3f, 1f), new(0.5f, 0.07f, 0.25f, 1f), new(0.45f, 0.05f, 0.05f, 1f), new(0.4f, 0.28f, 0f, 1f),
        new(0.03f, 0.3f, 0.08f, 1f), new(0f, 0.14f, 0.4f, 1f), new(0.3f, 0.08f, 0.38f, 1f), new(0.03f, 0.03f, 0.4f, 1f),
        new(0.03f, 0.35f, 0.38f, 1f), new(0.5f, 0.2f, 0f, 1f),
    ];

    private sealed class Sheets
    {
        public readonly Dictionary<string, Sprite?[]> ByPath = new(StringComparer.Ordinal);
    }

    /// <summary>The last index whose denomination the total reaches; 0 when none does.</summary>
    public static int DenominationIndex(int total)
    {
        int index = 0;
        for (int i = 0; i < Denominations.Length; i++)
            if (total >= Denominations[i]) index = i;
        return index;
    }

    /// <summary>
    /// A chip face's first steps towards showing <paramref name="total"/>: false when it already shows it, or when
    /// the total is 0 or less and the face is hidden; else the face records the total and draws the denomination
    /// <paramref name="index"/>.
    /// </summary>
    public static bool Restake(ref int shown, int total, GameObject face, out int index)
    {
        index = 0;
        if (total == shown) return false;
        shown = total;
        if (total <= 0)
        {
            face.SetActive(false);
            return false;
        }
        index = DenominationIndex(total);
        return true;
    }

    public static string Compact(int v)
    {
        var inv = CultureInfo.InvariantCulture;
        if (v < 1000) return v.ToString(inv);
        if (v < 1000000)
        {
            var k = (v / 1000.0).ToString(v < 100000 ? "0.##" : "0.#", inv);
            if (k != "1000") return k + "K";
        }
        return (v / 1000000.0).ToString("0.##", inv) + "M";
    }

    /// <summary>
    /// The chip of a denomination from the sheet at <paramref name="resPath"/>, cells of <paramref name="cell"/>
    /// pixels. While the sheet is missing there is none, the warning names the game's <paramref name="tag"/>, and
    /// the next call tries again.
    /// </summary>
    public static Sprite? SpriteAt(string resPath, int cell, int index, string tag, string? name = null)
    {
        var sheets = EngineHost.Current.Services.GetOrAdd<Sheets>();
        // A picture dropped with its scene's resources is cut again from the sheet loaded anew.
        if (!sheets.ByPath.TryGetValue(resPath, out var sprites) || sprites[0] is not { } first || !first.Texture)
        {
            var tex = Resources.Load<Texture>(resPath);
            if (tex is null)
            {
                Log.Warning("[" + tag + "] Resources/" + resPath + " is missing - bet chips cannot be drawn");
                return null;
            }
            sprites = new Sprite?[Denominations.Length];
            for (int i = 0; i < sprites.Length; i++)
                sprites[i] = Sprite.Create(tex, new Rect(cell * i, 0, cell, cell), new Vector2(0.5f, 0.5f), cell, default,
                    name is null ? null : name + i.ToString(CultureInfo.InvariantCulture));
            sheets.ByPath[resPath] = sprites;
        }
        return index >= 0 && index < sprites.Length ? sprites[index] : null;
    }
}
