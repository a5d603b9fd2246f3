namespace Engine;

/// <summary>
/// Lets a resource store load what rendering owns: textures and sprites from PNG files with their sidecars,
/// sprite sheets, and fonts from TTF or OTF files. The texture of a file is read once and shared by the
/// texture, its sprites and its sheet; a prefetch decodes pictures on the thread pool ahead of their load.
/// </summary>
public static class RenderingModule
{
    public static void RegisterLoaders(ResourceStore store)
    {
        var textures = new Dictionary<string, (Texture Texture, PictureMeta Meta)>(StringComparer.Ordinal);
        var decodes = new PictureDecodes();
        (Texture, PictureMeta) Picture(string file)
        {
            if (textures.TryGetValue(file, out var known) && known.Texture) return known;
            var meta = PictureMeta.For(file);
            var texture = Texture.FromDecoded(decodes.Take(file), file);
            texture.ReloadsFrom(() => decodes.Take(file));
            texture.Filter = meta.Filter;
            texture.Wrap = meta.Wrap;
            textures[file] = (texture, meta);
            return (texture, meta);
        }

        store.RegisterLoader(["png"], file => Picture(file).Item1);
        store.RegisterLoader(["png"], file =>
        {
            var (texture, meta) = Picture(file);
            return Sheet(texture, meta).Sprites[0];
        });
        store.RegisterLoader(["png"], file =>
        {
            var (texture, meta) = Picture(file);
            return Sheet(texture, meta);
        });
        store.RegisterLoader(["ttf", "otf"], file => Font.Load(file));
        // A loaded picture whose pixels and GPU copy went with its scene is decoded again ahead of the scene that
        // comes back to it; one still on the GPU needs nothing.
        store.RegisterPrefetcher(new Prefetcher(decodes, file => textures.TryGetValue(file, out var known) && known.Texture && !known.Texture.NeedsPixels));
    }

    /// <summary>
    /// One of the pictures the store loaded that wait for the GPU with their decoded pixels, which no code has read
    /// (a scene's pictures that its first frames did not draw), or null when none does.
    /// </summary>
    public static Texture? PictureWaitingForGpu(ResourceStore store)
    {
        foreach (var resource in store.Loaded)
        {
            var texture = resource switch
            {
                Texture t => t,
                Sprite s => s.Texture,
                SpriteSheet sheet => sheet.Texture,
                _ => null,
            };
            if (texture is { WaitsForGpu: true }) return texture;
        }
        return null;
    }

    private sealed class Prefetcher(PictureDecodes decodes, Func<string, bool> loaded) : IResourcePrefetcher
    {
        public IReadOnlyList<string> Extensions { get; } = [".png"];
        public bool Busy => decodes.Busy;
        public void DropUntaken() => decodes.DropUntaken();

        public void Start(string file)
        {
            if (!loaded(file)) decodes.Start(file);
        }
    }

    /// <summary>The sprites of a picture: those its sidecar lists, or one of the whole picture.</summary>
    private static SpriteSheet Sheet(Texture texture, PictureMeta meta)
    {
        if (meta.Sprites.Count == 0)
            return new SpriteSheet(texture, [Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), meta.Pivot, meta.PixelsPerUnit, meta.Border, texture.Name)]);
        var sprites = meta.Sprites.Select(s => Sprite.Create(texture, s.Rect, s.Pivot, meta.PixelsPerUnit, s.Border, s.Name.Length > 0 ? s.Name : texture.Name)).ToList();
        return new SpriteSheet(texture, sprites);
    }
}
