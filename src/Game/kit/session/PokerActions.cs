using System.Text;

namespace ZelGameShared.Sessions;

/// <summary>The actions the poker machines send in a step, and the positions a draw kept.</summary>
public static class PokerActions
{
    public const string Take = "{\"type\":\"take\"}";

    public static string Gamble(bool big) => big ? "{\"type\":\"gamble\",\"guess\":\"big\"}" : "{\"type\":\"gamble\",\"guess\":\"small\"}";

    /// <summary>A draw that keeps the held positions of <paramref name="count"/> cards.</summary>
    public static string Draw(int count, Func<int, bool> held)
    {
        var json = new StringBuilder("{\"type\":\"draw\",\"holds\":[");
        bool first = true;
        for (int i = 0; i < count; i++)
        {
            if (!held(i)) continue;
            if (!first) json.Append(',');
            json.Append(i);
            first = false;
        }
        return json.Append("]}").ToString();
    }

    /// <summary>The five positions a draw's reply says it kept; positions outside the hand are ignored.</summary>
    public static bool[] Kept(List<int>? held)
    {
        var kept = new bool[5];
        if (held is not null)
            foreach (var i in held)
                if (i >= 0 && i < 5) kept[i] = true;
        return kept;
    }
}
