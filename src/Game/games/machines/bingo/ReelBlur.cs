using System.Collections;
using Engine;

namespace Bingo;

/// <summary>A drum that seems to spin: its renderer cycles through blurred frames until it is stopped on a rest frame.</summary>
public sealed class ReelBlur : Component
{
    public SpriteRenderer? target;
    public List<Sprite?> frames = [.. new Sprite?[9]];
    public float frameInterval = 0.05f;

    private Routine? _cycle;

    public bool Spinning => _cycle is not null;

    public void StartSpin()
    {
        StopSpin(0);
        if (!target || frames.Count == 0) return;
        _cycle = StartRoutine(Cycle());
    }

    /// <summary>Ends the cycle; an index outside the frames leaves the frame on show as it is.</summary>
    public void StopSpin(int restFrameIndex)
    {
        if (_cycle is not null) StopRoutine(_cycle);
        _cycle = null;
        if (target && restFrameIndex >= 0 && restFrameIndex < frames.Count) target!.Sprite = frames[restFrameIndex];
    }

    private IEnumerator Cycle()
    {
        for (int n = 0; ; n++)
        {
            target!.Sprite = frames[n % frames.Count];
            yield return Wait.Seconds(frameInterval);
        }
    }
}
