/*
 * Checks how routines started on a component advance, wait, nest and end. Most tests call Setup
 * for a host, a Runner and a shared list, start an enumerator that appends to the list, then
 * advance time with host.Step and compare the entries. The list therefore shows both how far a
 * routine got and in which order several routines ran. Log.Capture is used where a fault or a
 * refused start must be reported in the log without throwing into the test.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component;

    /// <summary>
    /// Counts each read of KeepWaiting, so a test can tell how often the scheduler asks and not
    /// merely when the routine resumes.
    /// </summary>
    private sealed class Flag : WaitCondition
    {
        public bool Done;
        public int Polls;

        public override bool KeepWaiting
        {
            get
            {
                Polls++;
                return !Done;
            }
        }
    }

    private static (HeadlessHost Host, Runner Runner, List<string> Steps) Setup()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner, []);
    }

    /// <summary>
    /// The smallest routine with one wait: a list holding just "first" means it is still waiting,
    /// and "second" means the wait is over.
    /// </summary>
    private static IEnumerator Twice(List<string> steps, object? wait)
    {
        steps.Add("first");
        yield return wait;
        steps.Add("second");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_the_next_one_after_update_of_the_next_frame()
    {
        var (host, runner, steps) = Setup();

        var routine = runner.StartRoutine(Twice(steps, null));
        // StartRoutine runs the body up to its first yield before it returns, so the entry is
        // there without any frame.
        Assert.Equal(["first"], steps);
        host.Step();

        Assert.Equal(["first", "second"], steps);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// A scaled wait of 0.3 s at scale 0.5 gains 0.05 s a frame and needs 6 frames. Unscaled and
    /// realtime waits ignore the scale and need 3, the latter even at scale 0.
    /// </summary>
    public static TheoryData<string, float, int> TimedWaits => new()
    {
        // wait kind, time scale, frames of 0.1 s until the routine resumes
        { "scaled", 1f, 3 },
        { "scaled", 0.5f, 6 },
        { "unscaled", 0.5f, 3 },
        { "realtime", 0f, 3 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void A_timed_wait_resumes_on_the_frame_its_clock_reaches_the_time(string kind, float timeScale, int frames)
    {
        var (host, runner, steps) = Setup();
        host.Time.TimeScale = timeScale;
        var wait = kind switch { "scaled" => Wait.Seconds(0.3f), "unscaled" => Wait.Unscaled(0.3f), _ => Wait.Realtime(0.3f) };

        runner.StartRoutine(Twice(steps, wait));
        // Stopping one frame short shows that the wait does not end early; the single step after
        // it shows that it does not end late.
        host.Step(frames - 1, 0.1f);
        Assert.Single(steps);
        host.Step(1, 0.1f);

        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void Condition_waits_are_polled_once_a_frame_from_the_next_frame_on()
    {
        var (host, runner, steps) = Setup();
        var flag = new Flag();
        bool ready = false, busy = true;

        runner.StartRoutine(Twice(steps, flag));
        runner.StartRoutine(Twice(steps, Wait.Until(() => ready)));
        runner.StartRoutine(Twice(steps, Wait.While(() => busy)));
        host.Step(3);
        // Three frames give three polls, so the condition is not read inside StartRoutine; that
        // would make it four.
        Assert.Equal(3, flag.Polls);
        Assert.Equal(3, steps.Count);

        flag.Done = ready = busy = true;
        // Wait.While lets go when its condition turns false, the reverse of Wait.Until. With busy
        // false and the other two true, all three routines resume on the fourth frame.
        busy = false;
        host.Step();

        Assert.Equal(6, steps.Count);
        Assert.Equal(4, flag.Polls);
    }

    [Fact]
    public void Waiting_on_another_routine_and_on_a_nested_enumerator()
    {
        var (host, runner, steps) = Setup();
        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator runs as part of this routine: its first step happens at once,
            // and when it finishes Outer goes on in the same frame, without losing one.
            yield return Inner();
            steps.Add("after nested");
            var other = runner.StartRoutine(Twice(steps, Wait.Seconds(0.05f)));
            yield return other;
            steps.Add("after routine");
        }

        runner.StartRoutine(Outer());
        Assert.Equal(["inner 1"], steps);
        host.Step(1, 0.03f);
        Assert.Equal(["inner 1", "inner 2", "after nested", "first"], steps);
        // The 0.05 s wait began at 0.03 s and so ends at 0.08 s. Frames at 0.06, 0.09 and 0.12 s
        // pass that point and leave one to spare for Outer to notice that the other routine is
        // done.
        host.Step(3, 0.03f);

        Assert.Equal(["inner 1", "inner 2", "after nested", "first", "second", "after routine"], steps);
    }

    public static TheoryData<string> Endings => new() { "destroy", "deactivate parent", "stop all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_stops_where_it_is_when_its_object_goes_with_no_final_state(string ending)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var runner = new GameObject("runner", parent.Transform).AddComponent<Runner>();
        var steps = new List<string>();
        // Never ends by itself, and its finally block would leave a trace. The expected list holds
        // just "start", so a stopped routine is dropped at its yield and its finally block does
        // not run.
        IEnumerator Body()
        {
            try
            {
                steps.Add("start");
                while (true) yield return null;
            }
            finally
            {
                steps.Add("final state");
            }
        }
        var routine = runner.StartRoutine(Body());
        host.Step();

        switch (ending)
        {
            case "destroy": EngineObject.Destroy(runner.GameObject); break;
            // Switches off the parent and not the runner's own object, so the stop has to follow
            // from the state of the hierarchy.
            case "deactivate parent": parent.SetActive(false); break;
            default: runner.StopAllRoutines(); break;
        }
        host.Step(3);
        // Switching the parent on again must not revive the routine. After a destroy there is no
        // runner left to bring back, so that case skips it.
        if (ending != "destroy") parent.SetActive(true);
        host.Step(3);

        Assert.Equal(["start"], steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine_and_is_logged()
    {
        using var log = Log.Capture();
        var (host, runner, steps) = Setup();
        IEnumerator Faulty()
        {
            // Yields first so that the throw happens during host.Step, next to the other routine,
            // and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
        IEnumerator Counter()
        {
            for (int i = 0; i < 3; i++)
            {
                steps.Add("tick");
                yield return null;
            }
        }

        var faulty = runner.StartRoutine(Faulty());
        runner.StartRoutine(Counter());
        // Faulty throws in the first of these frames. Counter ticked once when started and ticks
        // in the first two frames, which makes three and proves that it outlived the fault.
        host.Step(3);

        Assert.True(faulty.IsDone);
        Assert.Equal(3, steps.Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("routine fault"));
    }

    [Fact]
    public void A_stale_or_foreign_handle_never_stops_another_routine()
    {
        var (host, runner, steps) = Setup();
        var other = new GameObject("other").AddComponent<Runner>();
        var finished = runner.StartRoutine(Twice(steps, null));
        host.Step();
        var running = runner.StartRoutine(Twice(steps, Wait.Seconds(1f)));

        // Neither call may have an effect: the first handle belongs to a routine that has already
        // ended, the second to a routine of another component.
        runner.StopRoutine(finished);
        other.StopRoutine(running);
        // Has to cover the one second wait at the default frame length; the fourth entry appears
        // only if running was left alone.
        host.Step(70);

        Assert.Equal(4, steps.Count);
        Assert.True(running.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var log = Log.Capture();
        var (_, runner, steps) = Setup();
        runner.GameObject.SetActive(false);

        // The refusal comes back as a routine that is already done, not as null or an exception.
        // The body is not entered, and one warning is logged.
        var routine = runner.StartRoutine(Twice(steps, null));

        Assert.True(routine.IsDone);
        Assert.Empty(steps);
        Assert.Single(log.Warnings);
    }
}
