/*
 * Checks what game code sees of keys, typed text and the pointer, frame by frame. Input is fed to
 * the host between steps; a Reader component polls it in Update, where one-frame signals are
 * visible, while held state and touch phases are read from the host after each Step.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class KeyAndTextTests
{
    private sealed class Reader : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void Update()
        {
            // Spelled with Engine in front because a bare Input here would mean the enclosing
            // namespace Engine.Tests.Input.
            var input = Engine.Input.TypedText;
            if (Engine.Input.ReturnPressed) Seen.Add("return");
            if (Engine.Input.BackPressed) Seen.Add("back");
            if (Engine.Input.GetKeyDown(KeyCode.A)) Seen.Add("A down");
            if (Engine.Input.GetKeyUp(KeyCode.A)) Seen.Add("A up");
            if (input.Length > 0) Seen.Add("typed " + input);
        }
    }

    [Theory]
    [InlineData(KeyCode.Return, "return")]
    [InlineData(KeyCode.KeypadEnter, "return")]
    [InlineData(KeyCode.Escape, "back")]
    public void Return_keys_and_the_back_key_are_seen_for_one_frame(KeyCode key, string expected)
    {
        var host = new HeadlessHost();
        var reader = new GameObject("r").AddComponent<Reader>();
        host.Step();

        host.PressKey(key);
        host.Step();

        // The list has to match exactly, so a key reported in a second frame or under another
        // meaning would fail as well.
        Assert.Equal([expected], reader.Seen);
    }

    [Fact]
    public void Key_edges_held_state_and_typed_text()
    {
        var host = new HeadlessHost();
        var reader = new GameObject("r").AddComponent<Reader>();
        host.Step();

        host.Input.FeedKeyPress(KeyCode.A);
        // A is down for two frames, yet "A down" is expected once: the edge lasts one frame, while
        // GetKey stays true.
        host.Step(2);
        Assert.True(host.Input.GetKey(KeyCode.A));
        host.Input.FeedKeyRelease(KeyCode.A);
        host.TypeText("zel 7");
        host.Step();

        Assert.Equal(["A down", "A up", "typed zel 7"], reader.Seen);
        Assert.False(host.Input.GetKey(KeyCode.A));
        Assert.Equal("", host.Input.TypedText);
    }

    [Fact]
    public void The_mouse_is_the_single_touch()
    {
        var host = new HeadlessHost();
        var phases = new List<TouchPhase>();

        host.HoldPointer(new Vector2(5, 5));
        host.Step();
        phases.Add(host.Input.GetTouch(0).Phase);
        host.Step();
        phases.Add(host.Input.GetTouch(0).Phase);
        host.MovePointer(new Vector2(9, 5));
        host.Step();
        phases.Add(host.Input.GetTouch(0).Phase);
        host.ReleasePointer();
        host.Step();
        // The touch can still be read in the frame of its release, with phase Ended. It takes one
        // more frame for the count to drop to 0.
        phases.Add(host.Input.GetTouch(0).Phase);
        host.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, host.Input.TouchCount);
    }
}
