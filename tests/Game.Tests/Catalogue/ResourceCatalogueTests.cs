/*
 * Reads the game's C# sources as text, collects the resource paths they ask for, and checks that
 * the build output holds a file for each. The single test gathers everything into one dictionary
 * from path to the place that asks for it. Sources come from the repository, while the files are
 * looked for beside the test binaries. A path put together from names at run time escapes the
 * patterns and has to be added from the game's own lists, as RouletteFamilies does.
 */
using System.Text.RegularExpressions;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.Catalogue;

/// <summary>
/// Every resource path the game code asks for must be in the build's Resources folder. The paths are
/// collected from the source: literals under a resource folder ("Sfx/wheel", "Login/EnterButton"), sound
/// names handed to the sound players, and the families the code builds from names (loading jingles, tiles).
/// </summary>
public class ResourceCatalogueTests
{
    // Folders the system loads from, including those of games whose art comes with their own scenes.
    private static readonly string[] KnownRoots =
        ["Sfx", "Login", "Splash", "Cards", "Chips", "Lobby", "Shared", "Fonts", "VzFonts", "SUD", "SGW", "ZelTargetFS", "AndarBaharFS", "RouletteOldTable", "RouletteOldBg"];

    /// <summary>
    /// Asked paths carry no extension, so a path counts as present when a file with any one of
    /// these exists.
    /// </summary>
    private static readonly string[] Extensions = [".png", ".wav", ".ttf", ".otf", ".json"];

    /// <summary>
    /// Matches a whole quoted literal with a slash in it; one that ends in a slash, or holds a dot,
    /// space or brace, does not match. "Login/EnterButton" gives the root Login and the full path.
    /// </summary>
    private static readonly Regex FolderLiteral = new("\"(?<path>(?<root>[A-Za-z][A-Za-z0-9]*)/[A-Za-z0-9_\\-/]*[A-Za-z0-9_\\-])\"", RegexOptions.Compiled);
    /// <summary>
    /// Sees the first argument only, and only when it is a literal; a name passed in a variable is
    /// not found here.
    /// </summary>
    private static readonly Regex SoundCall = new("\\b(?:GameSfx\\.\\w+|Fx\\.Play\\w*|Fx\\.\\w*Sound\\w*)\\(\\s*\"(?<name>[A-Za-z0-9_\\-]+)\"", RegexOptions.Compiled);
    private static readonly Regex SoundDefault = new("\\b\\w*[sS]fx\\s*=\\s*\"(?<name>[A-Za-z0-9_\\-]+)\"", RegexOptions.Compiled);

    [Fact]
    public void Every_resource_path_the_code_asks_for_is_in_the_build_output()
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        Assert.True(Directory.Exists(resources), "no Resources folder in " + AppContext.BaseDirectory);
        // Known folders are joined with those present so that a folder missing from the build
        // altogether still has its paths checked. A literal with another root is skipped as no
        // resource.
        var roots = new HashSet<string>(KnownRoots.Concat(Directory.GetDirectories(resources).Select(Path.GetFileName))!, StringComparer.Ordinal);

        // TryAdd keeps the first place that asks for a path, and ordinal sorting gives the failure
        // message a stable order.
        var asked = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var source = File.ReadAllText(file);
            var where = Path.GetFileName(file);
            foreach (Match m in FolderLiteral.Matches(source))
                if (roots.Contains(m.Groups["root"].Value)) asked.TryAdd(m.Groups["path"].Value, where);
            foreach (Match m in SoundCall.Matches(source)) asked.TryAdd("Sfx/" + m.Groups["name"].Value, where);
            foreach (Match m in SoundDefault.Matches(source)) asked.TryAdd("Sfx/" + m.Groups["name"].Value, where);
        }
        foreach (var clip in LobbyManager.LoadingClips) asked.TryAdd("Sfx/" + clip, "LobbyManager.LoadingClips");
        foreach (var game in ZelGameList.GameList.All) asked.TryAdd("Lobby/Tiles/" + game.Code, "LobbyScene (a tile per game)");
        foreach (var value in SevenUpDown.SevenUpDownGeometry.RailChips) asked.TryAdd("SUD/chip_" + value, "SevenUpDownScene (a chip per rail value)");
        foreach (var name in new[] { JokerBonus.JokerBonusGeometry.KitName, JokerBonus.JokerBonusGeometry.BackgroundName })
            asked.TryAdd(JokerBonus.JokerBonusGeometry.Folder + name, "JokerBonusGeometry");
        foreach (var path in RouletteFamilies()) asked.TryAdd(path, "roulette (names built at run time)");

        var missing = asked.Where(p => !Extensions.Any(ext => File.Exists(Path.Combine(resources, p.Key + ext))))
            .Select(p => p.Key + " (" + p.Value + ")").ToList();
        Assert.True(missing.Count == 0, "missing from the build's Resources: " + string.Join(", ", missing));
        // Without this floor, patterns that match nothing would leave nothing to miss and the test
        // would pass.
        Assert.True(asked.Count > 50, "the scan found only " + asked.Count + " paths: the patterns no longer match the code");
    }

    /// <summary>The roulette frame's plates and backdrop, the surface's discs and labels, and the tray's chips.</summary>
    private static IEnumerable<string> RouletteFamilies()
    {
        foreach (var plate in ZelRoulette.RouletteGeometry.Plates) yield return "RouletteOldBg/" + plate.Name;
        foreach (var name in new[] { "Felt", "Vine", "FlourishL", "FlourishR" }) yield return "RouletteOldBg/" + name;
        // Both ends count: Disc_0 to Disc_37, 38 discs.
        for (int n = 0; n <= 37; n++) yield return "RouletteOldTable/Disc_" + n;
        for (int i = 0; i < 3; i++) yield return "RouletteOldTable/Lbl_2to1_" + i;
        foreach (var name in ZelRoulette.RouletteGeometry.DozenLabelNames.Concat(ZelRoulette.RouletteGeometry.EvenLabelNames)) yield return "RouletteOldTable/Lbl_" + name;
        foreach (var value in ZelRoulette.RouletteGeometry.ChipValues) yield return "Chips/chip_" + value;
    }

    /// <summary>
    /// Climbs from the binaries folder until a folder holds the solution file; above the drive's
    /// root Parent is null and the loop ends in the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ZelGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
