using Engine;

namespace Engine.Tests.Core;

public class JobsTests
{
    [Fact]
    public void A_headless_host_does_a_job_at_once_and_a_failed_one_throws_where_it_is_taken()
    {
        var host = new HeadlessHost();
        var thread = Environment.CurrentManagedThreadId;
        var job = Jobs.Run(() => Environment.CurrentManagedThreadId);
        Assert.True(job.TryTake(out var ranOn));
        Assert.Equal(thread, ranOn);

        var failed = Jobs.Run<int>(() => throw new InvalidDataException("bad pixels"));
        Assert.True(failed.IsDone);
        Assert.Equal("bad pixels", Assert.Throws<InvalidDataException>(() => failed.TryTake(out _)).Message);
    }

    [Fact]
    public void A_host_that_runs_jobs_off_thread_hands_the_result_over_when_it_is_there()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        using var gate = new ManualResetEventSlim();
        var job = Jobs.Run(() =>
        {
            gate.Wait();
            return Environment.CurrentManagedThreadId;
        });
        Assert.False(job.TryTake(out _));
        Assert.True(Jobs.Busy(host));
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, TimeSpan.FromMinutes(2)));
        Assert.False(Jobs.Busy(host));
        Assert.True(job.TryTake(out var ranOn));
        Assert.NotEqual(Environment.CurrentManagedThreadId, ranOn);

        var failed = Jobs.Run<int>(() => throw new InvalidDataException("bad pixels"));
        Assert.True(SpinWait.SpinUntil(() => failed.IsDone, TimeSpan.FromMinutes(2)));
        Assert.Throws<InvalidDataException>(() => failed.TryTake(out _));
    }
}
