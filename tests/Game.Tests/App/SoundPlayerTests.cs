/*
 * Checks the sound and wheel-zoom switches and the player behind GameSfx, on a host with one long
 * and one short clip. One-shot sounds share a pool of voices on a single host object, and Voices
 * reads that pool so that tests can tell by index which voice a play took. Loops get a source of
 * their own that the caller must stop. xUnit creates the class anew for each test, so each gets
 * its own KitHost and disposes it.
 */
using Engine;
using Game.Tests.Kit;
using ZelGameShared;

namespace Game.Tests.App;

public class SoundPlayerTests : IDisposable
{
    private readonly KitHost _kit = new();

    public SoundPlayerTests()
    {
        // The long clip outlasts the steps taken in these tests, while the short one ends within
        // ten.
        _kit.AddClip("Sfx/long", 5f);
        _kit.AddClip("Sfx/short", 0.05f);
        _kit.Host.Step();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void Both_switches_read_on_in_a_fresh_install()
    {
        Assert.True(AppSettings.Sound);
        Assert.True(AppSettings.WheelZoom);
    }

    [Fact]
    public void The_sound_switch_is_stored_saved_and_drives_the_master_volume()
    {
        AppSettings.Sound = false;
        // The fallback of 5 tells a stored 0 from a missing key, and the clean store shows that
        // the setter also saved.
        Assert.Equal(0, Settings.Store.GetInt(AppSettings.SoundKey, 5));
        Assert.False(Settings.Store.IsDirty);
        Assert.Equal(0f, AudioListener.Volume);
        AppSettings.Sound = true;
        Assert.Equal(1f, AudioListener.Volume);

        // Written past the setter: a value other than 1 still reads as on, and ApplyOnLaunch is
        // what brings the stored 0 to the volume.
        Settings.Store.SetInt(AppSettings.SoundKey, 7);
        Assert.True(AppSettings.Sound);
        Settings.Store.SetInt(AppSettings.SoundKey, 0);
        AppSettings.ApplyOnLaunch();
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void The_wheel_zoom_switch_touches_nothing_else()
    {
        AppSettings.WheelZoom = false;
        Assert.False(AppSettings.WheelZoom);
        Assert.Equal(0, Settings.Store.GetInt(AppSettings.WheelZoomKey, 5));
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void The_eleventh_play_cuts_the_sound_that_started_first()
    {
        for (int i = 0; i < 10; i++) Assert.True(GameSfx.Play("long", 0.5f, 1f));
        var voices = Voices();
        Assert.All(voices, v => Assert.True(v.IsPlaying));
        // Moves the playing voices off time zero, so that a restart shows as a smaller Time.
        _kit.Host.Step();
        float firstTime = voices[0].Time;
        Assert.True(GameSfx.Play("long", 0.9f, 1f));
        // Ten plays at 0.5 occupied the pool; the eleventh took voice 0, the oldest, and left
        // voice 1 alone.
        Assert.Equal(0.9f, voices[0].Volume);
        Assert.True(voices[0].Time < firstTime);
        Assert.Equal(0.5f, voices[1].Volume);
    }

    [Fact]
    public void Idle_voices_are_taken_after_the_last_one_used()
    {
        GameSfx.Play("long");
        GameSfx.Play("short");
        _kit.Host.Step(10);
        var voices = Voices();
        Assert.False(voices[1].IsPlaying);
        GameSfx.Play("short", 0.3f);
        // Voice 1 is idle again, yet the search starts behind the last voice used, so voice 2 gets
        // the sound.
        Assert.Equal(0.3f, voices[2].Volume);
        Assert.True(voices[0].IsPlaying);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Play_clamps_the_volume(float asked, float played)
    {
        GameSfx.Play("long", asked);
        Assert.Equal(played, Voices()[0].Volume);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_and_never_plays()
    {
        using var log = Log.Capture();
        Assert.False(GameSfx.Play("nothing"));
        Assert.False(GameSfx.Play("nothing"));
        Assert.Null(GameSfx.Loop("nothing"));
        // Two plays and a loop asked for the same name, and together they log one warning.
        Assert.Single(log.Warnings, w => w == "[Sfx] clip not found: nothing");
        Assert.False(GameSfx.Play(""));
        Assert.Null(GameSfx.Clip(null));
    }

    [Fact]
    public void Loops_belong_to_their_caller_and_outlive_StopAllOneShots()
    {
        var loop = GameSfx.Loop("short", 2f);
        Assert.NotNull(loop);
        Assert.True(loop!.Loop);
        // The requested 2 is clamped to 1, as for one-shots.
        Assert.Equal(1f, loop.Volume);
        GameSfx.Play("long");
        GameSfx.StopAllOneShots();
        // Ten steps run well past the short clip's length, so a source still playing is really
        // looping.
        _kit.Host.Step(10);
        Assert.True(loop.IsPlaying);
        Assert.False(Voices()[0].IsPlaying);
        GameSfx.Stop(loop);
        _kit.Host.Step();
        // An engine object converts to false once destroyed; the step before lets that take
        // effect.
        Assert.False(loop);
        GameSfx.Stop(null);
    }

    [Fact]
    public void The_player_survives_scene_loads_and_is_made_again_when_destroyed()
    {
        _kit.Host.Scenes.Register("A", _ => { });
        GameSfx.Play("long");
        var host = _kit.Host.Require(GameSfx.HostName);
        _kit.Host.LoadScene("A");
        _kit.Host.Step();
        Assert.True(host);
        EngineObject.Destroy(host);
        _kit.Host.Step();
        // Play finds its host object gone and builds a new one instead of failing.
        Assert.True(GameSfx.Play("long"));
        Assert.True(_kit.Host.Require(GameSfx.HostName));
    }

    /// <summary>
    /// Loops live on the same object as the pool, so they are filtered out to keep the indexes
    /// those of the voices.
    /// </summary>
    private AudioSource[] Voices() => _kit.Host.Require(GameSfx.HostName).GetComponents<AudioSource>().Where(s => !s.Loop).ToArray();
}
