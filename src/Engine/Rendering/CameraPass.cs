namespace Engine;

/// <summary>
/// The commands one camera draws, in order, into its viewport (screen pixels, bottom left origin). A pass that
/// clears fills its viewport with <see cref="ClearColor"/> first; mask marks never carry over between passes.
/// </summary>
public readonly record struct CameraPass(Rect Viewport, bool Clears, Color ClearColor, int FirstCommand, int CommandCount, object? Camera);
