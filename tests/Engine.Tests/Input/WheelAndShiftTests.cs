/*
 * Checks that wheel movement is summed within a frame and gone in the next, and that a shift key
 * counts as held until its release, whichever of the two it is.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class WheelAndShiftTests
{
    [Fact]
    public void The_wheel_turns_of_one_frame_add_up_and_last_that_frame()
    {
        var host = new HeadlessHost();
        host.Input.FeedScroll(new Vector2(0, 1));
        host.Input.FeedScroll(new Vector2(-0.5f, 2));
        host.Step();
        // Both feeds came before the step, so they add up: 0 - 0.5 across and 1 + 2 = 3 along the
        // wheel.
        Assert.Equal(new Vector2(-0.5f, 3), host.Input.ScrollDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, host.Input.ScrollDelta);
    }

    [Theory]
    [InlineData(KeyCode.LeftShift)]
    [InlineData(KeyCode.RightShift)]
    public void Either_shift_key_is_held_until_released(KeyCode key)
    {
        var host = new HeadlessHost();
        host.HoldKey(key);
        host.Step(3);
        Assert.True(host.Input.ShiftHeld);
        host.ReleaseKey(key);
        host.Step();
        Assert.False(host.Input.ShiftHeld);
    }
}
