/*
 * Checks PendingPixels and PicturePainting, which fill textures with pixels computed by callbacks.
 * Add queues a texture with its painter, Start launches the queued work, and Apply copies finished
 * canvases into their textures. By default a headless host does the work within Start; after
 * Jobs.RunOffThread it runs on another thread, and the tests hold it at a gate to look at the
 * state in between. PicturePainting also hands its painters the pixels of a source texture and
 * keeps track of how long they are needed.
 */
using Engine;
using ZelGameShared;

namespace Game.Tests.Kit;

public class PendingPixelsTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);

    [Fact]
    public void A_headless_host_paints_at_the_start()
    {
        var host = new HeadlessHost();
        var pixels = new PendingPixels();
        var texture = new Texture(2, 1, "piece");
        pixels.Add(texture, () => Canvas(Red, Red));
        pixels.Start();
        Assert.Equal(Red, texture.GetPixel(1, 0));
        Assert.False(Jobs.Busy(host));
    }

    [Fact]
    public void Off_the_frame_the_pixels_are_set_once_the_work_is_done_and_a_texture_destroyed_meanwhile_is_left_alone()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        // Holds the first painter until the test opens it, so the checks made while work is
        // pending don't depend on thread timing. The long time limits only end a run that hangs.
        using var gate = new ManualResetEventSlim();
        var pixels = new PendingPixels();
        var kept = new Texture(2, 1, "kept");
        var dropped = new Texture(2, 1, "dropped");
        pixels.Add(kept, () =>
        {
            gate.Wait(TimeSpan.FromMinutes(5));
            return Canvas(Red, Red);
        });
        pixels.Add(dropped, () => Canvas(Red, Red));
        pixels.Start();
        // Nothing is finished for kept yet, so this Apply must return without waiting and leave
        // its pixels alone.
        pixels.Apply();
        Assert.True(Jobs.Busy(host));
        Assert.NotEqual(Red, kept.GetPixel(0, 0));

        dropped.Destroy();
        gate.Set();
        // Apply has to be called again and again, because finished work reaches a texture only
        // through it.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            pixels.Apply();
            return kept.GetPixel(0, 0) == Red;
        }, TimeSpan.FromMinutes(5)));
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void Pictures_painted_from_a_source_read_it_until_the_last_is_done()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        using var gate = new ManualResetEventSlim();
        var source = new Texture(2, 1, "board");
        // Pixel 0 is red and pixel 1 blue; each picture takes a different one, so mixed-up results
        // would show.
        source.SetPixels([Red, new Color32(0, 0, 255, 255)]);
        var painting = new PicturePainting();
        var first = new Texture(1, 1, "first");
        var second = new Texture(1, 1, "second");
        painting.Add(first, source, board =>
        {
            gate.Wait(TimeSpan.FromMinutes(5));
            return Canvas(board[1]);
        });
        painting.Start();
        painting.Apply();
        // Added while the first still runs: both read the same pixels, which stay until both are done.
        painting.Add(second, source, board => Canvas(board[0]));
        painting.Start();
        painting.Apply();
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            painting.Apply();
            return !painting.Busy;
        }, TimeSpan.FromMinutes(5)));
        Assert.Equal(new Color32(0, 0, 255, 255), first.GetPixel(0, 0));
        Assert.Equal(Red, second.GetPixel(0, 0));
        // A source made in code keeps its own pixels: nothing else would give them back.
        Assert.Equal(Red, source.GetPixel(0, 0));
    }

    [Fact]
    public void A_source_is_painted_from_its_top_down_and_its_rows_go_only_once_no_painting_left_wants_them()
    {
        // Without RunOffThread the painters run one after another on this thread, so order can be
        // a plain list.
        _ = new HeadlessHost();
        // A row is a memory page, so a row given back too soon reads as zero.
        const int w = 1024, h = 64;
        var source = new Texture(w, h, "board");
        var rows = new Color32[w * h];
        // Row y holds red y + 1, from 1 to 64, so no row is zero by itself and a zero can only
        // mean that the row was given back.
        for (var y = 0; y < h; y++) rows.AsSpan(y * w, w).Fill(new Color32((byte)(y + 1), 0, 0, 255));
        source.SetPixels(rows);
        var painting = new PicturePainting();
        var order = new List<int>();
        // Queues a piece with one pixel for each source row from from up to, but not including,
        // to. The same range is passed to Add, which is how the painting knows which rows the
        // piece still wants.
        Texture Read(int from, int to)
        {
            var piece = new Texture(to - from, 1, "piece");
            painting.Add(piece, source, board =>
            {
                order.Add(from);
                var canvas = new PixelCanvas(to - from, 1);
                for (var y = from; y < to; y++) canvas.Pixels[y - from] = board[y * w + w / 2];
                return canvas;
            }, from, to);
            return piece;
        }

        // Added out of order and with gaps between the ranges, so the order 48, 20, 0 below can
        // only come from sorting by row, highest first.
        var bottom = Read(0, 16);
        var top = Read(48, 64);
        var middle = Read(20, 30);
        painting.Start();
        painting.Apply();
        Assert.Equal([48, 20, 0], order);
        foreach (var (piece, from) in new[] { (bottom, 0), (top, 48), (middle, 20) })
            for (var x = 0; x < piece.Width; x++) Assert.Equal(from + x + 1, piece.GetPixel(x, 0).R);

        // Added once the source went: it reads the source anew.
        var again = Read(40, 64);
        painting.Start();
        painting.Apply();
        Assert.Equal(41, again.GetPixel(0, 0).R);
        Assert.False(painting.Busy);
    }

    // A one-row canvas of the given pixels.
    private static PixelCanvas Canvas(params Color32[] row)
    {
        var canvas = new PixelCanvas(row.Length, 1);
        row.CopyTo(canvas.Pixels);
        return canvas;
    }
}
