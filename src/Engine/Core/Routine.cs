/*
 * Runs an enumerator in steps, one stretch between pauses at a time. Step advances the innermost
 * enumerator until it yields something to wait for, and records that as the pause; Poll checks the
 * pause once a frame and calls Step when it is over. Reaching the end, an exception or an outside
 * call all finish in Stop, after which the handle stays done.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// The handle of a running routine. Handles are never reused, so a stale one can only refer to its own,
/// finished routine: stopping it does nothing.
/// </summary>
public sealed class Routine
{
    private enum Pause : byte { Frame, Time, Condition, Routine }

    internal Component? _owner;
    private readonly EngineHost _host;
    private readonly IEnumerator _root;
    /// <summary>
    /// A stack of yielded enumerators above the root, innermost last; null until the first one is
    /// yielded.
    /// </summary>
    private List<IEnumerator>? _nested;
    private Pause _pause;
    private TimeBase _timeBase;
    private double _resumeAt;
    private WaitCondition? _condition;
    private Routine? _awaited;
    internal int _lastStepFrame;

    internal Routine(EngineHost host, Component? owner, IEnumerator root)
    {
        _host = host;
        _owner = owner;
        _root = root;
    }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _condition = null;
        _awaited = null;
        // Only the owner's list is updated here; the runner drops finished routines after its own
        // pass.
        _owner?._routines?.Remove(this);
        _owner = null;
    }

    /// <summary>Resumes the routine when its pause is over; called once a frame.</summary>
    internal void Poll(FrameTime time)
    {
        // A routine already stepped in this frame, for instance by being started in it, waits for
        // the next one.
        if (IsDone || _lastStepFrame == time.FrameCount) return;
        switch (_pause)
        {
            case Pause.Time:
                // A hair of tolerance so waits of whole frames end on the frame they add up to.
                if (time.Now(_timeBase) < _resumeAt - 1e-6) return;
                break;
            case Pause.Condition:
                bool keepWaiting;
                try
                {
                    keepWaiting = _condition!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Fail(e);
                    return;
                }
                if (keepWaiting) return;
                break;
            case Pause.Routine:
                if (!_awaited!.IsDone) return;
                break;
        }
        Step();
    }

    internal void Step()
    {
        _lastStepFrame = _host.Time.FrameCount;
        _condition = null;
        _awaited = null;
        while (true)
        {
            var current = _nested is { Count: > 0 } ? _nested[^1] : _root;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then ignored.
            if (IsDone) return;
            if (!moved)
            {
                if (_nested is not { Count: > 0 })
                {
                    Stop();
                    return;
                }
                _nested.RemoveAt(_nested.Count - 1);
                // The outer enumerator continues in the same frame its inner one ends.
                continue;
            }
            switch (current.Current)
            {
                case null:
                    _pause = Pause.Frame;
                    return;
                case TimeWait wait:
                    _pause = Pause.Time;
                    _timeBase = wait.Base;
                    // A wait of 0.5 begun at 2.0 resumes at 2.5; a wait of zero still lasts until
                    // a later frame.
                    _resumeAt = _host.Time.Now(wait.Base) + wait.Seconds;
                    return;
                case WaitCondition condition:
                    _pause = Pause.Condition;
                    _condition = condition;
                    return;
                // A routine that yields itself would wait forever, so it falls to the default and
                // pauses one frame.
                case Routine other when !ReferenceEquals(other, this):
                    _pause = Pause.Routine;
                    _awaited = other;
                    return;
                case IEnumerator inner:
                    (_nested ??= new List<IEnumerator>(2)).Add(inner);
                    continue;
                default:
                    _pause = Pause.Frame;
                    return;
            }
        }
    }

    private void Fail(Exception e)
    {
        // Logged before Stop, which clears the owner whose name is needed.
        Log.Exception(e, "[Engine] a routine of '" + (_owner?.Name ?? "?") + "' failed");
        Stop();
    }
}
