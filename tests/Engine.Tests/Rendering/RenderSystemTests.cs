/*
 * Checks how renderers and cameras become a draw list: sorting, culling, passes, vertex positions
 * and colours, bounds, and frames that allocate nothing. Tests change the scene through
 * DrawingFixture and then build again, so each result reflects the state at that moment. Expected
 * positions follow from the default 1000 x 500 screen at 50 pixels per unit, with y growing
 * upwards and sprites one unit wide. Vertices 0 and 2 are opposite corners of a quad; 1 and 3 are
 * the neighbours of 0 along x and y.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_farther_first()
    {
        var f = new DrawingFixture();
        f.Sprite("front-default", new Vector3(0, 0, 1));
        f.Sprite("overlay", new Vector3(0, 0, 5), layer: "Overlay", order: -10);
        f.Sprite("back-default", new Vector3(0, 0, 3));
        f.Sprite("ordered", new Vector3(0, 0, 9), order: 2);
        f.Sprite("background", new Vector3(0, 0, -5), layer: "Background", order: 50);
        f.Sprite("twin-a", new Vector3(0, 0, 1));

        // The layer outranks the order: background comes first despite 50 and overlay last despite
        // -10. The order outranks depth: ordered is the farthest at z 9 yet follows the rest of
        // its layer. Equal keys keep creation order, so twin-a follows front-default.
        Assert.Equal(["background", "back-default", "front-default", "twin-a", "ordered", "overlay"], f.DrawnNames());
    }

    [Fact]
    public void A_change_of_order_depth_or_visibility_between_frames_is_drawn_in_the_new_order()
    {
        var f = new DrawingFixture();
        var a = f.Sprite("a", new Vector3(0, 0, 1));
        var b = f.Sprite("b", new Vector3(0, 0, 1));
        var c = f.Sprite("c", new Vector3(0, 0, 1));
        Assert.Equal(["a", "b", "c"], f.DrawnNames());
        a.SortingOrder = 3;
        Assert.Equal(["b", "c", "a"], f.DrawnNames());
        // With b and c equal in layer and order, the greater z is farther from the camera at z
        // -10, so c moves ahead of b; a stays last by its order of 3.
        c.Transform.LocalPosition = new Vector3(0, 0, 4);
        Assert.Equal(["c", "b", "a"], f.DrawnNames());
        // Same count, another renderer: one hides as a new one shows.
        b.Enabled = false;
        f.Sprite("d", new Vector3(0, 0, 9), order: 5);
        Assert.Equal(["c", "a", "d"], f.DrawnNames());
        // Again three renderers remain, but b replaces c, so a sorted order kept from the last
        // frame cannot be reused on the count alone.
        c.Enabled = false;
        b.Enabled = true;
        Assert.Equal(["b", "a", "d"], f.DrawnNames());
    }

    [Fact]
    public void Hidden_renderers_and_layers_a_camera_does_not_see_are_left_out()
    {
        var f = new DrawingFixture();
        f.Sprite("shown", Vector3.Zero);
        f.Sprite("disabled", Vector3.Zero).Enabled = false;
        f.Sprite("inactive", Vector3.Zero).GameObject.SetActive(false);
        var other = f.Sprite("layer5", Vector3.Zero);
        other.GameObject.Layer = 5;
        // Clears bit 5 and leaves the other bits set, so just layer 5 is hidden from this camera.
        f.Camera.CullingMask = ~(1 << 5);
        // Set to null after creation, because passing null to the fixture would give the default
        // white sprite.
        f.Sprite("no-sprite", Vector3.Zero).Sprite = null;

        Assert.Equal(["shown"], f.DrawnNames());
    }

    [Fact]
    public void Cameras_draw_in_depth_order_into_their_viewports()
    {
        var f = new DrawingFixture(1000, 500);
        var top = new GameObject("Top").AddComponent<Camera>();
        top.Depth = 5;
        // The viewport is in fractions of the screen: the right half, 0.5 of 1000 by the full 500,
        // becomes the pixel rectangle expected below.
        top.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        top.ClearMode = CameraClear.None;
        f.Camera.Depth = 1;

        var list = f.Render.Build(f.Host);
        // Passes are made even though there is nothing to draw. The second does not clear, so it
        // keeps what the first has drawn beneath it.
        Assert.Equal(2, list.Passes.Count);
        Assert.Same(f.Camera, list.Passes[0].Camera);
        Assert.True(list.Passes[0].Clears);
        Assert.Equal(new Rect(500, 0, 500, 500), list.Passes[1].Viewport);
        Assert.False(list.Passes[1].Clears);
    }

    [Fact]
    public void A_sprite_lands_on_screen_where_the_camera_sees_it()
    {
        // 1000 x 500 screen, view 20 x 10 units: 50 pixels per unit, centre (500, 250).
        var f = new DrawingFixture();
        f.Sprite("s", new Vector3(2, 1, 0));
        var list = f.Render.Build(f.Host);
        var v = list.VerticesOf(list.Commands[0]);
        // The centre is at 500 + 2 * 50 = 600 and 250 + 1 * 50 = 300; half a unit is 25 pixels,
        // which gives 575 to 625 and 275 to 325.
        Assert.Equal(new Vector2(575, 275), v[0].Position);
        Assert.Equal(new Vector2(625, 325), v[2].Position);
    }

    [Fact]
    public void A_forced_aspect_stretches_the_picture_and_screen_to_world_follows_it()
    {
        var f = new DrawingFixture(1000, 500);
        f.Camera.Aspect = 1f; // the 10 x 10 unit view fills the 2:1 screen
        f.Sprite("s", new Vector3(2, 1, 0));
        var v = f.Render.Build(f.Host).Vertices;
        // Across, 1000 pixels now show 10 units, so 100 a unit: the centre is 700 and the edges
        // 650 and 750. Upwards it is still 50 a unit.
        Assert.Equal(new Vector2(650, 275), v[0].Position);
        Assert.Equal(new Vector2(750, 325), v[2].Position);

        // The way back from the sprite's centre on screen: it must use the same forced aspect to
        // return 2 and 1. The depth of 10 reaches from the camera to the plane z = 0.
        var world = f.Camera.ScreenToWorldPoint(new Vector3(700, 300, 10));
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(1f, world.Y, 4);

        // Drops the forced value, so the width follows the screen again and the left edge returns
        // to 575.
        f.Camera.ResetAspect();
        Assert.Equal(575, f.Render.Build(f.Host).Vertices[0].Position.X);
    }

    [Fact]
    public void A_panel_turned_about_y_and_a_drum_turned_about_x_draw_as_their_projections()
    {
        var f = new DrawingFixture();
        var panel = f.Sprite("panel", Vector3.Zero);
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3);
        var list = f.Render.Build(f.Host);
        var v = list.VerticesOf(list.Commands[0]);
        Assert.Equal(25f, v[1].Position.X - v[0].Position.X, 3); // cos 60 of 50 pixels
        Assert.Equal(50f, v[3].Position.Y - v[0].Position.Y, 3);

        // A quarter turn about x leaves the panel edge-on, so its bottom and top edges meet. The
        // command is still in the list, with no height.
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        list = f.Render.Build(f.Host);
        v = list.VerticesOf(list.Commands[0]);
        Assert.Equal(0f, v[3].Position.Y - v[0].Position.Y, 3);
    }

    [Fact]
    public void Colour_flips_and_material_tint_reach_the_vertices()
    {
        var f = new DrawingFixture();
        var s = f.Sprite("s", Vector3.Zero);
        s.Color = new Color(1, 0.5f, 1, 0.5f);
        s.SharedMaterial = new Material("tint", new Color(0.5f, 1, 1, 1));
        s.FlipX = true;
        var list = f.Render.Build(f.Host);
        var v = list.VerticesOf(list.Commands[0]);
        // Sprite colour times tint, channel by channel: red 1 * 0.5, green 0.5 * 1, blue 1, alpha
        // 0.5. A half becomes 127.5, rounded to 128.
        Assert.Equal(new Color32(128, 128, 255, 128), v[0].Color);
        // The flip swaps the texture coordinates and not the corners: the left vertex reads the
        // picture's right edge.
        Assert.Equal(1f, v[0].Uv.X);

        // A later change of either colour shows in the next frame's vertices.
        s.SharedMaterial.Color = Color.White;
        // The material was changed in place and not assigned anew, so vertices kept from the last
        // frame must notice its colour as well as the sprite's own.
        list = f.Render.Build(f.Host);
        Assert.Equal(new Color32(255, 128, 255, 128), list.VerticesOf(list.Commands[0])[0].Color);
        s.Color = Color.Clear;
        list = f.Render.Build(f.Host);
        Assert.Equal(new Color32(0, 0, 0, 0), list.VerticesOf(list.Commands[0])[0].Color);
    }

    [Fact]
    public void World_bounds_follow_size_scale_and_position_at_once()
    {
        var f = new DrawingFixture();
        var s = f.Sprite("s", new Vector3(3, 0, 2));
        s.DrawMode = SpriteDrawMode.Sliced;
        Assert.Equal(Vector2.One, s.Size);
        s.Size = new Vector2(4, 2);
        s.Transform.LocalScale = new Vector3(2, 1, 1);
        // Size times scale is 8 x 2, and the second vector holds half of it, 4 x 1. No frame is
        // built between the changes and the read.
        Assert.Equal(new Bounds(new Vector3(3, 0, 2), new Vector3(4, 1, 0)), s.Bounds);
    }

    [Fact]
    public void A_steady_frame_builds_its_draw_list_without_allocating()
    {
        var f = new DrawingFixture();
        for (var i = 0; i < 50; i++) f.Sprite("s" + i, new Vector3(i % 7, i % 3, i % 5), order: i % 4);
        var text = new GameObject("t").AddComponent<TextMesh>();
        text.Text = "Steady <color=#FF0000>frame</color>";
        // These builds stay outside the measurement, so buffers that grow on first use are not
        // counted; only a repeat of an unchanged frame must cost nothing.
        f.Render.Build(f.Host);
        f.Render.Build(f.Host);
        Assert.Equal(0, Allocations.Least(() => f.Render.Build(f.Host)));
    }

    [Fact]
    public void Renderers_and_texts_blinking_on_and_off_build_the_draw_list_without_allocating()
    {
        var f = new DrawingFixture();
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 50; i++) sprites.Add(f.Sprite("s" + i, new Vector3(i % 7, i % 3, i % 5), order: i % 4));
        var text = new GameObject("t").AddComponent<TextMesh>();
        text.Text = "Blink <color=#FF0000>on</color>";
        var frame = 0;
        // Every fourth frame a match turns on or off, its label with it, and a light changes colour and order:
        // the draw list grows and shrinks and the renderers' order must be sorted again.
        void Frame()
        {
            frame++;
            // Frames 4, 12, 20 switch off and frames 8, 16, 24 switch on, one full cycle in 8
            // frames. Both ways of hiding are used, Enabled and SetActive. Sprite 9 alternates
            // between order 9, above the others' highest of 3, and 1, the order it was created
            // with.
            if (frame % 4 == 0)
            {
                var on = frame % 8 == 0;
                sprites[3].Enabled = on;
                sprites[17].GameObject.SetActive(on);
                text.Enabled = on;
                sprites[9].Color = on ? Color.Yellow : Color.White;
                sprites[9].SortingOrder = on ? 9 : 1;
            }
            f.Host.Step();
            f.Render.Build(f.Host);
        }
        // Forty frames are five whole cycles, so the warm-up meets both states and ends switched
        // on. Each measured run then starts at the same point of the cycle. Frame also steps the
        // host, so the zero covers that work too.
        for (var i = 0; i < 40; i++) Frame();
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 40; i++) Frame();
        }));
    }
}
