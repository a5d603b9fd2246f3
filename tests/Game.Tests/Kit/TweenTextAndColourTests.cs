/*
 * Exercises the Fx text and colour effects and its generated sprites on a headless host. xUnit
 * builds a new instance of the class for each test case, so the constructor gives every case its
 * own text and sprite and steps the host once before an effect starts. A test then starts an
 * effect, advances time with Step and reads the component back. Some checks come straight after
 * the call with no step between, which requires the effect to write its first value inside the
 * call.
 */
using Engine;
using GameFx;

namespace Game.Tests.Kit;

public class TweenTextAndColourTests
{
    private readonly HeadlessHost _host = new();
    private readonly TextMesh _text;
    private readonly SpriteRenderer _sprite;

    public TweenTextAndColourTests()
    {
        _text = new GameObject("Balance").AddComponent<TextMesh>();
        _sprite = new GameObject("Card").AddComponent<SpriteRenderer>();
        _host.Step();
    }

    [Theory]
    [InlineData(0, 12.6, "0", "13")]
    [InlineData(10, 12.5, "0.00", "12.50")]
    [InlineData(250, 0, "0", "0")]
    [InlineData(1234.5, 1000000, "0", "1000000")]
    public void Roll_counts_with_an_ease_and_ends_on_the_target(double from, double to, string format, string last)
    {
        Fx.Roll(_text, from, to, 0.7f, format);
        var seen = new List<string> { _text.Text };
        // The 50 steps have to outlast the 0.7 s roll, because the last text collected is compared
        // with the target.
        for (int i = 0; i < 50; i++)
        {
            _host.Step();
            seen.Add(_text.Text);
        }
        Assert.Equal(last, seen[^1]);
        Assert.True(seen.Distinct().Count() > 5, "the text counts through values on the way");
        // A comma could come from a group separator in 1000000 or from a culture's decimal mark in
        // 12.50; neither may appear.
        Assert.DoesNotContain(seen, s => s.Contains(','));
    }

    [Fact]
    public void Roll_writes_at_once_when_there_is_nothing_to_count()
    {
        // The gap of 1e-12 is small but not zero in a double, so an exact equality test inside
        // Roll would still start a count. No step follows, so the text must be written within the
        // call.
        Fx.Roll(_text, 5, 5 + 1e-12, 0.7f);
        Assert.Equal("5", _text.Text);
        Fx.Roll(_text, 0, 9, 0f);
        Assert.Equal("9", _text.Text);
    }

    [Fact]
    public void An_immediate_write_cancels_a_running_count()
    {
        Fx.Roll(_text, 0, 500, 1f);
        _host.Step(10);
        Fx.Roll(_text, 0, 120, 0f);
        // A first count that survived the second call would have these 90 steps in which to write
        // over the 120.
        _host.Step(90);
        Assert.Equal("120", _text.Text);
    }

    [Fact]
    public void A_direct_write_by_the_game_is_not_overwritten_by_a_stale_count()
    {
        Fx.Roll(_text, 0, 500, 1f);
        _host.Step(10);
        // This write goes straight to the component, so no Fx call tells the count to stop.
        _text.Text = "75";
        _host.Step(90);
        Assert.Equal("75", _text.Text);
    }

    [Fact]
    public void A_destroyed_text_ends_its_count_silently()
    {
        Fx.Roll(_text, 0, 500, 1f);
        EngineObject.Destroy(_text.GameObject);
        using var log = Log.Capture();
        _host.Step(90);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Blink_swings_to_the_other_colour_and_back_and_ends_on_its_start()
    {
        _sprite.Color = new Color(0.2f, 0.4f, 0.6f);
        _host.Step(1, 0.15f);
        Fx.Blink(_sprite, Color.Red, 0.3f, 0.9f);
        Assert.Equal(Color.Red, _sprite.Color);
        _host.Step(1, 0.15f);
        Assert.Equal(0.2f, _sprite.Color.R, 3);
        // Ten steps of 0.15 s pass the 0.9 s length. The end is compared as a whole colour, while
        // mid-blink only red is compared, to three decimals.
        _host.Step(10, 0.15f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), _sprite.Color);
    }

    [Fact]
    public void A_second_blink_restores_the_first_ones_colour_and_ends_on_it()
    {
        var start = new Color(0.2f, 0.4f, 0.6f);
        _sprite.Color = start;
        Fx.Blink(_sprite, Color.Yellow, 0.36f, 2f);
        _host.Step(7);
        // Makes sure the second blink starts while the colour is off its start. If it took the
        // colour it finds as its own start, it would end on that tint.
        Assert.NotEqual(start, _sprite.Color);
        Fx.Blink(_sprite, Color.Yellow, 0.36f, 1f);
        _host.Step(120);
        Assert.Equal(start, _sprite.Color);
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
        // The range leaves room for soft edges and is held to a byte: an expected 17 accepts 0 to
        // 18, and 255 accepts 225 to 255.
        Assert.InRange(sprite.Texture.GetPixel(x, y).A, Math.Max(0, alpha - 30), Math.Min(255, alpha + 1));
    }
}
