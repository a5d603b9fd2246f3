/*
 * Checks how a ClickForwarder turns a pointer press into clicks and hold repeats. A press runs the
 * onClick handlers once; while the pointer stays down, onHoldTick is called after a delay and then
 * at intervals, until it answers false, the pointer is released or the forwarder is switched off.
 * The tests hold or tap the object named Cell, step frames, and read the click count and the times
 * stored in _repeats.
 */
using System.Numerics;
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

public class ClickForwarderTests
{
    private readonly HeadlessHost _host = new(800, 600);
    private readonly ClickForwarder _cell;
    private readonly List<float> _repeats = [];
    private int _clicks;

    public ClickForwarderTests()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cell = new GameObject("Cell");
        cell.AddComponent<BoxCollider>();
        _cell = cell.AddComponent<ClickForwarder>();
        _cell.onClick.Add(() => _clicks++);
        _host.Step();
    }

    /// <summary>
    /// The times fit a delay of 0.35 s and an interval of 0.16 s. With 0.4 s frames the first
    /// repeat comes at 0.4; the next is then due no earlier than 0.48, which the frame at 0.8
    /// serves with one call, not several. With 0.3 s frames, 0.3 is still too early, so the first
    /// comes at 0.6.
    /// </summary>
    public static TheoryData<float, int, float[]> Holds => new()
    {
        // frame delta, frames held, repeat times after the press
        { 0.01f, 100, [0.35f, 0.51f, 0.67f, 0.83f, 0.99f] },
        // A slow frame delays the next repeat by at least half an interval instead of bursting.
        { 0.4f, 3, [0.4f, 0.8f, 1.2f] },
        { 0.3f, 4, [0.6f, 0.9f, 1.2f] },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Holding_repeats_after_the_delay_then_every_interval(float delta, int frames, float[] expected)
    {
        _cell.onHoldTick = () =>
        {
            _repeats.Add(Time.UnscaledTime);
            return true;
        };
        _host.HoldPointer("Cell");
        _host.Step(1, delta);
        // The press is handled in the frame just stepped, so repeat times are measured from the
        // end of that frame.
        float pressedAt = Time.UnscaledTime;
        _host.Step(frames, delta);
        // Repeats go to onHoldTick alone; the click count stays at one however long the hold
        // lasts.
        Assert.Equal(1, _clicks);
        Assert.Equal(expected.Length, _repeats.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], _repeats[i] - pressedAt, 3);
    }

    [Fact]
    public void Releasing_ends_the_hold()
    {
        _cell.onHoldTick = () =>
        {
            _repeats.Add(Time.UnscaledTime);
            return true;
        };
        _host.HoldPointer("Cell");
        // Long enough for the first repeat but not the second, so a further entry could only come
        // from a hold that outlived the release.
        _host.Step(30);
        _host.ReleasePointer();
        _host.Step(60);
        Assert.Single(_repeats);
    }

    [Fact]
    public void A_repeat_that_answers_false_ends_the_hold()
    {
        _cell.onHoldTick = () =>
        {
            _repeats.Add(Time.UnscaledTime);
            // Answers true twice and false on the third call, which is still recorded before the
            // hold ends.
            return _repeats.Count < 3;
        };
        _host.HoldPointer("Cell");
        _host.Step(200);
        Assert.Equal(3, _repeats.Count);
    }

    [Fact]
    public void Without_a_repeat_a_long_press_is_one_call()
    {
        _host.HoldPointer("Cell");
        _host.Step(120);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_forwarder_that_is_not_interactable_ignores_presses_and_holds()
    {
        _cell.interactable = false;
        _cell.onHoldTick = () =>
        {
            _repeats.Add(Time.UnscaledTime);
            return true;
        };
        _host.HoldPointer("Cell");
        _host.Step(60);
        Assert.Equal(0, _clicks);
        Assert.Empty(_repeats);
    }

    [Fact]
    public void Switching_interactable_off_or_disabling_ends_a_running_hold()
    {
        _cell.onHoldTick = () =>
        {
            _repeats.Add(Time.UnscaledTime);
            return true;
        };
        _host.HoldPointer("Cell");
        _host.Step(10);
        _cell.interactable = false;
        _host.Step(1);
        // Switching back on doesn't revive the hold although the pointer is still down; a new
        // press is needed.
        _cell.interactable = true;
        _host.Step(60);
        Assert.Empty(_repeats);

        // The release gets a frame of its own so that the next hold counts as a fresh press.
        _host.ReleasePointer();
        _host.Step();
        _host.HoldPointer("Cell");
        _host.Step(10);
        // No frame runs between off and on, so the hold has to end in the act of disabling and not
        // by a check made at the next frame.
        _cell.Enabled = false;
        _cell.Enabled = true;
        _host.Step(60);
        Assert.Empty(_repeats);
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_may_remove_themselves()
    {
        var order = new List<int>();
        Action? second = null;
        second = () =>
        {
            order.Add(2);
            // Removing a handler while the list is being run must not skip the one after it: the
            // first tap gives 1, 2, 3 and the second 1, 3.
            _cell.onClick.Remove(second!);
        };
        _cell.onClick.Add(() => order.Add(1));
        _cell.onClick.Add(second);
        _cell.onClick.Add(() => order.Add(3));
        _host.Tap("Cell");
        _host.Tap("Cell");
        Assert.Equal([1, 2, 3, 1, 3], order);
    }
}
