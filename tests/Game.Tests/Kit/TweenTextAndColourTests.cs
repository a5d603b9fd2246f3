using System.Numerics;
using Engine;
using GameFx;

namespace Game.Tests.Kit;

public class TweenTextAndColourTests
{
    private readonly HeadlessHost _host = new();
    private readonly TextMesh _mesh;
    private readonly Text _label;
    private readonly SpriteRenderer _sprite;
    private readonly Image _image;

    public TweenTextAndColourTests()
    {
        _mesh = new GameObject("Balance").AddComponent<TextMesh>();
        _label = new GameObject("Win").AddComponent<Text>();
        _sprite = new GameObject("Card").AddComponent<SpriteRenderer>();
        _image = new GameObject("Lamp").AddComponent<Image>();
        _host.Step();
    }

    public static TheoryData<string> Texts => new() { "mesh", "ui" };

    public static TheoryData<string> Tinted => new() { "sprite", "ui" };

    public static TheoryData<string, double, double, string, string> Rolls
    {
        get
        {
            var data = new TheoryData<string, double, double, string, string>();
            foreach (var kind in new[] { "mesh", "ui" })
            {
                data.Add(kind, 0, 12.6, "0", "13");
                data.Add(kind, 10, 12.5, "0.00", "12.50");
                data.Add(kind, 250, 0, "0", "0");
                data.Add(kind, 1234.5, 1000000, "0", "1000000");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Roll_counts_with_an_ease_and_ends_on_the_target(string kind, double from, double to, string format, string last)
    {
        var text = TextOf(kind);
        text.Roll(from, to, 0.7f, format);
        var seen = new List<string> { text.Value };
        for (int i = 0; i < 50; i++)
        {
            _host.Step();
            seen.Add(text.Value);
        }
        Assert.Equal(last, seen[^1]);
        Assert.True(seen.Distinct().Count() > 5, "the text counts through values on the way");
        Assert.DoesNotContain(seen, s => s.Contains(','));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Roll_writes_at_once_when_there_is_nothing_to_count(string kind)
    {
        var text = TextOf(kind);
        text.Roll(5, 5 + 1e-12, 0.7f);
        Assert.Equal("5", text.Value);
        text.Roll(0, 9, 0f);
        Assert.Equal("9", text.Value);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_immediate_write_cancels_a_running_count(string kind)
    {
        var text = TextOf(kind);
        text.Roll(0, 500, 1f);
        _host.Step(10);
        text.Roll(0, 120, 0f);
        _host.Step(90);
        Assert.Equal("120", text.Value);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_direct_write_by_the_game_is_not_overwritten_by_a_stale_count(string kind)
    {
        var text = TextOf(kind);
        text.Roll(0, 500, 1f);
        _host.Step(10);
        text.Value = "75";
        _host.Step(90);
        Assert.Equal("75", text.Value);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_destroyed_text_ends_its_count_silently(string kind)
    {
        var text = TextOf(kind);
        text.Roll(0, 500, 1f);
        EngineObject.Destroy(text.Owner);
        using var log = Log.Capture();
        _host.Step(90);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Tinted))]
    public void Blink_swings_to_the_other_colour_and_back_and_ends_on_its_start(string kind)
    {
        var target = TintOf(kind);
        target.Color = new Color(0.2f, 0.4f, 0.6f);
        _host.Step(1, 0.15f);
        target.Blink(Color.Red, 0.3f, 0.9f);
        Assert.Equal(Color.Red, target.Color);
        _host.Step(1, 0.15f);
        Assert.Equal(0.2f, target.Color.R, 3);
        _host.Step(10, 0.15f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), target.Color);
    }

    [Theory]
    [MemberData(nameof(Tinted))]
    public void A_second_blink_restores_the_first_ones_colour_and_ends_on_it(string kind)
    {
        var target = TintOf(kind);
        var start = new Color(0.2f, 0.4f, 0.6f);
        target.Color = start;
        target.Blink(Color.Yellow, 0.36f, 2f);
        _host.Step(7);
        Assert.NotEqual(start, target.Color);
        target.Blink(Color.Yellow, 0.36f, 1f);
        _host.Step(120);
        Assert.Equal(start, target.Color);
    }

    [Fact]
    public void A_blink_on_the_renderer_and_a_punch_on_its_transform_run_together()
    {
        _sprite.Color = Color.White;
        _host.Step(1, 0.05f);
        Fx.Blink(_sprite, Color.Blue, 0.3f, 1f);
        Fx.Punch(_sprite.Transform);
        Assert.True(_sprite.Transform.LocalScale.X > 1f);
        Assert.NotEqual(Color.White, _sprite.Color);
    }

    [Fact]
    public void BlinkAlpha_dips_only_the_alpha_and_a_second_one_dips_from_the_restored_colour()
    {
        var start = new Color(0.9f, 0.5f, 0.1f, 0.8f);
        _image.Color = start;
        _host.Step(1, 0.15f);
        Fx.BlinkAlpha(_image, 0.2f, 0.3f, 0.9f);
        Assert.Equal((0.9f, 0.5f, 0.1f), (_image.Color.R, _image.Color.G, _image.Color.B));
        Assert.Equal(0.2f, _image.Color.A, 4);
        _host.Step(1, 0.05f);
        Fx.BlinkAlpha(_image, 0.4f, 0.3f, 0.9f);
        Assert.Equal(0.8f - 0.4f * 0.25f, _image.Color.A, 3);
        _host.Step(20, 0.1f);
        Assert.Equal(start, _image.Color);
    }

    [Fact]
    public void FadeTo_starts_from_the_alpha_at_the_call_and_keeps_the_colour_set_meanwhile()
    {
        _image.Color = new Color(1f, 1f, 1f, 0.2f);
        _host.Step(1, 0.1f);
        var run = Fx.FadeTo(_image, 1f, 0.4f, 0.15f);
        Assert.NotNull(run);
        _image.Color = new Color(0f, 0.5f, 1f, 0.6f);
        _host.Step(1, 0.1f);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.2f + 0.8f * 0.25f), _image.Color);
        _host.Step(10, 0.1f);
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), _image.Color);

        var group = _image.GameObject.AddComponent<CanvasGroup>();
        Fx.FadeTo(group, 0f, 0.2f);
        _host.Step(1, 0.1f);
        Assert.Equal(0f, group.Alpha, 4);
        Assert.Null(Fx.FadeTo((Graphic?)null, 1f, 1f));
        Assert.Null(Fx.FadeTo((CanvasGroup?)null, 1f, 1f));
    }

