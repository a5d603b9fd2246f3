/*
 * Turns the command line into a filtered set of pictures, sounds and font copies, then writes them
 * as files, as a contact sheet, or both. Main checks the options, settles the font folder and
 * loads the fonts before it asks the catalogue for anything. One prefix test narrows the three
 * lists, and both outputs draw on the same picture list. The exit code is 0 after a run and 2 for
 * bad arguments or a missing font folder.
 */
using ArtGen.Kit;

namespace ArtGen;

/// <summary>
/// Draws every picture and synthesizes every sound of the app.
/// Usage: ArtGen --out DIR [--only PREFIX] [--fonts DIR] [--sheet FILE]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null, only = null, fonts = null, sheet = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the argument count is then odd, so the
            // check after the loop rejects it.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out": outDir = value; i++; break;
                case "--only": only = value; i++; break;
                case "--fonts": fonts = value; i++; break;
                case "--sheet": sheet = value; i++; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return Usage();
            }
        }
        // Each option takes one value, so a valid line has an even count, and at least one of the
        // two outputs must be asked for.
        if ((outDir == null && sheet == null) || args.Length % 2 != 0) return Usage();

        // The search runs only without --fonts; a given folder that does not exist ends in the
        // error below, not in a search.
        fonts ??= FindFonts();
        if (fonts == null || !Directory.Exists(fonts))
        {
            Console.Error.WriteLine("assets/fonts not found; pass --fonts DIR");
            return 2;
        }
        Fonts.Load(fonts);

        // Case-sensitive prefix test on the resource path: "Sfx/win" keeps Sfx/win_1 but drops
        // Sfx/Winner.
        bool Wanted(string path) => only == null || path.StartsWith(only, StringComparison.Ordinal);
        var pictures = Catalogue.Pictures().Where(p => Wanted(p.Path)).ToList();
        var sounds = Catalogue.Sounds().Where(s => Wanted(s.Path)).ToList();
        var copies = Fonts.Copies(fonts).Where(f => Wanted(f.Path)).ToList();

        if (outDir != null)
        {
            var written = Output.Write(outDir, pictures, sounds, copies);
            Console.WriteLine($"ArtGen: {pictures.Count} pictures, {sounds.Count} sounds, {copies.Count} fonts, {written} files in {outDir}");
        }
        if (sheet != null)
        {
            ContactSheet.Write(sheet, pictures);
            Console.WriteLine($"ArtGen: contact sheet of {pictures.Count} pictures in {sheet}");
        }
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ArtGen --out DIR [--only PREFIX] [--fonts DIR] [--sheet FILE]");
        return 2;
    }

    /// <summary>assets/fonts of the repository, looked for above the working folder and above the program.</summary>
    private static string? FindFonts()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Climbs until the root, whose Parent is null, so the nearest matching folder wins.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "fonts");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
