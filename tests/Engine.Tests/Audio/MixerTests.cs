/*
 * Checks the software mixer by rendering small clips offline and comparing the output sample by
 * sample with values worked out by hand. A test creates a mixer, asks it for voices, sets them up
 * and starts them, then pulls audio with Render, usually through RenderLeft, which cuts the
 * request into blocks and keeps the left channel. Time moves on only as frames are rendered, so
 * results don't depend on the wall clock, and successive renders of one mixer continue where the
 * last one ended. Clips made by Ramp show position errors, while those made by Constant show
 * levels and lengths.
 */
namespace Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = Mixer.SampleRate;

    /// <summary>
    /// Values climb from 0.5/frames to 0.5 and never touch zero, so the first sample differs from
    /// silence and a shift by one frame changes the result. Ramp(100) starts 0.005, 0.01, 0.015.
    /// </summary>
    private static AudioClip Ramp(int frames, string name = "ramp") =>
        AudioClip.FromSamples(name, Enumerable.Range(0, frames).Select(i => (i + 1) / (float)frames * 0.5f).ToArray());

    private static AudioClip Constant(int frames, float value) =>
        AudioClip.FromSamples("const", Enumerable.Repeat(value, frames).ToArray());

    /// <summary>Renders <paramref name="frames"/> frames in blocks of <paramref name="block"/> and returns the left channel.</summary>
    private static float[] RenderLeft(Mixer mixer, int frames, int block = 512)
    {
        // Two floats per frame, left then right, which is why offsets and lengths below are
        // doubled.
        var stereo = new float[frames * 2];
        // The last block is cut to what remains: 3000 frames in blocks of 1024 render as 1024,
        // 1024 and 952.
        for (var done = 0; done < frames; done += block)
            mixer.Render(stereo.AsSpan(done * 2, Math.Min(block, frames - done) * 2));
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    /// <summary>
    /// Start times between frames go to the nearest one: 441.4 gives 441 and 441.6 gives 442. With
    /// blocks of 1024, a start at 1023 is the last frame of the first block and one at 1024 the
    /// first frame of the second, so both sides of a block edge are covered.
    /// </summary>
    [Theory]
    [InlineData(441.0, 441, 1)]
    [InlineData(441.0, 441, 64)]
    [InlineData(441.4, 441, 1000)]
    [InlineData(441.6, 442, 4410)]
    [InlineData(1023.0, 1023, 1024)]
    [InlineData(1024.0, 1024, 1024)]
    public void Scheduled_start_and_end_fall_on_exact_samples(double startFrames, int expectedStart, int block)
    {
        var mixer = new Mixer();
        var clip = Ramp(2000);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.PlayScheduled(startFrames / Rate);
        // Counted from the rounded start, so the audible window is 300 frames long in each case.
        voice.SetScheduledEndTime((expectedStart + 300) / (double)Rate);
        // A scheduled voice counts as playing before its first sample is due.
        Assert.True(voice.IsPlaying);

        var left = RenderLeft(mixer, 3000, block);

        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        for (var i = 0; i < left.Length; i++)
        {
            // Compared without tolerance: at default pitch and volume the mixer must pass clip
            // samples through unchanged.
            var expected = i >= expectedStart && i < expectedStart + 300 ? data[i - expectedStart] : 0f;
            Assert.True(expected == left[i], $"sample {i}: expected {expected}, got {left[i]}");
        }
        // The clip has 2000 frames and just 300 were heard, so it is the scheduled end that stops
        // the voice and rewinds it.
        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
    }

    [Theory]
    [InlineData(256)]
    [InlineData(1000)]
    public void Loop_handed_over_to_a_scheduled_clip_has_no_gap_and_no_overlap(int block)
    {
        var mixer = new Mixer();
        var loop = mixer.CreateVoice();
        loop.Clip = Constant(300, 0.25f);
        loop.Loop = true;
        var finish = mixer.CreateVoice();
        finish.Clip = Constant(2000, 0.5f);
        loop.Play();
        // 700 frames are two full passes of the 300-frame loop plus 100, so the hand-over comes in
        // the middle of a pass, not at a wrap.
        RenderLeft(mixer, 700, block);

        var handOver = mixer.DspTime + 0.03;
        loop.SetScheduledEndTime(handOver);
        finish.PlayScheduled(handOver);
        // Turns the absolute hand-over time into an index into the next render. 0.03 s is 1323
        // frames at 44100 Hz, so the loop should fill frames 0 to 1322 and the other clip begin at
        // 1323.
        var at = (int)(Math.Round(handOver * Rate) - mixer.SampleClock);
        var left = RenderLeft(mixer, 4000, block);

        for (var i = 0; i < at; i++) Assert.Equal(0.25f, left[i]);
        for (var i = at; i < at + 2000; i++) Assert.Equal(0.5f, left[i]);
        Assert.Equal(0f, left[at + 2000]);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Loop_wraps_without_a_gap()
    {
        var mixer = new Mixer();
        var clip = Ramp(100);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Loop = true;
        voice.Play();

        // Blocks of 37 don't divide the 100-frame clip, so the wraps fall inside blocks; the first
        // is in the block covering frames 74 to 110. After 350 frames the voice stands at frame 50
        // of its fourth pass.
        var left = RenderLeft(mixer, 350, 37);

        var data = new float[100];
        clip.GetData(data, 0);
        for (var i = 0; i < left.Length; i++) Assert.Equal(data[i % 100], left[i]);
        Assert.True(voice.IsPlaying);
        Assert.Equal(50 / (float)Rate, voice.Time, 6);
    }

    /// <summary>
    /// Expected length is 1000 frames divided by the pitch. A pitch of 10 plays 250 frames, the
    /// same as 4, so the upper limit is 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 500)]
    [InlineData(4f, 250)]
    [InlineData(0.5f, 2000)]
    [InlineData(0.25f, 4000)]
    [InlineData(10f, 250)]
    public void Pitch_scales_the_played_length(float pitch, int expectedFrames)
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = Constant(1000, 0.5f);
        voice.Pitch = pitch;
        voice.Play();

        // At pitch 0.25 the clip's last frame is read at outputs 3996 to 3999, the later three
        // mixed with silence. The full-level check therefore stops four frames short of the
        // expected end.
        var left = RenderLeft(mixer, 5000);

        // The last frame of a slowed clip blends toward the silence after it.
        Assert.All(left[..(expectedFrames - 4)], s => Assert.Equal(0.5f, s));
        Assert.All(left[expectedFrames..], s => Assert.Equal(0f, s));
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Pitch_reads_between_samples_by_linear_interpolation()
    {
        var mixer = new Mixer();
        var clip = Ramp(100);
        var data = new float[100];
        clip.GetData(data, 0);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Pitch = 0.5f;
        voice.Play();

        var left = RenderLeft(mixer, 100);

        // At half speed even outputs land on a clip sample and odd ones midway between two. 100
        // outputs cover 50 clip frames, and stopping at k = 48 keeps both indices inside the data.
        for (var k = 0; k < 49; k++)
        {
            Assert.Equal(data[k], left[2 * k], 6);
            Assert.Equal((data[k] + data[k + 1]) / 2, left[2 * k + 1], 6);
        }
    }

    [Fact]
    public void Play_starts_from_the_position_set_while_stopped()
    {
        var mixer = new Mixer();
        var clip = Ramp(1000);
        var data = new float[1000];
        clip.GetData(data, 0);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        // Time is in seconds, so this means frame 600. The 400 frames left must play, followed by
        // silence.
        voice.Time = 600f / Rate;
        voice.Play();

        var left = RenderLeft(mixer, 500);

        Assert.Equal(data[600..], left[..400]);
        Assert.All(left[400..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stop_silences_at_once_and_rewinds()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = Constant(10000, 0.5f);
        voice.Play();
        RenderLeft(mixer, 100);

        voice.Stop();

        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
        Assert.All(RenderLeft(mixer, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Playing_a_busy_voice_again_restarts_it()
    {
        var mixer = new Mixer();
        var clip = Ramp(1000);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Play();
        var first = RenderLeft(mixer, 300);

        // The restart replaces the running playback. If it were layered on top, the second render
        // would hold the sum of two positions and differ from the first.
        voice.Play();

        Assert.Equal(first, RenderLeft(mixer, 300));
    }

    [Fact]
    public void A_muted_voice_keeps_its_time()
    {
        var mixer = new Mixer();
        var clip = Ramp(1000);
        var data = new float[1000];
        clip.GetData(data, 0);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Mute = true;
        voice.Play();

        // Muting silences the output but the position still advances, so the unmuted render must
        // begin at clip frame 100 and not at 0.
        Assert.All(RenderLeft(mixer, 100), s => Assert.Equal(0f, s));
        voice.Mute = false;

        Assert.Equal(data[100..200], RenderLeft(mixer, 100));
    }

    [Fact]
    public void One_shots_overlap_follow_their_voice_and_stop_with_it()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        // The voice's volume multiplies each one-shot's own scale: 0.5 × 0.5 × 0.5 = 0.125 for the
        // first and 0.5 × 0.5 = 0.25 for the second, whose scale defaults to 1. By frame 400 the
        // 300-frame shot is over and 0.125 remains. These values are exact in binary, so no
        // tolerance is needed.
        voice.Volume = 0.5f;
        voice.PlayOneShot(Constant(1000, 0.5f), 0.5f);
        voice.PlayOneShot(Constant(300, 0.5f));

        var left = RenderLeft(mixer, 500);

        Assert.Equal(0.125f + 0.25f, left[0]);
        Assert.Equal(0.125f, left[400]);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.All(RenderLeft(mixer, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_finished_one_shot_clears_its_voice_and_its_slot_is_reused()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.PlayOneShot(Constant(100, 0.5f));
        // Renders past the 100-frame shot, so it has ended before the next one is started.
        RenderLeft(mixer, 200);
        Assert.False(voice.IsPlaying);

        voice.PlayOneShot(Constant(100, 0.25f));

        Assert.Equal(0.25f, RenderLeft(mixer, 10)[0]);
    }

    [Fact]
    public void Master_volume_zero_silences_everything_and_time_runs_on()
    {
        var mixer = new Mixer();
        var voices = Enumerable.Range(0, 10).Select(i =>
        {
            var v = mixer.CreateVoice();
            // Levels run from 0.01 to 0.10 and add up to 0.55, the sum scaled by the master volume
            // below.
            v.Clip = Constant(44100, 0.01f * (i + 1));
            v.Play();
            return v;
        }).ToList();

        mixer.MasterVolume = 0f;
        Assert.All(RenderLeft(mixer, 4410), s => Assert.Equal(0f, s));
        Assert.All(voices, v => Assert.True(v.IsPlaying));

        mixer.MasterVolume = 0.5f;
        Assert.Equal(0.5f * 0.55f, RenderLeft(mixer, 1)[0], 5);
        // 4410 silent frames plus one audible frame come to about 0.1 s, which shows that the
        // positions moved while the master volume was zero.
        Assert.Equal(0.1, voices[0].Time, 3);
    }

    [Fact]
    public void Fifty_sources_mix_within_the_limits()
    {
        var mixer = new Mixer();
        // The fixed seed gives the same frequencies and phases on each run.
        var rnd = new System.Random(7);
        for (var k = 0; k < 50; k++)
        {
            var f = 100 + rnd.NextDouble() * 2000;
            var phase = rnd.NextDouble() * Math.PI * 2;
            var voice = mixer.CreateVoice();
            voice.Clip = AudioClip.FromSamples("sine", Enumerable.Range(0, Rate)
                .Select(i => (float)Math.Sin(2 * Math.PI * f * i / Rate + phase)).ToArray());
            voice.Play();
        }

        var stereo = new float[Rate * 2];
        mixer.Render(stereo);

        Assert.All(stereo, s => Assert.InRange(s, -1f, 1f));
        Assert.True(stereo.Max(Math.Abs) > 0.9f, "the limiter should bring loud mixes to full scale, not mute them");
    }

    [Fact]
    public void Limiting_keeps_the_waveform_rather_than_clipping_it()
    {
        // Fifty identical sines in phase would peak near 50, far beyond full scale. The comparison
        // starts after 4410 frames, leaving the limiter a tenth of a second to settle its gain.
        var mixer = new Mixer();
        var sine = Enumerable.Range(0, Rate).Select(i => (float)Math.Sin(2 * Math.PI * 440 * i / Rate)).ToArray();
        var clip = AudioClip.FromSamples("sine", sine);
        for (var k = 0; k < 50; k++)
        {
            var voice = mixer.CreateVoice();
            voice.Clip = clip;
            voice.Play();
        }

        var left = RenderLeft(mixer, Rate / 2);

        // After the onset the fifty in-phase sines come out as one full-scale sine, not a square wave.
        for (var i = Rate / 10; i < left.Length; i++) Assert.InRange(left[i] - sine[i], -0.01f, 0.01f);
    }

    [Fact]
    public void A_released_voice_no_longer_plays()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = Constant(1000, 0.5f);
        voice.Play();

        // Release is final for the voice: the Play after it must have no effect.
        voice.Release();
        voice.Play();

        Assert.False(voice.IsPlaying);
        Assert.All(RenderLeft(mixer, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_clips_keep_their_channels()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        // Two interleaved frames, (0.1, -0.2) and (0.3, -0.4). The buffer has room for three, so
        // the last pair stays silent.
        voice.Clip = AudioClip.FromSamples("stereo", [0.1f, -0.2f, 0.3f, -0.4f], 2, Rate);
        voice.Play();

        var stereo = new float[6];
        mixer.Render(stereo);

        Assert.Equal([0.1f, -0.2f, 0.3f, -0.4f, 0f, 0f], stereo);
    }

    [Fact]
    public void The_clock_counts_rendered_frames()
    {
        var mixer = new Mixer();
        mixer.Render(new float[2 * 22050]);
        mixer.Render(new float[2 * 22050]);

        // Each buffer of 44100 floats holds 22050 stereo frames, so two of them make 44100 frames,
        // or one second. A length of 3 can't be split into stereo frames and is refused.
        Assert.Equal(44100, mixer.SampleClock);
        Assert.Equal(1.0, mixer.DspTime);
        Assert.Throws<ArgumentException>(() => mixer.Render(new float[3]));
    }
}
