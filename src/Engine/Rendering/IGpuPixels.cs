namespace Engine;

/// <summary>The window backend's copies of textures on the GPU, which can give a texture's pixels back.</summary>
internal interface IGpuPixels
{
    /// <summary>The pixels of the texture's GPU copy, bottom row first, as they were uploaded.</summary>
    NativeBuffer<Color32> ReadBack(Texture texture);
}