    [Fact]
    public void A_fade_whose_graphic_goes_ends_quietly()
    {
        Fx.FadeTo(_image, 0f, 0.5f);
        EngineObject.Destroy(_image.GameObject);
        using var log = Log.Capture();
        _host.Step(60);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void MakeImage_puts_an_untappable_image_under_its_parent()
    {
        var parent = RectTransform.Create("Panel");
        parent.LocalPosition = new Vector3(50, 60, 0);
        var image = Fx.MakeImage(parent, "Glow", Fx.Dot(), Color.Red);
        Assert.Same(parent, image.Transform.Parent);
        Assert.Equal("Glow", image.Name);
        Assert.Same(Fx.Dot(), image.Sprite);
        Assert.Equal(Color.Red, image.Color);
        Assert.False(image.RaycastTarget);
        Assert.Equal(Vector3.Zero, image.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("dot", 64, 32, 32, 255)]
    [InlineData("dot", 64, 0, 0, 0)]
    [InlineData("star", 64, 10, 2, 0)]
    [InlineData("star", 64, 32, 2, 17)]
    [InlineData("star", 64, 32, 32, 255)]
    [InlineData("white", 4, 0, 3, 255)]
    public void Procedural_sprites_are_made_once_with_their_shapes(string which, int size, int x, int y, int alpha)
    {
        Func<Sprite> make = which switch { "dot" => Fx.Dot, "star" => Fx.Star, _ => Fx.White };
        var sprite = make();
        Assert.Same(sprite, make());
        Assert.Equal(size, sprite.Texture.Width);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.InRange(sprite.Texture.GetPixel(x, y).A, Math.Max(0, alpha - 30), Math.Min(255, alpha + 1));
    }

    private TextTarget TextOf(string kind) => kind == "mesh"
        ? new TextTarget(_mesh, () => _mesh.Text, v => _mesh.Text = v, (from, to, dur, format) => Fx.Roll(_mesh, from, to, dur, format))
        : new TextTarget(_label, () => _label.Value, v => _label.Value = v, (from, to, dur, format) => Fx.Roll(_label, from, to, dur, format));

    private TintTarget TintOf(string kind) => kind == "sprite"
        ? new TintTarget(() => _sprite.Color, c => _sprite.Color = c, (other, period, dur) => Fx.Blink(_sprite, other, period, dur))
        : new TintTarget(() => _image.Color, c => _image.Color = c, (other, period, dur) => Fx.Blink(_image, other, period, dur));

    /// <summary>A text mesh or a UI text, read, written and counted alike.</summary>
    private sealed class TextTarget(Component owner, Func<string> read, Action<string> write, Action<double, double, float, string> roll)
    {
        public GameObject Owner => owner.GameObject;
        public string Value { get => read(); set => write(value); }
        public void Roll(double from, double to, float dur, string format = "0") => roll(from, to, dur, format);
    }

    /// <summary>A sprite renderer or a UI graphic, tinted and blinked alike.</summary>
    private sealed class TintTarget(Func<Color> read, Action<Color> write, Action<Color, float, float> blink)
    {
        public Color Color { get => read(); set => write(value); }
        public void Blink(Color other, float period, float dur) => blink(other, period, dur);
    }
}
