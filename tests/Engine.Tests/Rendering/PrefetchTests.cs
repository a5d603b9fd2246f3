using Engine.Tests.Platform;

namespace Engine.Tests.Rendering;

/// <summary>Pictures decoded ahead of their load, and scene loads that wait for them.</summary>
public sealed class PrefetchTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _resources = new();
    private readonly FakeGpu _gpu = new();

    public PrefetchTests()
    {
        Directory.CreateDirectory(Path.Combine(_resources.Path, "Board", "Deep"));
        for (var i = 0; i < 6; i++) Picture(i).SavePng(Path.Combine(_resources.Path, "Board", i % 2 == 0 ? "" : "Deep", $"p{i}.png"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _resources.Dispose();
    }

    [Fact]
    public void Prefetched_pictures_load_exactly_as_read_at_once_and_bad_folders_are_skipped()
    {
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        store.Prefetch("Board", "Missing", "../Board", "/etc");
        // Loads at once (taking or decoding what the pool has not finished) and after the pool is done.
        Assert.Equal(Picture(0).GetPixels(), store.Load<Texture>("Board/p0")!.GetPixels());
        Assert.True(SpinWait.SpinUntil(() => !store.IsPrefetching, TimeSpan.FromMinutes(2)));
        for (var i = 1; i < 6; i++)
        {
            var texture = store.Load<Texture>(i % 2 == 0 ? $"Board/p{i}" : $"Board/Deep/p{i}")!;
            Assert.Equal(Picture(i).GetPixels(), texture.GetPixels());
            Assert.Equal($"p{i}", texture.Name);
        }
        Assert.Same(store.Load<Texture>("Board/p0"), store.Load<Sprite>("Board/p0")!.Texture);
    }

    [Fact]
    public void A_load_waits_while_the_scene_is_not_ready_and_the_old_scene_keeps_running()
    {
        var host = new HeadlessHost();
        var frames = 0;
        host.Scenes.Register("Old", _ => new GameObject("Old"));
        host.Scenes.Register("New", _ => new GameObject("New"));
        host.LoadScene("Old");
        host.Scenes.ReadyToBuild = _ => ++frames > 2;
        host.Scenes.Load("New");
        host.Step();
        host.Step();
        Assert.Equal("Old", host.Scenes.Active.Name);
        Assert.True(host.Scenes.IsLoadPending);
        host.Step();
        Assert.Equal("New", host.Scenes.Active.Name);
        Assert.NotNull(host.Find("New"));
        Assert.False(host.Scenes.IsLoadPending);
    }

    [Fact]
    public void Scene_preloading_builds_the_scene_on_its_decoded_pictures()
    {
        var host = new HeadlessHost();
        PlatformServices.Install(host, _data.Path, _resources.Path);
        ScenePreloading.Install(host, name => [name]);
        Texture? loaded = null;
        host.Scenes.Register("Start", _ => new GameObject("Start"));
        host.Scenes.Register("Board", _ => loaded = Resources.Load<Texture>("Board/Deep/p3"));
        host.LoadScene("Start");
        host.Scenes.Load("Board");
        Assert.True(host.StepUntil(() => host.Scenes.Active.Name == "Board", ScenePreloading.Patience + 1));
        Assert.Equal(Picture(3).GetPixels(), loaded!.GetPixels());
    }

    [Fact]
    public void A_file_texture_releases_its_pixels_only_while_no_code_has_touched_them_and_reads_them_back_on_demand()
    {
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        var plain = store.Load<Texture>("Board/p0")!;
        // A look at the pixels keeps nothing.
        Assert.Equal(Picture(0).GetPixels(), plain.PeekPixels().ToArray());
        Assert.True(plain.ReleasePixels(_gpu));
        Assert.True(plain.IsReleased);
        // A released picture on the GPU needs nothing; once off the GPU too, a prefetch decodes it again, and the
        // upload takes it without marking the texture read.
        plain.OnGpu = true;
        Assert.False(plain.NeedsPixels);
        plain.OnGpu = false;
        Assert.True(plain.NeedsPixels);
        store.Prefetch("Board");
        Assert.Equal(Picture(0).GetPixels(), plain.PixelSpan.ToArray());
        Assert.True(plain.ReleasePixels(_gpu));
        // Code that reads the pixels gets them from the file and keeps them from then on.
        Assert.Equal(Picture(0).GetPixel(5, 7), plain.GetPixel(5, 7));
        Assert.False(plain.ReleasePixels(_gpu));
        Assert.False(plain.IsReleased);

        var written = store.Load<Texture>("Board/Deep/p1")!;
        written.SetPixel(0, 0, new Color32(1, 2, 3));
        Assert.False(written.ReleasePixels(_gpu));
        Assert.Equal(new Color32(1, 2, 3), written.GetPixel(0, 0));
        Assert.False(new Texture(4, 4).ReleasePixels(_gpu));
    }

    [Fact]
    public void A_texture_let_go_keeps_no_copy_once_uploaded_and_gets_its_pixels_back_from_the_gpu_or_its_file()
    {
        // A made picture gets its pixels back from the GPU, before the GPU copy goes as well as when code reads it.
        var made = Picture(2);
        Assert.False(_gpu.Upload(made));
        made.LetPixelsGo();
        Assert.True(_gpu.Upload(made));
        Assert.Equal(Picture(2).GetPixels(), made.GetPixels());
        // One painted whole after it was let go is let go again at its upload.
        var painted = new Texture(made.Width, made.Height);
        painted.LetPixelsGo();
        painted.SetPixels(made.GetPixels());
        Assert.True(_gpu.Upload(painted));
        painted.KeepOffGpu();
        _gpu.Forget(painted);
        Assert.Equal(Picture(2).GetPixels(), painted.GetPixels());
        // A canvas painted elsewhere is taken over as it is, and let go the same way; its GPU copy is then the only one,
        // so a scene switch keeps it where it drops those of pictures that come back without it.
        var canvas = new PixelCanvas(made.Width, made.Height);
        Picture(2).GetPixels().CopyTo(canvas.Pixels);
        var handed = new Texture(made.Width, made.Height);
        handed.SetPixels(canvas);
        Assert.Throws<ObjectDisposedException>(() => canvas.Pixels.Length);
        Assert.Throws<ArgumentException>(() => handed.SetPixels(new PixelCanvas(1, 1)));
        Assert.True(_gpu.Upload(handed));
        Assert.True(handed.OnlyOnGpu);
        handed.KeepOffGpu();
        _gpu.Forget(handed);
        Assert.Equal(Picture(2).GetPixels(), handed.GetPixels());

        // A picture read only as the source of others lets its copy go at once and reads its file again; one
        // changed since goes to the GPU for its pixels, as a made one does.
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        var source = store.Load<Texture>("Board/p0")!;
        Assert.Equal(Picture(0).GetPixel(3, 4), source.GetPixel(3, 4));
        source.LetPixelsGo();
        Assert.True(source.IsReleased);
        Assert.False(source.OnlyOnGpu);
        Assert.Equal(Picture(0).GetPixels(), source.GetPixels());
        var changed = store.Load<Texture>("Board/Deep/p1")!;
        changed.SetPixel(0, 0, new Color32(1, 2, 3));
        changed.LetPixelsGo();
        Assert.False(changed.IsReleased);
        Assert.True(_gpu.Upload(changed));
        Assert.Equal(new Color32(1, 2, 3), changed.GetPixel(0, 0));
    }

    [Fact]
    public void Pixels_taken_from_a_picture_leave_it_reading_its_file_again_and_a_changed_one_keeps_its_own()
    {
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        var board = store.Load<Texture>("Board/p0")!;
        using (var taken = board.TakePixels())
        {
            Assert.Equal(Picture(0).GetPixels(), taken.Pixels.ToArray());
            Assert.True(board.IsReleased);
            Assert.False(board.OnlyOnGpu);
            // Painting off the frame from the taken pixels gives what a copy from the texture gives.
            var area = new Rect(3.5f, 2.25f, 20f, 11f);
            using var painted = Texture.CopyRegion(taken.Pixels, board.Width, board.Height, area, 13, 7, FilterMode.Bilinear);
            Assert.Equal(Texture.CopyRegion(Picture(0), area, 13, 7, FilterMode.Bilinear).GetPixels(), painted.Pixels.ToArray());
        }
        Assert.Equal(Picture(0).GetPixels(), board.GetPixels());
        using (var again = store.Load<Texture>("Board/p0")!.TakePixels())
            Assert.Equal(Picture(0).GetPixels(), again.Pixels.ToArray());

        var changed = store.Load<Texture>("Board/Deep/p1")!;
        changed.SetPixel(0, 0, new Color32(1, 2, 3));
        using (var copy = changed.TakePixels())
            Assert.Equal(new Color32(1, 2, 3), copy.Pixels[0]);
        Assert.True(_gpu.Upload(changed));
        Assert.Equal(new Color32(1, 2, 3), changed.GetPixel(0, 0));
    }

    [Fact]
    public void The_picture_waiting_for_the_gpu_is_a_loaded_one_still_holding_its_files_pixels()
    {
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        var waiting = store.Load<Texture>("Board/p0")!;
        Assert.Same(waiting, store.Load<SpriteSheet>("Board/p0")!.Texture);
        var read = store.Load<Sprite>("Board/p2")!.Texture;
        read.GetPixel(0, 0);
        var uploaded = store.Load<Texture>("Board/p4")!;
        _gpu.Upload(uploaded);
        var destroyed = store.Load<Texture>("Board/Deep/p1")!;
        destroyed.Destroy();
        store.Load<Texture>("Board/Missing");

        Assert.Same(waiting, RenderingModule.PictureWaitingForGpu(store));
        _gpu.Upload(waiting);
        Assert.Null(RenderingModule.PictureWaitingForGpu(store));
    }

    [Fact]
    public void Looking_for_a_picture_waiting_for_the_gpu_allocates_nothing_from_the_first_look_on()
    {
        RenderingModule.PictureWaitingForGpu(new ResourceStore(_resources.Path));
        var store = new ResourceStore(_resources.Path);
        RenderingModule.RegisterLoaders(store);
        store.Load<Texture>("Board/p0");

        var before = GC.GetAllocatedBytesForCurrentThread();
        RenderingModule.PictureWaitingForGpu(store);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Every_size_and_face_of_a_font_packs_its_glyphs_into_the_same_pages()
    {
        var font = Font.Load(Path.Combine(Font.BuiltInFolder, "DejaVuSans.ttf"));
        var pages = new[] { FontStyle.Normal, FontStyle.Bold }.SelectMany(style => new[] { 12f, 30f, 90f, 200f }.Select(size =>
        {
            var face = font.FaceFor(style);
            return font.Atlas(face, size).Get(face.Face.Glyph('Q').Index).Page;
        })).Distinct().ToList();
        Assert.Single(pages);
    }

    [Fact]
    public void A_full_glyph_page_keeps_no_copy_once_uploaded_while_the_page_being_filled_keeps_its_own()
    {
        var pages = new GlyphPages("Test");
        var big = new GlyphBitmap(Enumerable.Repeat((byte)200, 300 * 300).ToArray(), 300, 300, 0, 0);
        var first = pages.Add(big).Page!;
        var second = pages.Add(big).Page!;
        Assert.NotSame(first, second);
        Assert.True(_gpu.Upload(first));
        Assert.False(_gpu.Upload(second));
        // Read back from the GPU when wanted, as any let-go picture.
        Assert.Equal(new Color32(255, 255, 255, 200), first.GetPixel(1, 1));
    }

    /// <summary>The window's GPU copies, kept as the pixels each texture had when it was uploaded.</summary>
    private sealed class FakeGpu : IGpuPixels
    {
        private readonly Dictionary<Texture, Color32[]> _copies = new(ReferenceEqualityComparer.Instance);

        public bool Upload(Texture texture)
        {
            _copies[texture] = texture.PixelSpan.ToArray();
            return texture.ReleasePixels(this);
        }

        public void Forget(Texture texture) => _copies.Remove(texture);

        public NativeBuffer<Color32> ReadBack(Texture texture)
        {
            var copy = _copies[texture];
            var pixels = new NativeBuffer<Color32>(copy.Length);
            copy.CopyTo(pixels.Span);
            return pixels;
        }
    }

    private static Texture Picture(int seed)
    {
        var t = new Texture(37 + seed, 21);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 7 + seed), (byte)(y * 11), (byte)(seed * 40), (byte)(255 - x)));
        return t;
    }
}
