/*
 * Checks how background jobs hand their results to a host, and when the host counts as busy. By
 * default a job runs inside Jobs.Run; after Jobs.RunOffThread it runs on another thread. The
 * caller polls TryTake, which yields the result or throws the job's exception.
 */
using Engine;

namespace Engine.Tests.Core;

public class JobsTests
{
    [Fact]
    public void A_headless_host_does_a_job_at_once_and_a_failed_one_throws_where_it_is_taken()
    {
        var host = new HeadlessHost();
        var thread = Environment.CurrentManagedThreadId;
        // The job returns the id of the thread it ran on, so comparing ids shows whether it ran on
        // the caller.
        var job = Jobs.Run(() => Environment.CurrentManagedThreadId);
        Assert.True(job.TryTake(out var ranOn));
        Assert.Equal(thread, ranOn);
        Assert.False(Jobs.Busy(host));

        var failed = Jobs.Run<int>(() => throw new InvalidDataException("bad pixels"));
        Assert.True(failed.IsDone);
        Assert.Equal("bad pixels", Assert.Throws<InvalidDataException>(() => failed.TryTake(out _)).Message);
    }

    [Fact]
    public void A_host_that_runs_jobs_off_thread_stays_busy_until_the_result_is_taken()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        // Holds the job open until Set, so the assertions on an unfinished job can't race with its
        // end.
        using var gate = new ManualResetEventSlim();
        var job = Jobs.Run(() =>
        {
            gate.Wait();
            return Environment.CurrentManagedThreadId;
        });
        Assert.False(job.TryTake(out _));
        Assert.True(Jobs.Running(host));
        Assert.True(Jobs.Busy(host));
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => !Jobs.Running(host), TimeSpan.FromMinutes(2)));
        // Done but not taken: a frame drawn now would show what the result has not filled in yet.
        Assert.True(job.IsDone);
        Assert.True(Jobs.Busy(host));
        Assert.True(job.TryTake(out var ranOn));
        Assert.NotEqual(Environment.CurrentManagedThreadId, ranOn);
        Assert.False(Jobs.Busy(host));

        var failed = Jobs.Run<int>(() => throw new InvalidDataException("bad pixels"));
        // The failure stays with the job until TryTake rethrows it, and taking it that way also
        // frees the host.
        Assert.True(SpinWait.SpinUntil(() => !Jobs.Running(host), TimeSpan.FromMinutes(2)));
        Assert.Throws<InvalidDataException>(() => failed.TryTake(out _));
        Assert.False(Jobs.Busy(host));
    }

    [Fact]
    public void A_job_reads_finished_only_once_its_result_can_be_taken()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        // The gap between the work's end and the result being there is short; many quick jobs find it.
        for (var i = 0; i < 500; i++)
        {
            var job = Jobs.Run(() => i);
            // Once Running turns false, IsDone and TryTake must agree at once, so nothing may wait
            // between these lines.
            SpinWait.SpinUntil(() => !Jobs.Running(host));
            Assert.True(job.IsDone, "job " + i + " read finished before its result was there");
            Assert.True(job.TryTake(out _));
        }
    }

    [Fact]
    public void A_result_no_update_takes_in_the_next_frame_no_longer_holds_the_host_busy()
    {
        var host = new HeadlessHost();
        Jobs.RunOffThread(host);
        _ = Jobs.Run(() => 1);
        Assert.True(SpinWait.SpinUntil(() => !Jobs.Running(host), TimeSpan.FromMinutes(2)));
        Assert.True(Jobs.Busy(host));
        // Asked twice because merely asking must not clear the busy state; the frame stepped next
        // does that.
        Assert.True(Jobs.Busy(host));
        host.Step();
        Assert.False(Jobs.Busy(host));
    }
}
