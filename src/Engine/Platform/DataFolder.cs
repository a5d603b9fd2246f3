namespace Engine;

/// <summary>
/// Where the member's stored data lives: the data-dir option, else ZELGAME_DATA, else
/// $XDG_CONFIG_HOME/zelgame, else ~/.config/zelgame. The folder is made only when something is
/// first written to it, readable by its owner alone.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ZELGAME_DATA";
    public const string SettingsFileName = "settings.json";
    public const string CredentialsFileName = "credentials.bin";
    public const string CredentialKeyFileName = "credentials.key";

    private const string AppFolderName = "zelgame";

    /// <summary>The folder's full path, or null when no rule gives one (no home folder at all).</summary>
    public static string? Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // A relative XDG_CONFIG_HOME is invalid by its own rules and is ignored.
        var configHome = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome))
            return Path.Combine(configHome, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config", AppFolderName);
    }

    /// <summary>Makes the folder (and any missing parents) when it does not exist yet.</summary>
    public static void Ensure(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
