namespace Engine.Backend;

/// <summary>
/// Where the milliseconds of one presented frame went: making the draw list, uploading textures, the rest of
/// handing the list to the GPU, and the buffer swap (which waits for the GPU and the display). Presented is false
/// for a frame that was held back while textures were still uploading.
/// </summary>
public readonly record struct FrameSplit(double BuildMs, double UploadMs, double SubmitMs, double SwapMs, bool Presented);
