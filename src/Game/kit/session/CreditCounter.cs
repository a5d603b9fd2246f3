using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.Sessions;

/// <summary>
/// The credit text of a machine. Every write goes through here, so a count-up still running when the
/// balance moves again (a new stake, a read of the wallet) is stopped and never writes an old figure over
/// the new one. The count-up shows whole points only and ends on the figure it was given.
/// </summary>
public sealed class CreditCounter
{
    public const float CountSeconds = 0.9f;

    private readonly TextMesh? _text;
    private readonly string _format;
    private Routine? _count;
    private int _target;
    private int? _written;

    /// <param name="format">How a figure is written ("0.00" or "0"), in the invariant culture.</param>
    public CreditCounter(TextMesh? text, string format)
    {
        _text = text;
        _format = format;
    }

    /// <summary>A machine's credit in "0.00" whose count-up ticks and ends with the take's sounds.</summary>
    public static CreditCounter WithTakeSounds(TextMesh? text, Func<int, int>? figure = null) => new(text, "0.00")
    {
        Tick = () => GameSfx.Play("take_3", 0.7f),
        Done = () => GameSfx.Play("TakeEnd", 0.8f),
        Figure = figure,
    };

    /// <summary>Called about every 0.1 s of a count-up, for its counting sound.</summary>
    public Action? Tick { get; init; }

    /// <summary>Called when a count-up reaches its end, also when it is finished at once.</summary>
    public Action? Done { get; init; }

    /// <summary>The figure shown for a balance (less the stakes the board holds but has not sent, say); the balance itself when none.</summary>
    public Func<int, int>? Figure { get; init; }

    public bool Counting => _count is not null;

    /// <summary>The figure the text shows, or counts towards.</summary>
    public int Target => _target;

    /// <summary>Writes the figure at once, ending a running count-up first.</summary>
    public void Show(int value)
    {
        Stop();
        _target = value;
        Write(value);
    }

    /// <summary>Counts from one figure up to another in whole points; a figure that does not rise is written at once.</summary>
    public void CountUp(int from, int to)
    {
        if (to <= from)
        {
            Show(to);
            return;
        }
        Stop();
        _target = to;
        Write(from);
        _count = Fx.Run(Steps(from, to));
    }

    /// <summary>A count-up still running ends on its figure now: a new round does not wait for it.</summary>
    public void Finish()
    {
        if (_count is null) return;
        Show(_target);
        Done?.Invoke();
    }

    private void Stop()
    {
        if (_count is null) return;
        Fx.StopJob(_count);
        _count = null;
    }

    private IEnumerator Steps(int from, int to)
    {
        float elapsed = 0f, tick = 0f;
        while (elapsed < CountSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            tick += Time.DeltaTime;
            Write(from + (int)((long)(to - from) * Math.Min(elapsed, CountSeconds) / CountSeconds));
            if (Tick is not null && tick >= 0.1f)
            {
                tick = 0f;
                Tick();
            }
        }
        _count = null;
        Write(to);
        Done?.Invoke();
    }

    /// <summary>A count-up step that shows the same whole figure writes nothing, so no text is made for it.</summary>
    private void Write(int value)
    {
        if (Figure is not null) value = Figure(value);
        if (!_text || (Counting && _written == value)) return;
        _written = value;
        _text!.Text = value.ToString(_format, CultureInfo.InvariantCulture);
    }
}
