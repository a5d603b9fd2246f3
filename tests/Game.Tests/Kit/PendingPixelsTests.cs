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
        pixels.Add(texture, () => [Red, Red]);
        pixels.Start();
        Assert.Equal(Red, texture.GetPixel(1, 0));
        Assert.False(Jobs.Busy(host));
    }

    [Fact]
    public void Off_the_frame_the_pixels_are_set_once_the_work_is_done_and_a_texture_destroyed_meanwhile_is_left_alone()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        using var gate = new ManualResetEventSlim();
        var pixels = new PendingPixels();
        var kept = new Texture(2, 1, "kept");
        var dropped = new Texture(2, 1, "dropped");
        pixels.Add(kept, () =>
        {
            gate.Wait(TimeSpan.FromMinutes(5));
            return [Red, Red];
        });
        pixels.Add(dropped, () => [Red, Red]);
        pixels.Start();
        pixels.Apply();
        Assert.True(Jobs.Busy(host));
        Assert.NotEqual(Red, kept.GetPixel(0, 0));

        dropped.Destroy();
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            pixels.Apply();
            return kept.GetPixel(0, 0) == Red;
        }, TimeSpan.FromMinutes(5)));
        Assert.True(dropped.IsDestroyed);
    }
}
