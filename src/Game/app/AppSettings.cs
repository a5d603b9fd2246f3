namespace ZelGameShared;

/// <summary>
/// The member's two switches, sound and wheel zoom, in the settings store (1 on, 0 off, absent on).
/// They are read from the store on every access. The sound switch drives the master volume, which
/// mutes every sound of the app, the synthesized banks included.
/// </summary>
public static class AppSettings
{
    public const string SoundKey = "set_sound";
    public const string WheelZoomKey = "set_wheelzoom";

    public static bool Sound
    {
        get => Settings.Store.GetInt(SoundKey, 1) != 0;
        set
        {
            Store(SoundKey, value);
            ApplySound();
        }
    }

    /// <summary>Whoever zooms reads it at the moment of zooming; setting it changes nothing else.</summary>
    public static bool WheelZoom
    {
        get => Settings.Store.GetInt(WheelZoomKey, 1) != 0;
        set => Store(WheelZoomKey, value);
    }

    public static void ApplySound() => AudioListener.Volume = Sound ? 1f : 0f;

    /// <summary>Runs once as the app launches, before the first scene, so a member who switched sound off starts in silence.</summary>
    public static void ApplyOnLaunch() => ApplySound();

    private static void Store(string key, bool on)
    {
        var store = Settings.Store;
        store.SetInt(key, on ? 1 : 0);
        store.Save();
    }
}
