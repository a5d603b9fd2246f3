namespace ZelGameShared;

/// <summary>
/// The shared sound player: clips by name from "Sfx/", each loaded once (a missing one reported once),
/// played on ten one-shot voices taken in turn on the hidden object "__GameSfx", which outlives scene
/// loads; looped sounds on sources of their own that their callers stop.
/// </summary>
public static class GameSfx
{
    public const int Voices = 10;
    public const string HostName = "__GameSfx";
    private const string Tag = "[Sfx] ";

    /// <summary>The clip of that name, or null for an empty or missing name.</summary>
    public static AudioClip? Clip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var state = State;
        if (state.Cache.TryGetValue(name, out var cached)) return cached;
        var clip = Resources.Load<AudioClip>("Sfx/" + name);
        state.Cache[name] = clip;
        if (clip is null && state.Missing.Add(name)) Log.Warning(Tag + "clip not found: " + name);
        return clip;
    }

    /// <summary>
    /// Plays the clip once on the first idle voice after the last one taken; when all ten are busy the
    /// oldest in turn is cut. False when there is no clip or the voice chosen is set to loop.
    /// </summary>
    public static bool Play(string? name, float volume = 1f, float pitch = 1f)
    {
        var clip = Clip(name);
        if (clip is null) return false;
        var state = State;
        var voices = EnsureVoices(state);
        AudioSource? chosen = null;
        for (int i = 0; i < Voices; i++)
        {
            int index = (state.Next + i) % Voices;
            var voice = voices[index];
            if (voice.IsPlaying || voice.Loop) continue;
            chosen = voice;
            state.Next = (index + 1) % Voices;
            break;
        }
        if (chosen is null)
        {
            chosen = voices[state.Next];
            state.Next = (state.Next + 1) % Voices;
            if (chosen.Loop) return false;
        }
        chosen.Clip = clip;
        chosen.Volume = Math.Clamp(volume, 0f, 1f);
        chosen.Pitch = pitch;
        chosen.Loop = false;
        chosen.Play();
        Log.Info(Tag + "play " + name);
        return true;
    }

    /// <summary>A new looping source playing the clip; the caller owns it and ends it with <see cref="Stop"/>.</summary>
    public static AudioSource? Loop(string? name, float volume = 1f)
    {
        var clip = Clip(name);
        if (clip is null) return null;
        var source = EnsureHost(State).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = Math.Clamp(volume, 0f, 1f);
        source.Loop = true;
        source.Play();
        Log.Info(Tag + "loop " + name);
        return source;
    }

    public static void Stop(AudioSource? source)
    {
        if (!source) return;
        source!.Stop();
        EngineObject.Destroy(source);
    }

    /// <summary>Silences the one-shot pool; sources made by <see cref="Loop"/> keep playing.</summary>
    public static void StopAllOneShots()
    {
        var voices = State.Voices;
        if (voices is null) return;
        foreach (var voice in voices)
        {
            if (voice && !voice.Loop) voice.Stop();
        }
    }

    private static SfxState State => EngineHost.Current.Services.GetOrAdd<SfxState>();

    private static GameObject EnsureHost(SfxState state)
    {
        if (state.Host) return state.Host!;
        var host = new GameObject(HostName);
        EngineObject.DontDestroyOnLoad(host);
        state.Host = host;
        state.Voices = null;
        return host;
    }

    private static AudioSource[] EnsureVoices(SfxState state)
    {
        var host = EnsureHost(state);
        if (state.Voices is not null) return state.Voices;
        var voices = new AudioSource[Voices];
        for (int i = 0; i < Voices; i++) voices[i] = host.AddComponent<AudioSource>();
        state.Voices = voices;
        return voices;
    }

    /// <summary>The player's state for one engine, so engines running side by side (tests) share nothing.</summary>
    private sealed class SfxState
    {
        public GameObject? Host;
        public AudioSource[]? Voices;
        public int Next;
        public readonly Dictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);
        public readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    }
}
