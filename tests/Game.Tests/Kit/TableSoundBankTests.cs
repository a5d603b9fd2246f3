/*
 * Checks the sound banks on a host whose clock is stepped by hand. A RouletteSfx bank plays a
 * recorded spin as a loop followed by a finish, can be joined late, stopped or faded, and
 * synthesizes sounds that have no recorded clip. TableSfx keeps one bank object per scene and
 * plays through a rotating set of voices. Recorded clips have to be added before the bank is
 * created.
 */
using Engine;
using ZelRoulette;
using ZelTarget;

namespace Game.Tests.Kit;

public class TableSoundBankTests : IDisposable
{
    private readonly KitHost _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Gives a bank with a loop of 2 s and a finish of 4 s. The two spin sources are found by their
    /// position among the host's components, so a change in the order or number of sources the bank
    /// adds must be matched here.
    /// </summary>
    private (RouletteSfx Bank, AudioSource Loop, AudioSource Finish) Recorded()
    {
        _kit.AddClip("Sfx/roulette_spin_loop", 2f);
        _kit.AddClip("Sfx/roulette_spin_finish", 4f);
        var host = new GameObject("Wheel");
        var bank = RouletteSfx.Create(host, null);
        var sources = host.GetComponents<AudioSource>();
        _kit.Host.Step();
        return (bank, sources[11], sources[12]);
    }

    [Fact]
    public void The_loop_hands_over_to_the_finish_on_the_mixer_clock()
    {
        var (bank, loop, finish) = Recorded();
        Assert.True(bank.HasRecordedSpin);
        double start = AudioSettings.DspTime;
        bank.PlaySpin(0f, 7f);
        Assert.True(loop.IsPlaying);
        // For a settle at 7 s the hand-over is due 5.544 s after the start, so the checks at 5.5
        // and 5.7 stand on either side of it.
        _kit.Host.StepUntil(() => AudioSettings.DspTime >= start + 5.5, 6f);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0f, finish.Time);
        _kit.Host.StepUntil(() => AudioSettings.DspTime >= start + 5.7, 1f);
        Assert.False(loop.IsPlaying);
        Assert.True(finish.IsPlaying);
        Assert.Equal(AudioSettings.DspTime - start - 5.544, finish.Time, 0.002);
        Assert.True(bank.SpinSoundBusy);
    }

    [Fact]
    public void Joining_late_plays_only_the_finish_from_inside()
    {
        var (bank, loop, finish) = Recorded();
        bank.PlaySpin(6f, 7f);
        Assert.False(loop.IsPlaying);
        Assert.True(finish.IsPlaying);
        // Six seconds in, the hand-over is 6 - 5.544 = 0.456 s past, so the finish starts that far
        // inside.
        Assert.Equal(0.456f, finish.Time, 0.001);
        // At 30 s the finish would long be over, so this call must also silence the one still
        // playing.
        bank.PlaySpin(30f, 7f);
        Assert.False(bank.SpinSoundBusy);
    }

    [Fact]
    public void StopSpin_of_no_length_halts_every_spin_source_on_the_next_frame()
    {
        var (bank, loop, _) = Recorded();
        bank.PlaySpin(0f, 7f);
        bank.StopSpin(0f);
        // Even a fade of no length is carried out by the frame update, not inside the call.
        Assert.True(loop.IsPlaying);
        _kit.Host.Step();
        Assert.False(bank.SpinSoundBusy);
    }

    [Fact]
    public void A_fade_lowers_the_spin_volume_over_its_length()
    {
        var (bank, loop, _) = Recorded();
        bank.PlaySpin(0f, 7f);
        bank.StopSpin(1f);
        _kit.Host.StepSeconds(0.5f);
        // Halfway through the one-second fade the volume is 0.45, half of a full 0.9.
        Assert.Equal(0.45f, loop.Volume, 0.02);
        _kit.Host.StepSeconds(0.55f);
        Assert.False(bank.SpinSoundBusy);
    }

    [Fact]
    public void Without_recorded_clips_the_chips_are_synthesized_and_cached()
    {
        var bank = RouletteSfx.Create(new GameObject("A"), null);
        Assert.Equal("rl_chip", bank.Get(Sfx.ChipPlace)!.Name);
        Assert.Equal("rl_chipsel", bank.Get(Sfx.ChipSelect)!.Name);
        Assert.Same(bank.Get(Sfx.Win), bank.Get(Sfx.Win));
    }

    [Fact]
    public void A_recorded_chip_clip_stands_in_for_both_chip_sounds()
    {
        _kit.AddClip("Sfx/roulette_chip", 0.1f);
        var other = RouletteSfx.Create(new GameObject("B"), null);
        Assert.Same(other.Get(Sfx.ChipPlace), other.Get(Sfx.ChipSelect));
        // 0.1 s at 44100 samples a second, which shows that the recorded clip is used and not a
        // synthesized one.
        Assert.Equal(4410, other.Get(Sfx.ChipPlace)!.Samples);
    }

    [Theory]
    [InlineData(3f, false, 0.5f)]
    [InlineData(1f, false, 0.6f)]
    [InlineData(0f, false, 0.65f)]
    [InlineData(9f, false, 0.4f)]
    [InlineData(3f, true, 0.9f)]
    public void The_countdown_tick_grows_louder_towards_the_end(float secs, bool recorded, float volume)
    {
        // An unrecorded tick has 0.65 less 0.05 for each second left, but at least 0.4: 3 s gives
        // 0.5, and 9 s would give 0.2 and is raised to 0.4. A recorded tick stays at 0.9.
        Assert.Equal(volume, TableSfx.TickVolume(secs, recorded), 4);
    }

    [Fact]
    public void The_table_bank_is_made_once_per_scene_and_voices_rotate()
    {
        _kit.Host.Scenes.Register("A", _ => { });
        TableSfx.Tick(1f);
        var bank = _kit.Host.Require(TableSfx.HostName);
        var voices = bank.GetComponents<AudioSource>();
        Assert.Equal(1.25f, voices[0].Pitch);
        Assert.Equal(0.6f, voices[0].Volume, 4);
        // The tick took the first voice; ten clicks are enough to come round to it again and
        // overwrite its volume.
        for (int i = 0; i < 10; i++) TableSfx.Play(Sfx.Click, 0.3f);
        Assert.Equal(0.3f, voices[0].Volume);
        _kit.Host.LoadScene("A");
        _kit.Host.Step();
        // The bank goes with its scene, and the next sound makes a new one.
        Assert.Null(_kit.Host.Find(TableSfx.HostName));
        TableSfx.Play(Sfx.Click);
        Assert.NotNull(_kit.Host.Find(TableSfx.HostName));
    }
}
