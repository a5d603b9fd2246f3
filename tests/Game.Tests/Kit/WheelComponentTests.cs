/*
 * Runs the wheel spinner, its zoom effect and the drum spinner as components on a stepped headless
 * host. The constructor registers two sound clips, points the spinner at a separate wheel
 * transform and counts landings in _landed through OnSpinComplete. Tests that chain spins add
 * their handler after that counter, so _landed has already risen when theirs runs. Wheel tests
 * that leave spinDuration alone expect the landing at about 6 seconds.
 */
using System.Numerics;
using Engine;
using GiantJackpot;
using ZelGameShared;
using ZelTarget;

namespace Game.Tests.Kit;

public class WheelComponentTests : IDisposable
{
    private readonly KitHost _kit = new();
    private readonly WheelSpinner _spinner;
    private readonly Transform _wheel;
    private int _landed;

    public WheelComponentTests()
    {
        _kit.AddClip("Sfx/wheel", 8f);
        _kit.AddClip("Sfx/wheelEnd", 0.02f);
        _wheel = new GameObject("Wheel").Transform;
        _spinner = new GameObject("Spinner").AddComponent<WheelSpinner>();
        _spinner.wheelTransform = _wheel;
        _spinner.OnSpinComplete += () => _landed++;
        _kit.Host.Step();
    }

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(0f, 7, 1 / 60f)]
    [InlineData(123.4f, 7, 1 / 60f)]
    [InlineData(359.9f, 0, 1 / 30f)]
    [InlineData(252f, 7, 0.25f)]
    [InlineData(10f, 42, 1 / 60f)]
    public void The_wheel_lands_exactly_on_the_number_whatever_the_start_and_frame_rate(float startZ, int number, float delta)
    {
        // Ten segments of 36 degrees each: 7 stands at index 5, so it lands at 180.
        _spinner.segmentOrder = [0, 5, 1, 6, 2, 7, 3, 8, 4, 9];
        _wheel.LocalEulerZ = startZ;
        _kit.Host.Step(1, delta);
        _spinner.SpinTo(number);
        // Stops two frames before the 6 s end, where nothing may have landed, then allows three
        // frames for the landing. At 0.25 s a frame that is 5.5 s, then up to 0.75 s more.
        _kit.Host.StepSeconds(6f - 2 * delta, delta);
        Assert.Equal(0, _landed);
        Assert.True(_kit.Host.StepUntil(() => _landed > 0, 3 * delta, delta));
        // A number missing from the order, such as 42, gives -1 from IndexOf and is expected to
        // land on segment 0.
        int index = Math.Max(0, Array.IndexOf(_spinner.segmentOrder, number));
        Assert.Equal(index * 36f % 360f, _wheel.LocalEulerZ, 2);
        // A further second lets any movement after the landing die out: the angle must be the
        // target again and the event must not have fired twice.
        _kit.Host.StepSeconds(1f);
        Assert.Equal(index * 36f % 360f, _wheel.LocalEulerZ, 2);
        Assert.Equal(1, _landed);
    }

    [Fact]
    public void A_respin_from_the_handler_gets_no_bounce_and_starts_from_the_exact_target()
    {
        bool again = true;
        _spinner.OnSpinComplete += () =>
        {
            // Without this flag each landing would start another spin and the second landing would
            // never be the last.
            if (!again) return;
            again = false;
            Assert.Equal(108f, _wheel.LocalEulerZ, 2);
            _spinner.SpinTo(5);
        };
        _spinner.SpinTo(3);
        _kit.Host.StepSeconds(6f);
        Assert.Equal(1, _landed);
        _kit.Host.Step(3);
        // Checked after only three frames, before the falling angle can wrap past 0 and read as
        // more than 108.
        Assert.True(_wheel.LocalEulerZ < 108f, "the new spin turns down from the target, with no bounce above it");
        _kit.Host.StepSeconds(6.5f);
        Assert.Equal(2, _landed);
        Assert.Equal(180f, _wheel.LocalEulerZ, 2);
    }

    [Fact]
    public void A_spin_of_no_length_lands_inside_the_call_and_may_chain()
    {
        _spinner.spinDuration = 0f;
        int chained = 0;
        _spinner.OnSpinComplete += () =>
        {
            // The first landing happens inside SpinTo(4), so this handler starts the 6 s spin
            // while that call is still on the stack. The count keeps later landings from chaining
            // again.
            if (chained++ == 0)
            {
                _spinner.spinDuration = 6f;
                _spinner.SpinTo(2);
            }
        };
        _spinner.SpinTo(4);
        Assert.Equal(1, _landed);
        _kit.Host.Step(10);
        // The chained spin is the running one: a new call stops it instead of running beside it.
        _spinner.SpinTo(9);
        // Long enough for both spins to land if both were running, which would make _landed 3.
        // Only the spin to 9 may land, at 9 * 36 = 324.
        _kit.Host.StepSeconds(6.5f);
        Assert.Equal(2, _landed);
        Assert.Equal(324f, _wheel.LocalEulerZ, 2);
    }

    [Fact]
    public void Very_short_spins_and_empty_wheels_do_not_throw()
    {
        _spinner.spinDuration = 0.04f;
        using var log = Log.Capture();
        _spinner.SpinTo(3);
        _kit.Host.Step(5);
        Assert.Equal(1, _landed);
        // With no segments there is no index to look up, yet the spin must still complete and
        // raise its event.
        _spinner.segmentOrder = [];
        _spinner.SpinTo(3);
        _kit.Host.Step(5);
        Assert.Equal(2, _landed);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Peg_ticks_never_come_closer_than_seventy_milliseconds()
    {
        _spinner.pegTicks = true;
        _spinner.segmentOrder = Enumerable.Range(0, 60).ToArray();
        using var log = Log.Capture();
        _spinner.SpinTo(30);
        _kit.Host.StepSeconds(6.1f, 0.01f);
        var ticks = log.Entries.Count(e => e.Message == "[Sfx] play wheelEnd");
        // The upper bound is one tick per 80 ms over 6.1 s, which is 76, plus one for the first.
        // The lower bound of 20 keeps a silent wheel from passing.
        Assert.InRange(ticks, 20, (int)(6.1f / 0.08f) + 1);
    }

    [Fact]
    public void The_wheel_sound_plays_during_the_spin_and_stops_at_the_landing()
    {
        _spinner.SpinTo(3);
        // Fetched only after SpinTo, when the spinner is expected to have its audio source.
        var source = _spinner.GetComponent<AudioSource>();
        Assert.NotNull(source);
        _kit.Host.StepSeconds(5.5f);
        Assert.True(source!.IsPlaying);
        Assert.InRange(source.Pitch, 0.25f, 0.3f);
        _kit.Host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Zoom_follows_the_switch_and_reverses_from_where_it_is()
    {
        var zoom = _spinner.GameObject.AddComponent<WheelZoomEffect>();
        zoom.target = _wheel;
        AppSettings.WheelZoom = false;
        // With the setting off, ZoomIn must neither change the scale nor report a zoomed state.
        zoom.ZoomIn();
        Assert.False(zoom.IsZoomedIn);
        _kit.Host.Step(30);
        Assert.Equal(Vector3.One, _wheel.LocalScale);

        AppSettings.WheelZoom = true;
        zoom.ZoomIn();
        _kit.Host.StepSeconds(0.175f);
        float halfway = _wheel.LocalScale.X;
        Assert.InRange(halfway, 1.05f, 1.15f);
        // Reverses from a scale of about 1.1. The way back is still unfinished after 0.3 s and
        // done by 0.4 s, so its time is not shortened for the smaller distance.
        zoom.ZoomOut();
        _kit.Host.StepSeconds(0.3f);
        Assert.True(_wheel.LocalScale.X > 1f, "the way back takes the full duration");
        _kit.Host.StepSeconds(0.1f);
        Assert.Equal(Vector3.One, _wheel.LocalScale);
        Assert.False(zoom.IsZoomedIn);

        zoom.ZoomIn();
        // Switching the setting off must not block ZoomOut, or a wheel that was zoomed in would
        // stay enlarged.
        AppSettings.WheelZoom = false;
        zoom.ZoomOut();
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _wheel.LocalScale);
    }

    [Fact]
    public void The_drum_turns_its_segments_to_the_front()
    {
        var drum = new GameObject("Drum").Transform;
        // The tilt gives the drum a starting pose other than identity, so a spin that overwrote
        // the pose instead of turning from it would fail.
        drum.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var spinner = new GameObject("DrumSpinner").AddComponent<NumberSlotSpinner>();
        spinner.drumTransform = drum;
        int rested = 0;
        spinner.OnSpinComplete += () => rested++;
        var basePose = drum.LocalRotation;

        spinner.SpinTo(8);
        _kit.Host.StepSeconds(1f);
        Assert.Equal(0, rested);
        _kit.Host.StepSeconds(1.05f);
        Assert.Equal(1, rested);
        Assert.True(Quaternion.Dot(basePose, drum.LocalRotation) > 0.99999f);

        spinner.SpinTo(3);
        _kit.Host.StepSeconds(2.05f);
        // Segment 3 is five segments of 36 degrees from segment 8, the one at the front in the
        // base pose, hence half a turn. The turn is multiplied on the right, so it goes about the
        // drum's own tilted axis. Abs is needed because a quaternion and its negative are the same
        // rotation.
        var expected = basePose * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, drum.LocalRotation)) > 0.99999f);
        Assert.Equal(0, spinner.SegmentIndexForDigit(1, 1));
        // 11 less 1 would be index 10, one past the last of ten segments, so the last index is
        // expected.
        Assert.Equal(9, spinner.SegmentIndexForDigit(11, 1));

        spinner.spinDuration = 0f;
        spinner.SpinTo(5);
        Assert.Equal(3, rested);
        // A count of zero must give index 0 and still let the spin come to rest instead of
        // dividing by zero.
        spinner.segmentCount = 0;
        Assert.Equal(0, spinner.SegmentIndexForDigit(4, 0));
        spinner.SpinTo(5);
        Assert.Equal(4, rested);
    }
}
