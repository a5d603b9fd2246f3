/*
 * Checks AudioSource from the game's side: playing, scheduling, scene changes, cloning, one-shots
 * and the listener volume, along with AudioModule's set-up and clip loading. The playback tests
 * make a HeadlessHost first, then build sources with constant-valued clips. Because the values are
 * constant, one rendered sample tells which sources sound and how loud, as their levels simply add
 * up. Time passes either by stepping the host or by rendering its mixer directly through
 * RenderLeft.
 */
using Engine.Tests.Platform;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A flat clip at the mixer's own rate: 0.5 s gives 22050 samples of the same value.
    /// </summary>
    private static AudioClip Constant(float seconds, float value) =>
        AudioClip.FromSamples("const", Enumerable.Repeat(value, (int)(seconds * Mixer.SampleRate)).ToArray());

    private static AudioSource Source(string name, AudioClip clip, bool loop = false)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>Renders the host's mixer ahead of its frames; the silent clock waits until time catches up.</summary>
    private static float[] RenderLeft(HeadlessHost host, int frames)
    {
        var stereo = new float[frames * 2];
        AudioModule.MixerOf(host).Render(stereo);
        // Samples alternate left and right, so the left one of frame i is at index 2i.
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    [Fact]
    public void A_source_plays_on_the_audio_clock_that_follows_the_frames()
    {
        var host = new HeadlessHost();
        var source = Source("blip", Constant(0.5f, 0.5f));
        source.Volume = 0.8f;
        Assert.False(source.IsPlaying);

        source.Play();
        // The clip lasts 0.5 s: it is still playing after 0.4 s and has ended by 0.6 s.
        host.StepSeconds(0.4f);

        Assert.True(source.IsPlaying);
        Assert.Equal(Time.UnscaledTime, AudioSettings.DspTime, 4);
        Assert.Equal(0.4f, source.Time, 2);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        // Reaching the end must not change the volume that was set.
        Assert.Equal(0.8f, source.Volume);
    }

    [Fact]
    public void A_loop_handed_over_to_its_finish_is_sample_exact()
    {
        var host = new HeadlessHost();
        var loop = Source("loop", Constant(0.3f, 0.25f), loop: true);
        var finish = Source("finish", Constant(1f, 0.5f));
        loop.Play();
        host.Step(5);

        // 0.7 s is no multiple of the 0.3 s loop, so the hand-over does not simply fall where a
        // pass ends.
        var at = AudioSettings.DspTime + 0.7;
        loop.SetScheduledEndTime(at);
        finish.PlayScheduled(at);
        // Frames from the mixer's present position to the scheduled moment, about 0.7 × 44100 =
        // 30870. Rounding picks the nearest whole sample.
        var handOver = (int)(Math.Round(at * Mixer.SampleRate) - AudioModule.MixerOf(host).SampleClock);
        var left = RenderLeft(host, handOver + 100);

        // A gap at the seam would show as 0 and an overlap as 0.75, so these two checks allow
        // neither, not even for one sample.
        Assert.All(left[..handOver], s => Assert.Equal(0.25f, s));
        Assert.All(left[handOver..], s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void Destroying_the_object_or_leaving_the_scene_silences_its_sources()
    {
        var host = new HeadlessHost();
        // The wheel is made while the scene is being built, the chip below only after loading.
        // Both must fall silent when their time comes.
        host.Scenes.Register("Table", _ => Source("wheel", Constant(0.2f, 0.5f), loop: true).Play());
        host.Scenes.Register("Lobby", _ => { });
        host.LoadScene("Table");
        var chip = Source("chip", Constant(0.2f, 0.25f), loop: true);
        chip.Play();
        host.Step();
        // Wheel and chip together: 0.5 + 0.25.
        Assert.Equal(0.75f, RenderLeft(host, 1)[0]);

        EngineObject.Destroy(chip.GameObject);
        host.Step();
        // Only the wheel is left, so destroying one object does not touch the other's voice.
        Assert.Equal(0.5f, RenderLeft(host, 1)[0]);

        host.LoadScene("Lobby");
        Assert.All(RenderLeft(host, 100), s => Assert.Equal(0f, s));
        Assert.False(chip.IsPlaying);
        // The voices must be gone from the mixer, not merely silent, or they would pile up from
        // scene to scene.
        Assert.Equal(0, AudioModule.MixerOf(host).VoiceCount);
    }

    [Fact]
    public void Disabling_stops_a_source_and_a_disabled_source_refuses_to_play()
    {
        // Captured before the host is made, so the warning list below covers the whole test.
        using var log = Log.Capture();
        var host = new HeadlessHost();
        var source = Source("hum", Constant(1f, 0.5f), loop: true);
        source.Play();
        host.Step();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Playing while inactive must not throw: it leaves the source stopped and logs one warning
        // that names the object.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(["[Audio] cannot play on the disabled audio source of 'hum'"], log.Warnings);
        // The refusal is not lasting: once active again, the source plays on request.
        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clone_plays_on_its_own_voice()
    {
        var host = new HeadlessHost();
        var original = Source("bell", Constant(1f, 0.25f));
        original.Volume = 0.5f;
        original.Play();

        // The clone is taken while the original plays, yet starts out stopped: settings are
        // carried over, playback is not.
        var clone = EngineObject.Instantiate(original);
        Assert.False(clone.IsPlaying);
        clone.Play();
        EngineObject.Destroy(original.GameObject);
        host.Step();

        Assert.False(original.IsPlaying);
        Assert.True(clone.IsPlaying);
        // The clone's own 0.25 × the copied volume 0.5. Were the original still sounding, this
        // would be 0.25.
        Assert.Equal(0.125f, RenderLeft(host, 1)[0]);
    }

    [Fact]
    public void One_shots_play_over_the_source_and_stop_with_it()
    {
        var host = new HeadlessHost();
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.Volume = 0.5f;

        // The source has no clip of its own. The shots give 0.5 × 0.5 × 0.5 = 0.125 and 0.5 × 0.5
        // = 0.25, in sum 0.375; the null clip adds nothing and does not throw.
        source.PlayOneShot(Constant(1f, 0.5f), 0.5f);
        source.PlayOneShot(Constant(1f, 0.5f));
        source.PlayOneShot(null);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, RenderLeft(host, 1)[0]);
        // Stop ends the running one-shots as well, which is why IsPlaying turns false long before
        // their second is over.
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_mutes_every_source()
    {
        var host = new HeadlessHost();
        Source("a", Constant(1f, 0.25f)).Play();
        Source("b", Constant(1f, 0.25f)).Play();

        // Muting scales the output to zero but does not stop the voices: with the volume back at
        // 1, both are heard again at 0.25 + 0.25.
        AudioListener.Volume = 0f;
        Assert.Equal(0f, AudioListener.Volume);
        Assert.All(RenderLeft(host, 100), s => Assert.Equal(0f, s));

        AudioListener.Volume = 1f;
        Assert.Equal(0.5f, RenderLeft(host, 1)[0]);
    }

    [Fact]
    public void Audio_is_installed_once_per_host()
    {
        var host = new HeadlessHost();
        var mixer = AudioModule.MixerOf(host);

        Assert.Same(mixer, AudioModule.MixerOf(host));
        // The host already has its audio, so a second install is an error and not a silent
        // replacement. After Shutdown the old mixer is no longer handed out.
        Assert.Throws<InvalidOperationException>(() => AudioModule.Install(host));
        AudioModule.Shutdown(host);
        Assert.NotSame(mixer, AudioModule.MixerOf(host));
    }

    [Fact]
    public void The_resource_store_loads_clips_from_wav_files()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Sfx"));
        // The inner using closes the file before the store reads it.
        using (var file = File.Create(folder.File("Sfx/buttonClick.wav")))
            WavFile.Write(file, [0.5f, -0.5f, 0.25f], 1, 22050, WavEncoding.Pcm16);
        File.WriteAllText(folder.File("Sfx/broken.wav"), "not a sound");
        var store = new ResourceStore(folder.Path);
        AudioModule.RegisterClipLoader(store);
        using var log = Log.Capture();

        // Resource paths leave out the extension, and the clip takes its name from the last part.
        var clip = store.Load<AudioClip>("Sfx/buttonClick");
        var broken = store.Load<AudioClip>("Sfx/broken");

        Assert.NotNull(clip);
        Assert.Equal("buttonClick", clip.Name);
        // Three samples at 22050 Hz become six at the mixer's 44100 Hz.
        Assert.Equal(6, clip.Samples);
        // A file that cannot be read gives null and one warning with its path and the reason, so a
        // bad sound does not stop the caller with an exception.
        Assert.Null(broken);
        Assert.Single(log.Warnings, w => w.Contains("Sfx/broken") && w.Contains("not a RIFF WAVE file"));
    }
}
