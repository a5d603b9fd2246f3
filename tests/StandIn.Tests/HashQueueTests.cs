namespace StandIn.Tests;

/// <summary>
/// The queue that sign-ins wait in for their hash. The crowd itself, a thousand sign-ins at once with the real work
/// factor, is the bench's "sign-in crowd" entry: it keeps every core busy for as long as the hashes take.
/// </summary>
public class HashQueueTests
{
    [Fact]
    public async Task TheQueueRefusesOnlyPastItsBoundAndDropsAHashWhoseClientLeft()
    {
        var queue = new HashQueue(workers: 1, bound: 3);
        using var gate = new ManualResetEventSlim();
        var ran = 0;
        var running = queue.Run(() => gate.Wait(TimeSpan.FromMinutes(1)), CancellationToken.None);
        using var left = new CancellationTokenSource();
        var abandoned = queue.Run(() => Interlocked.Increment(ref ran) > 0, left.Token);
        var waiting = queue.Run(() => Interlocked.Increment(ref ran) > 0, CancellationToken.None);

        Assert.Null(await queue.Run(() => true, CancellationToken.None));
        await left.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        gate.Set();
        Assert.Equal([true, true], await Task.WhenAll(running, waiting));
        Assert.Equal(1, ran);
        Assert.True(await queue.Run(() => true, CancellationToken.None));
    }
}
