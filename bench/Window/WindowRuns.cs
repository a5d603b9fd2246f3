namespace Bench;

/// <summary>The window runs of the bench's quick mode, each the whole life of this process, compiled as the app is.</summary>
public static class WindowRuns
{
    public static int Main(string[] args)
    {
        if (args.Length == 5 && args[0] == "window-entry") return WindowChildren.Entry(args[1], args[2], args[3], args[4]);
        if (args.Length == 5 && args[0] == "window-games") return WindowChildren.Games(args[1], args[2], args[3], args[4]);
        if (args.Length >= 7 && args[0] == "window-game")
            return GameEntry.Run(args[1], args[2], args[3], args[4], args[5], double.Parse(args[6], System.Globalization.CultureInfo.InvariantCulture), args[7..]);
        if (args.Length == 1 && args[0] == "window-sprites") return WindowChildren.Sprites();
        Console.Error.WriteLine("usage: window-entry SERVER USER PASSWORD DATA | window-games SERVER USER PASSWORD DATA | window-game SERVER USER PASSWORD DATA CODE SECONDS TAP... | window-sprites");
        return 2;
    }
}
