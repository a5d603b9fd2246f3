/*
 * Loads textures, sprite sheets, sprites and fonts through a ResourceStore and checks what the
 * files beside them change. xUnit makes a new instance for each test, so the constructor fills a
 * temporary folder of its own and Dispose deletes it again. The loaders are registered before the
 * first load, and the tests name a resource by its path under the root without an extension.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class RenderingResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zelgame-res-").FullName;
    private readonly ResourceStore _store;

    public RenderingResourcesTests()
    {
        _store = new ResourceStore(_root);
        RenderingModule.RegisterLoaders(_store);
        Directory.CreateDirectory(Path.Combine(_root, "Kit"));
        new Texture(40, 20).SavePng(Path.Combine(_root, "Kit", "sheet.png"));
        // The two rects cut the 40 x 20 picture into a left and a right half of 20 x 20 pixels.
        File.WriteAllText(Path.Combine(_root, "Kit", "sheet.meta.json"),
            """{"ppu":20,"filter":"point","wrap":"repeat","sprites":[{"name":"left","rect":[0,0,20,20],"border":[4,4,4,4]},{"name":"right","rect":[20,0,20,20],"pivot":[0,0]}]}""");
        new Texture(10, 10).SavePng(Path.Combine(_root, "Kit", "plain.png"));
        new Texture(10, 10).SavePng(Path.Combine(_root, "Kit", "broken.png"));
        File.WriteAllText(Path.Combine(_root, "Kit", "broken.meta.json"), "{ not json");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_sidecar_sets_sampling_and_cuts_named_sprites_from_one_shared_texture()
    {
        var texture = _store.Load<Texture>("Kit/sheet")!;
        Assert.Equal(FilterMode.Point, texture.Filter);
        Assert.Equal(WrapMode.Repeat, texture.Wrap);
        var sheet = _store.Load<SpriteSheet>("Kit/sheet")!;
        Assert.Same(texture, sheet.Texture);
        var right = sheet.Get("right")!;
        Assert.Equal(new Rect(20, 0, 20, 20), right.Rect);
        Assert.Equal(Vector2.Zero, right.Pivot);
        Assert.Equal(20, right.PixelsPerUnit);
        // Asking for one sprite where the sidecar names several gives the first in its list.
        var first = _store.Load<Sprite>("Kit/sheet")!;
        Assert.Equal("left", first.Name);
        Assert.Equal(new Vector4(4), first.Border);
    }

    [Fact]
    public void Without_a_sidecar_a_sprite_covers_the_picture_at_100_per_unit_and_a_bad_one_is_reported()
    {
        var plain = _store.Load<Sprite>("Kit/plain")!;
        // 10 pixels at 100 per unit are 0.1 units.
        Assert.Equal(new Vector2(0.1f), plain.Size);
        Assert.Equal(new Vector2(0.5f), plain.Pivot);
        // Capturing starts before the load, because the load is what writes the warning; the
        // sprite itself still comes back with the default settings.
        using var log = Log.Capture();
        var broken = _store.Load<Sprite>("Kit/broken")!;
        Assert.Equal(100, broken.PixelsPerUnit);
        Assert.Contains(log.Warnings, w => w.Contains("broken.meta.json"));
    }

    [Fact]
    public void Fonts_load_from_font_files()
    {
        File.Copy(Path.Combine(Font.BuiltInFolder, "DejaVuSans.ttf"), Path.Combine(_root, "Kit", "face.ttf"));
        var font = _store.Load<Font>("Kit/face")!;
        Assert.True(font.TryGetCharacterInfo('Z', out _, 30));
    }
}
