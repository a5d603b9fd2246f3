/*
 * Checks how AudioOutput moves the mixer on, with and without a sound device. Without one, the
 * time passed to Update drives the sample clock; with one, the device's demand does. Two fakes
 * take the place of hardware: one opens or refuses and records what it is fed, the other throws
 * while opening.
 */
namespace Engine.Tests.Audio;

public class AudioOutputTests
{
    private sealed class FakeDevice(bool opens, params int[] wants) : IAudioDevice
    {
        /// <summary>
        /// Counts the feeds so far and picks the entry of wants that applies now. Only Feed moves
        /// it on, and past the end the device wants 0 frames.
        /// </summary>
        private int _asked;
        public List<float[]> Fed { get; } = [];
        public bool Disposed { get; private set; }

        public bool TryOpen(int sampleRate, int channels) =>
            opens && sampleRate == Mixer.SampleRate && channels == Mixer.Channels;

        public int FramesWanted => _asked < wants.Length ? wants[_asked] : 0;

        public void Feed(ReadOnlySpan<float> interleaved)
        {
            // A span cannot be kept after the call, so the samples are copied.
            Fed.Add(interleaved.ToArray());
            _asked++;
        }

        public void Dispose() => Disposed = true;
    }

    private sealed class ThrowingDevice : IAudioDevice
    {
        /// <summary>
        /// The exception .NET raises when a native library cannot be found.
        /// </summary>
        public bool TryOpen(int sampleRate, int channels) => throw new DllNotFoundException("libasound.so.2");
        public int FramesWanted => 0;
        public void Feed(ReadOnlySpan<float> interleaved) { }
        public void Dispose() { }
    }

    [Fact]
    public void Without_a_device_the_clock_follows_elapsed_time_to_the_frame()
    {
        var mixer = new Mixer();
        var output = new AudioOutput(mixer, null);

        // Sixty steps of 1/60 s must add up to exactly one second, 44100 frames, with no rounding
        // loss.
        for (var i = 0; i < 60; i++) output.Update(1 / 60.0);
        Assert.Equal(44100, mixer.SampleClock);

        output.Update(0.5);
        Assert.Equal(44100 + 22050, mixer.SampleClock);
        // Negative and NaN times must leave the clock where it was.
        output.Update(-1);
        output.Update(double.NaN);
        Assert.Equal(44100 + 22050, mixer.SampleClock);
    }

    [Fact]
    public void Silent_running_keeps_is_playing_truthful()
    {
        var mixer = new Mixer();
        var output = new AudioOutput(mixer, null);
        var voice = mixer.CreateVoice();
        voice.Clip = AudioClip.FromSamples("half", new float[22050]);
        // The half-second clip sounds from 0.25 s to 0.75 s, so it still plays at 0.7 s and has
        // ended at 0.8 s.
        voice.PlayScheduled(mixer.DspTime + 0.25);

        output.Update(0.7);
        Assert.True(voice.IsPlaying);
        output.Update(0.1);
        Assert.False(voice.IsPlaying);
    }

    public static TheoryData<string, Func<IAudioDevice?>> MissingDevices() => new()
    {
        { "none", () => null },
        { "refuses", () => new FakeDevice(false) },
        { "throws", () => new ThrowingDevice() },
    };

    [Theory]
    [MemberData(nameof(MissingDevices))]
    public void A_missing_device_is_reported_once_and_the_app_runs_on(string kind, Func<IAudioDevice?> device)
    {
        // Capture starts before the output is made, so messages from its constructor are caught
        // too.
        using var log = Log.Capture();
        var mixer = new Mixer();
        var output = new AudioOutput(mixer, device());
        output.Update(0.1);
        output.Update(0.1);

        Assert.False(output.HasDevice, kind);
        // A device that will not open is the one warning; the headless host has none by design.
        var expected = kind == "none" ? LogLevel.Info : LogLevel.Warning;
        // Two updates have run by now, so a single entry shows that the message is not repeated.
        Assert.Single(log.Entries, e => e.Message == AudioOutput.NoDeviceMessage && e.Level == expected);
        Assert.Equal(kind == "none" ? [] : [AudioOutput.NoDeviceMessage], log.Warnings);
        // Two updates of 0.1 s are 8820 frames: the silent clock runs in all three cases.
        Assert.Equal(8820, mixer.SampleClock);
    }

    [Fact]
    public void An_open_device_gets_exactly_the_frames_it_asks_for()
    {
        var mixer = new Mixer();
        var device = new FakeDevice(true, 512, 256);
        var output = new AudioOutput(mixer, device);
        var voice = mixer.CreateVoice();
        voice.Clip = AudioClip.FromSamples("dc", Enumerable.Repeat(0.5f, 1000).ToArray());
        voice.Play();

        // The ten seconds passed in must not count: the clock ends at 512 + 256 = 768 frames.
        output.Update(10);
        output.Update(10);

        Assert.True(output.HasDevice);
        // Lengths are in floats, two for a stereo frame, so 512 frames make 1024.
        Assert.Equal([1024, 512], device.Fed.Select(b => b.Length));
        Assert.Equal(768, mixer.SampleClock);
        // The second block covers clip frames 512 to 767, still inside the 1000, so no silence is
        // mixed in.
        Assert.All(device.Fed[1], s => Assert.Equal(0.5f, s));

        // The output owns the device it was given and disposes it with itself.
        output.Dispose();
        Assert.True(device.Disposed);
    }
}
