using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>
/// The command line of the app: which server, the window size, an emulated phone's safe area and
/// density, where stored data lives, and a screenshot run. A malformed value gives a message for
/// the person who typed it, never an exception. The play script checks the same rules, with the same
/// texts, before it builds anything.
/// </summary>
public sealed record AppOptions
{
    public const string ServerVariable = "ZELGAME_SERVER";
    public const string VerboseVariable = "ZELGAME_VERBOSE";
    public const string Usage =
        "options: --server URL, --screen WxH, --safe-area X,Y,W,H, --dpi N, --data-dir DIR, --screenshot FILE --frames N, --verbose";

    private const string VerboseFlag = "--verbose";
    private static readonly string[] Names = ["--server", "--screen", "--safe-area", "--dpi", "--data-dir", "--screenshot", "--frames", VerboseFlag];

    /// <summary>The server's base address without a trailing slash; null means the built-in address.</summary>
    public string? Server { get; init; }

    /// <summary>The window's size in pixels; null lets the window choose.</summary>
    public (int Width, int Height)? Screen { get; init; }

    /// <summary>The safe area in pixels, origin at the bottom left; null means the whole screen.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>Pixels per inch of an emulated phone; null means what the display reports.</summary>
    public float? Dpi { get; init; }

    /// <summary>The full path of the stored-data folder, by the data-folder rule.</summary>
    public string DataDir { get; init; } = "";

    /// <summary>Where to save the window as PNG after <see cref="Frames"/> frames; null for a normal run.</summary>
    public string? Screenshot { get; init; }

    /// <summary>How many frames to draw before quitting; null runs until the member quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Every log line goes to the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment,
        [NotNullWhen(true)] out AppOptions? options, [NotNullWhen(false)] out string? error)
    {
        options = null;
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (Array.IndexOf(Names, name) < 0) return Fail("unknown option \"" + name + "\"; " + Usage, out error);
            if (given.ContainsKey(name)) return Fail(name + " is given twice", out error);
            if (name == VerboseFlag)
            {
                given[name] = "";
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                return Fail(name + " needs a value; " + Usage, out error);
            given[name] = args[++i];
        }

        string? server = null;
        if (given.TryGetValue("--server", out var serverText)) server = serverText;
        else if (environment(ServerVariable) is { Length: > 0 } fromEnvironment) server = fromEnvironment;
        if (server != null && !TryServer(server, out server, out error))
        {
            error = (given.ContainsKey("--server") ? "--server" : ServerVariable) + ": " + error;
            return false;
        }

        (int Width, int Height)? screen = null;
        if (given.TryGetValue("--screen", out var screenText))
        {
            var parts = screenText.Split('x', 'X');
            if (parts.Length != 2 || !TryPositive(parts[0], out var w) || !TryPositive(parts[1], out var h))
                return Fail("--screen must be WIDTHxHEIGHT in pixels, for example 1280x720 (got \"" + screenText + "\")", out error);
            screen = (w, h);
        }

        Rect? safeArea = null;
        if (given.TryGetValue("--safe-area", out var safeText))
        {
            var parts = safeText.Split(',');
            if (parts.Length != 4 || !TryNonNegative(parts[0], out var x) || !TryNonNegative(parts[1], out var y)
                || !TryPositive(parts[2], out var w) || !TryPositive(parts[3], out var h))
                return Fail("--safe-area must be X,Y,W,H in pixels from the bottom left, for example 0,0,1280,720 (got \"" + safeText + "\")", out error);
            if (screen is { } size && ((long)x + w > size.Width || (long)y + h > size.Height))
                return Fail("--safe-area " + safeText + " does not fit in the screen " + size.Width + "x" + size.Height, out error);
            safeArea = new Rect(x, y, w, h);
        }

        float? dpi = null;
        if (given.TryGetValue("--dpi", out var dpiText))
        {
            if (!float.TryParse(dpiText, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !float.IsFinite(d) || d <= 0)
                return Fail("--dpi must be a positive number of pixels per inch, for example 440 (got \"" + dpiText + "\")", out error);
            dpi = d;
        }

        int? frames = null;
        if (given.TryGetValue("--frames", out var framesText))
        {
            if (!TryPositive(framesText, out var n))
                return Fail("--frames must be a positive whole number (got \"" + framesText + "\")", out error);
            frames = n;
        }
        given.TryGetValue("--screenshot", out var screenshot);
        if (screenshot != null && frames == null) return Fail("--screenshot FILE needs --frames N: how many frames to draw first", out error);

        var dataDir = DataFolder.Resolve(given.GetValueOrDefault("--data-dir"), environment);
        if (dataDir == null) return Fail("no folder for stored data: there is no home folder; give --data-dir DIR or set " + DataFolder.EnvironmentVariable, out error);

        var verbose = given.ContainsKey(VerboseFlag) || environment(VerboseVariable) is { Length: > 0 } flag && flag != "0";
        options = new AppOptions
        {
            Server = server, Screen = screen, SafeArea = safeArea, Dpi = dpi, DataDir = dataDir, Screenshot = screenshot, Frames = frames, Verbose = verbose,
        };
        error = null;
        return true;
    }

    // Requests go out only over HTTPS, but a server on this machine may be spoken to in the clear.
    private static bool TryServer(string text, [NotNullWhen(true)] out string? server, [NotNullWhen(false)] out string? error)
    {
        server = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            || uri.Host.Length == 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = "must be an address such as https://games.example.net or http://127.0.0.1:8787 (got \"" + text + "\")";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            error = "must use https; plain http is only for a server on this machine (got \"" + text + "\")";
            return false;
        }
        server = text.TrimEnd('/');
        error = null;
        return true;
    }

    private static bool TryPositive(string text, out int value) => TryNonNegative(text, out value) && value > 0;

    private static bool TryNonNegative(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
