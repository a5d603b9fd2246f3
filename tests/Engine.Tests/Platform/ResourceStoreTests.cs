/*
 * Checks how ResourceStore turns a path without extension into a file under its root, and how it
 * caches results and limits warnings. The constructor builds a small resource tree, with decoy
 * files just outside the root, and registers two loaders that go through Open. Open notes each
 * file in _opened before reading it, so a test can tell a cached or refused request from one that
 * touched the disk.
 */
namespace Engine.Tests.Platform;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ResourceStore _store;
    private readonly List<string> _opened = [];

    public ResourceStoreTests()
    {
        Write("Resources/Sfx/click.wav", "click");
        Write("Resources/Login/EnterButton.png", "enter png");
        // The same name with two extensions shows which one wins: png, because its loader lists it
        // first.
        Write("Resources/Login/EnterButton.jpg", "enter jpg");
        Write("Resources/Splash/SplashBg.jpg", "splash jpg");
        Write("Resources/Broken/bad.png", "bad");
        // These lie beside the root, so a path that climbs out would find a real file and not
        // merely a missing one.
        Write("outside.png", "outside");
        Write("outside.wav", "outside");
        _store = new ResourceStore(_folder.File("Resources"));
        // Extensions are accepted with or without the leading dot.
        _store.RegisterLoader(["png", ".jpg"], file => Open<Picture>(file, f => new Picture(f)));
        _store.RegisterLoader(["wav"], file => Open<Clip>(file, f => new Clip(f)));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_resource_is_found_by_path_without_extension_and_loaded_once_per_type()
    {
        var first = _store.Load<Picture>("Login/EnterButton");
        Assert.Equal("enter png", first?.Content);
        // Picture is a record and compares by content, so only a check for the same object proves
        // that the file was not loaded again.
        Assert.Same(first, _store.Load<Picture>("Login/EnterButton"));
        Assert.Equal("splash jpg", _store.Load<Picture>("Splash/SplashBg")?.Content);
        Assert.Equal("click", _store.Load<Clip>("Sfx/click")?.Content);
        // Four different calls but three files: EnterButton.png once, SplashBg.jpg and click.wav.
        Assert.Equal(3, _opened.Count);
    }

    [Fact]
    public void A_missing_resource_gives_null_and_one_warning_per_path()
    {
        using var log = Log.Capture();
        Assert.Null(_store.Load<Clip>("Sfx/none"));
        Assert.Null(_store.Load<Clip>("Sfx/none"));
        // The warning is counted per path, not per type: asking for a Picture adds nothing after
        // the Clip. Sfx/click does exist, but only as wav, so as a Picture it counts as missing.
        Assert.Null(_store.Load<Picture>("Sfx/none"));
        Assert.Null(_store.Load<Picture>("Sfx/click"));

        Assert.Equal(["[Resources] missing: Sfx/none", "[Resources] missing: Sfx/click"], log.Warnings);
        Assert.Empty(_opened);
    }

    [Fact]
    public void A_resource_that_fails_to_load_gives_null_and_one_warning()
    {
        using var log = Log.Capture();
        Assert.Null(_store.Load<Picture>("Broken/bad"));
        // The failure is remembered as well: the second call gives null without another warning.
        Assert.Null(_store.Load<Picture>("Broken/bad"));
        Assert.Equal("[Resources] could not load Broken/bad: not a picture", Assert.Single(log.Warnings));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Sfx/../../outside")]
    [InlineData("Sfx/..")]
    [InlineData("./Sfx/click")]
    [InlineData("Sfx//click")]
    [InlineData("/Sfx/click")]
    [InlineData("Sfx/click/")]
    [InlineData("..\\outside")]
    [InlineData("C:outside")]
    [InlineData("Sfx/click\0")]
    [InlineData("")]
    [InlineData("ABSOLUTE")]
    public void A_path_that_is_not_a_plain_name_under_the_root_opens_nothing(string path)
    {
        // Attribute arguments must be constants and the folder name is made per test, so this
        // marker is swapped for the real path here.
        if (path == "ABSOLUTE") path = _folder.File("outside");
        using var log = Log.Capture();

        Assert.Null(_store.Load<Clip>(path));
        Assert.False(_store.TryResolve(path, ["wav", "png"], out var file));

        Assert.Null(file);
        // Load and TryResolve both refuse the same path, yet only one warning comes out.
        Assert.StartsWith("[Resources] refused a path", Assert.Single(log.Warnings));
        Assert.Empty(_opened);
    }

    [Fact]
    public void Resolving_takes_the_first_extension_that_exists()
    {
        // The caller's order decides here, so jpg wins although Load would take the png.
        Assert.True(_store.TryResolve("Login/EnterButton", [".jpg", ".png"], out var jpg));
        Assert.Equal(_folder.File("Resources/Login/EnterButton.jpg"), jpg);
        Assert.True(_store.TryResolve("Splash/SplashBg", ["png", "jpg"], out var only));
        Assert.Equal(_folder.File("Resources/Splash/SplashBg.jpg"), only);
        Assert.False(_store.TryResolve("Splash/SplashBg", ["png"], out _));
    }

    [Fact]
    public void Loading_a_type_without_a_loader_is_a_wiring_fault()
    {
        Assert.Throws<InvalidOperationException>(() => _store.Load<string>("Sfx/click"));
    }

    private T Open<T>(string file, Func<string, T> make)
    {
        _opened.Add(file);
        var content = File.ReadAllText(file);
        if (content == "bad") throw new InvalidDataException("not a picture");
        return make(content);
    }

    private void Write(string relative, string content)
    {
        var path = _folder.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    private sealed record Picture(string Content);

    private sealed record Clip(string Content);
}
