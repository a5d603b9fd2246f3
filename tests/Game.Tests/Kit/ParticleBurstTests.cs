/*
 * Checks ParticleBurst, which shows the particles of a ParticlePool as UI images under a root of
 * its own. Create makes one hidden image for each slot; Emit fills a free slot and shows its image
 * at once, and each host frame moves the pool on and copies position, size, rotation and colour to
 * the images. The tests compare the images with the pool's slots, relying on image i belonging to
 * slot i.
 */
using System.Numerics;
using Engine;
using GameFx;

namespace Game.Tests.Kit;

public class ParticleBurstTests
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _panel;
    private readonly ParticleBurst _burst;

    public ParticleBurstTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _panel = RectTransform.Create("Panel", canvas.RectTransform);
        _panel.SizeDelta = new Vector2(600, 400);
        // The layout group makes the check on the root real: without IgnoreLayout it would arrange
        // the root like any other child.
        _panel.GameObject.AddComponent<VerticalLayoutGroup>();
        _burst = ParticleBurst.Create(_panel, "Sparks", 3, Fx.Dot());
        _host.Step();
    }

    [Fact]
    public void Create_makes_a_zero_size_root_that_layout_leaves_alone_with_one_hidden_image_a_slot()
    {
        var root = _burst.Root;
        Assert.Equal("Sparks", root.Name);
        Assert.Same(_panel, root.Parent);
        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero), (root.AnchorMin, root.AnchorMax, root.SizeDelta));
        Assert.True(root.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout);
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);
        var images = Images();
        Assert.Equal(3, images.Length);
        Assert.All(images, i => Assert.Equal(("p", false, false, Color.White), (i.Name, i.Enabled, i.RaycastTarget, i.Color)));
        Assert.All(images, i => Assert.Same(Fx.Dot(), i.Sprite));
    }

    [Fact]
    public void An_emitted_particle_shows_at_once_then_flies_fades_and_hides_when_its_life_ends()
    {
        var star = Fx.Star();
        _burst.Emit(new Vector2(10, 20), new Vector2(100, 0), 0.3f, 40, 10, Color.Red, Color.Red with { A = 0f }, 90, star);
        var image = Images()[0];
        // Checked before any frame runs, so Emit itself has to write the starting values to the
        // image.
        Assert.True(image.Enabled);
        Assert.Same(star, image.Sprite);
        Assert.Equal(new Vector2(10, 20), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(40, 40), image.RectTransform.SizeDelta);
        Assert.Equal(Color.Red, image.Color);

        _host.Step(1, 0.05f);
        var p = _burst.Pool.Slots[0];
        Assert.Equal(p.pos, image.RectTransform.AnchoredPosition);
        Assert.True(p.pos.X > 10 && p.pos.Y < 20, "it flies on and falls");
        // After 0.05 of 0.3 s a sixth of the life is gone: the size is 40 - 30 / 6 = 35 and the
        // alpha 1 - 1 / 6 = 5 / 6.
        Assert.Equal(35f, image.RectTransform.SizeDelta.X, 3);
        Assert.Equal(p.rot, image.RectTransform.LocalEulerZ, 2);
        Assert.Equal(5f / 6f, image.Color.A, 3);

        // Brings the age to 0.35 s, one frame beyond the life of 0.3 s, so rounding in the sum
        // can't decide the result.
        _host.Step(6, 0.05f);
        Assert.False(image.Enabled);
        _burst.Emit(Vector2.Zero, Vector2.Zero, 1f, 10, 10, Color.White, Color.White);
        // Slot 0 is used again, and an emission that names no sprite keeps the slot's last one; it
        // doesn't go back to the dot given to Create.
        Assert.Same(star, image.Sprite);
    }

    [Fact]
    public void A_full_burst_drops_emissions_and_clear_hides_everything_at_once()
    {
        // The fourth emission finds no free slot and is dropped. Had it replaced the last
        // particle, image 2 would stand at x = 3.
        for (int i = 0; i < 4; i++) _burst.Emit(new Vector2(i, 0), Vector2.Zero, 1f, 10, 10, Color.White, Color.White);
        Assert.All(Images(), i => Assert.True(i.Enabled));
        Assert.Equal(new Vector2(2, 0), Images()[2].RectTransform.AnchoredPosition);

        _burst.Clear();
        Assert.All(Images(), i => Assert.False(i.Enabled));
        _burst.Emit(new Vector2(7, 7), Vector2.Zero, 1f, 10, 10, Color.White, Color.White);
        Assert.True(Images()[0].Enabled);
        Assert.Equal(new Vector2(7, 7), Images()[0].RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Steady_bursts_allocate_nothing()
    {
        var burst = ParticleBurst.Create(_panel, "Stream", 40, Fx.Dot());
        var drawList = new DrawList();
        var ui = UiSystem.Of(_host);
        void Frame()
        {
            burst.Emit(Vector2.Zero, new Vector2(200, 300), 0.5f, 20, 4, Color.White, Color.Clear, 180);
            _host.Step();
            // Clearing keeps one draw list in use for every frame, so the measurement doesn't
            // count a new list each time.
            drawList.Clear();
            ui.AddTo(drawList, _host);
        }
        // Runs the burst in first, so that buffers which grow on first use have reached their size
        // before allocations are counted.
        for (int i = 0; i < 200; i++) Frame();
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 60; i++) Frame();
        }));
    }

    /// <summary>
    /// Passing true also finds images on inactive objects.
    /// </summary>
    private Image[] Images() => _burst.Root.GameObject.GetComponentsInChildren<Image>(true);
}
