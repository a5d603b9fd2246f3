/*
 * Checks two questions asked of a finished DrawList: from which command on a pass needs drawing,
 * and whether a single command draws nothing. The tests fill a list by hand, without host or
 * camera: BeginPass, then a command and its quad for each layer, then End before anything is read.
 * Expected numbers are command indices, so they depend on the order in which the layers are added.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>What a window may leave undrawn: layers wholly under an opaque full-screen one, and fully clear quads.</summary>
public class HiddenCommandTests
{
    private static readonly Rect Screen = new(0, 0, 100, 50);
    /// <summary>
    /// Only alpha sets these apart for the tests: 255 can hide what lies below, 128 lets it
    /// through, and 0 leaves no trace even though its red, green and blue are full.
    /// </summary>
    private static readonly Color32 Solid = new(10, 20, 30, 255), Clear = new(255, 255, 255, 0), Half = new(10, 20, 30, 128);

    /// <summary>
    /// Starts a command of its own for the quad, so texture, clip and mask apply to it alone. The
    /// corners run round the rectangle from its minimum, the order AddQuad is given throughout.
    /// </summary>
    private static void Quad(DrawList list, Rect r, Color32 colour, Texture? texture = null, Rect? clip = null, MaskInteraction mask = MaskInteraction.None)
    {
        list.BeginCommand(texture, null, mask, clip);
        list.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin), new Vector2(r.XMax, r.YMax), new Vector2(r.XMin, r.YMax), Vector2.Zero, Vector2.One, colour);
    }

    public static TheoryData<string, int> Layers => new()
    {
        // The last opaque layer over the whole screen is where drawing starts.
        { "solid-full, art, solid-full, art", 2 },
        // Anything that lets the layers below show keeps them.
        { "art, half-full, art", 0 },
        { "art, solid-part, art", 0 },
        { "art, solid-full-clipped, art", 0 },
        { "art, solid-full-masked, art", 0 },
        { "art, solid-tilted", 0 },
        // A picture covers only when the window knows it has no clear pixel.
        { "art, opaque-picture-full, art", 1 },
        { "art, clear-picture-full, art", 0 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Drawing_starts_at_the_last_opaque_layer_over_the_whole_screen(string layers, int first)
    {
        var opaquePicture = new Texture(1, 1, "opaque");
        var clearPicture = new Texture(1, 1, "clear");
        var list = new DrawList();
        list.BeginPass(Screen, true, default, null);
        // Each name adds one quad, so a layer's place in the text, counted from 0, is its command
        // index. A new name needs a case below, or the indices after it shift.
        foreach (var layer in layers.Split(", "))
        {
            switch (layer)
            {
                case "art": Quad(list, new Rect(10, 10, 20, 20), Half, clearPicture); break;
                // Reaches 5 past the screen on each side: a cover may be larger than the screen.
                case "solid-full": Quad(list, new Rect(-5, -5, 110, 60), Solid); break;
                case "half-full": Quad(list, Screen, Half); break;
                // Ends at y 49 of 50, so one uncovered row is enough to keep the layers below.
                case "solid-part": Quad(list, new Rect(0, 0, 100, 49), Solid); break;
                case "solid-full-clipped": Quad(list, Screen, Solid, clip: new Rect(0, 0, 50, 50)); break;
                case "solid-full-masked": Quad(list, Screen, Solid, mask: MaskInteraction.VisibleInsideMask); break;
                case "opaque-picture-full": Quad(list, Screen, Solid, opaquePicture); break;
                case "clear-picture-full": Quad(list, Screen, Solid, clearPicture); break;
                case "solid-tilted":
                    // These corners enclose the whole screen, but the edge from y -50 to -40 is
                    // slanted. The expected 0 shows that only an upright rectangle counts as a
                    // cover.
                    list.BeginCommand(null, null);
                    list.AddQuad(new Vector2(-50, -50), new Vector2(150, -40), new Vector2(150, 100), new Vector2(-50, 100), Vector2.Zero, Vector2.One, Solid);
                    break;
            }
        }
        list.End();
        // The callback alone says which textures are opaque; the pixels of the two pictures are
        // never set here. A plain quad covers without its help, since the callback is false for a
        // null texture.
        Assert.Equal(first, list.FirstSeen(list.Passes[0], t => ReferenceEquals(t, opaquePicture)));
    }

    [Fact]
    public void Only_a_command_clear_at_every_corner_draws_nothing_and_a_mask_always_marks()
    {
        var picture = new Texture(1, 1, "mask");
        var list = new DrawList();
        list.BeginPass(Screen, true, default, null);
        Quad(list, Screen, Clear);
        list.BeginCommand(null, null);
        // One corner at alpha 128 is blended across the quad, so part of it shows and the command
        // must be drawn.
        list.AddQuad(new DrawVertex(Vector2.Zero, Vector2.Zero, Clear), new DrawVertex(new Vector2(9, 0), Vector2.Zero, Clear),
            new DrawVertex(new Vector2(9, 9), Vector2.Zero, Half), new DrawVertex(new Vector2(0, 9), Vector2.Zero, Clear));
        // A mask command leaves its mark by the picture's alpha against the cut-off, so its clear
        // vertices must not get it skipped.
        list.BeginMask(picture, 0.5f, null);
        list.AddQuad(Vector2.Zero, new Vector2(9, 0), new Vector2(9, 9), new Vector2(0, 9), Vector2.Zero, Vector2.One, Clear);
        list.End();
        Assert.Equal([true, false, false], list.Commands.Select(c => list.DrawsNothing(c)));
    }
}
