/*
 * Checks the card numbers with their marks and the spinning drum, apart from the game itself. Lay
 * makes a host with both parts in a small scene and steps it once before handing them over. The
 * tests then call the parts directly and read texts, colours, bars and sprites.
 */
using System.Numerics;
using Bingo;
using Engine;

namespace Game.Tests.BingoTests;

/// <summary>The card-number board and the drums on a bare scene of their own.</summary>
public sealed class BoardPartsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("zelgame-bingo-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    private (HeadlessHost Host, BingoCardNumbers Board, ReelBlur Reel) Lay(int frames)
    {
        var host = new HeadlessHost(1920, 1080);
        PlatformServices.Install(host, _data);
        BingoCardNumbers? board = null;
        ReelBlur? reel = null;
        // The scene callback runs during LoadScene and fills both variables, which is why they can
        // be returned as not null.
        host.Scenes.Register("Parts", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>().OrthographicSize = 20f;
            board = BingoCardNumbers.Create(new GameObject("Board"));
            var sr = new GameObject("Drum").AddComponent<SpriteRenderer>();
            reel = sr.GameObject.AddComponent<ReelBlur>();
            reel.target = sr;
            // With a count of 0 the drum gets an empty list, the case tested last.
            reel.frames = [.. Enumerable.Range(0, frames).Select(i => (Sprite?)Sprite.Create(new Texture(2, 2, "f" + i), 100f))];
        });
        host.LoadScene("Parts");
        host.Step();
        return (host, board!, reel!);
    }

    [Fact]
    public void The_numbers_stand_in_their_grid_cells_and_marks_ignore_balls_off_the_cards()
    {
        var (_, board, _) = Lay(9);
        var first = board.Number(0, 0)!;
        var last = board.Number(0, 24)!;
        Assert.Equal("5", first.Text);
        Assert.Equal("15", last.Text);
        // Cell 0 is top left and cell 24 bottom right; Y grows upwards.
        Assert.True(first.Transform.Position.X < last.Transform.Position.X && first.Transform.Position.Y > last.Transform.Position.Y);
        Assert.Equal("1", board.Header(0)!.Text);

        // The repeated 5 counts once, and 0, 26 and -3 lie outside the numbers 1 to 25 and mark
        // nothing.
        board.SetDrawn([5, 5, 0, 26, -3]);
        int red = 0, bars = 0;
        for (int c = 0; c < 6; c++)
        for (int j = 0; j < 25; j++)
        {
            if (board.Number(c, j)!.Color == BingoCardNumbers.DrawnInk) red++;
            if (board.Bar(c, j, 0)!.Enabled) bars++;
        }
        // Each of the six cards holds 5 once, hence six red numbers and six marked cells; one bar
        // per cell is looked at.
        Assert.Equal((6, 6), (red, bars));
        var bar = board.Bar(0, 0, 2)!.Bounds;
        Assert.True(first.Bounds.Center.X > bar.Max.X && bar.Size.Y > 10f * bar.Size.X, $"the left bar {bar} stands left of its number {first.Bounds}");

        board.Clear();
        Assert.False(board.Bar(0, 0, 0)!.Enabled);
        Assert.Equal(BingoCardNumbers.NumberInk, first.Color);
        // Blinking with nothing marked and a header index past the sixth card must both pass
        // without an exception.
        board.BlinkMarks(1f);
        board.SetHeader(6, "x");
        board.SetHeader(2, "10");
        Assert.Equal("10", board.Header(2)!.Text);
    }

    [Fact]
    public void A_drum_cycles_its_frames_restarts_from_the_first_and_rests_where_told()
    {
        var (host, _, reel) = Lay(9);
        reel.StartSpin();
        Assert.Same(reel.frames[0], reel.target!.Sprite);
        // Two steps of 0.05 seconds are enough to leave the first frame, so the restart below is
        // visible.
        host.Step(1, 0.05f);
        host.Step(1, 0.05f);
        Assert.NotSame(reel.frames[0], reel.target.Sprite);
        reel.StartSpin();
        Assert.Same(reel.frames[0], reel.target.Sprite);
        host.Step(1, 0.05f);
        host.Step(1, 0.05f);
        var shown = reel.target.Sprite;
        // An index outside the frames, -1 here and 9 with nine frames below, stops the drum on the
        // picture it is showing; a valid index sets that frame.
        reel.StopSpin(-1);
        Assert.Same(shown, reel.target.Sprite);
        Assert.False(reel.Spinning);
        reel.StopSpin(9);
        Assert.Same(shown, reel.target.Sprite);
        reel.StopSpin(0);
        Assert.Same(reel.frames[0], reel.target.Sprite);

        var (_, _, empty) = Lay(0);
        var before = empty.target!.Sprite;
        // A drum without frames refuses to spin and keeps its sprite.
        empty.StartSpin();
        Assert.False(empty.Spinning);
        Assert.Same(before, empty.target.Sprite);
    }
}
