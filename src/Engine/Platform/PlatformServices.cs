namespace Engine;

/// <summary>
/// Puts the stored-data services into a host: the settings store, the credential store and the phone
/// bridge under one data folder, and the resource store over the app's Resources folder. The window app
/// installs them at start-up; tests install them over a temporary folder.
/// </summary>
public static class PlatformServices
{
    public const string ResourcesFolderName = "Resources";

    /// <summary>The Resources folder beside the running program.</summary>
    public static string DefaultResourcesRoot => Path.Combine(AppContext.BaseDirectory, ResourcesFolderName);

    public static void Install(EngineHost host, string dataFolder, string? resourcesRoot = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(dataFolder);
        host.Services.Set(new SettingsStore(Path.Combine(dataFolder, DataFolder.SettingsFileName)));
        host.Services.Set(new CredentialStore(Path.Combine(dataFolder, DataFolder.CredentialsFileName),
            CredentialStore.LocalKeyMaterial(dataFolder), Path.Combine(dataFolder, DataFolder.CredentialKeyFileName)));
        host.Services.Set(new PhoneBridge());
        var resources = new ResourceStore(resourcesRoot ?? DefaultResourcesRoot);
        AudioModule.RegisterClipLoader(resources);
        RenderingModule.RegisterLoaders(resources);
        host.Services.Set(resources);
    }

    /// <summary>Writes what is unsaved; the app calls it as it quits.</summary>
    public static void Flush(EngineHost host)
    {
        var settings = host.Services.Get<SettingsStore>();
        if (settings is { IsDirty: true }) settings.Save();
    }
}

/// <summary>The current host's key-value settings store.</summary>
public static class Settings
{
    public static SettingsStore Store => EngineHost.Current.Services.Require<SettingsStore>();
}

/// <summary>The current host's protected credential store.</summary>
public static class Credentials
{
    public static CredentialStore Store => EngineHost.Current.Services.Require<CredentialStore>();
}

/// <summary>The current host's phone bridge.</summary>
public static class Phone
{
    public static PhoneBridge Bridge => EngineHost.Current.Services.Require<PhoneBridge>();
}

/// <summary>Resources of the current host by path without extension ("Sfx/click").</summary>
public static class Resources
{
    public static ResourceStore Store => EngineHost.Current.Services.Require<ResourceStore>();

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);
}
