using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>A game's timings in seconds; -1 tells the client to keep its own value.</summary>
public sealed record GameTiming
{
    public double BettingSeconds { get; init; } = -1;
    public double SpinSeconds { get; init; } = -1;
    public double LockWaitSeconds { get; init; } = -1;
    public double ResultSeconds { get; init; } = -1;
    public double DealSeconds { get; init; } = -1;
    public double FlipSeconds { get; init; } = -1;
    public double PlaySeconds { get; init; } = -1;
    public double CrashPauseSeconds { get; init; } = -1;
    public double BallSeconds { get; init; } = -1;

    /// <summary>Far beyond any phase of a round; a longer one would stall the round cycle for good.</summary>
    public const double MostSeconds = 3600;

    /// <summary>Refuses a timing that is neither -1 (or another negative, the game's own) nor 0 to <see cref="MostSeconds"/>.</summary>
    public void Validate()
    {
        double[] all = [BettingSeconds, SpinSeconds, LockWaitSeconds, ResultSeconds, DealSeconds, FlipSeconds, PlaySeconds, CrashPauseSeconds, BallSeconds];
        if (all.Any(s => !double.IsFinite(s) || s < -1 || s > MostSeconds))
            throw new ArgumentException($"Timings are -1 (the game's own) or 0 to {MostSeconds} seconds.");
    }

    public JsonObject ToJson() => new()
    {
        ["betting_seconds"] = BettingSeconds,
        ["spin_seconds"] = SpinSeconds,
        ["lock_wait_seconds"] = LockWaitSeconds,
        ["result_seconds"] = ResultSeconds,
        ["deal_seconds"] = DealSeconds,
        ["flip_seconds"] = FlipSeconds,
        ["play_seconds"] = PlaySeconds,
        ["crash_pause_seconds"] = CrashPauseSeconds,
        ["ball_seconds"] = BallSeconds,
    };

    /// <summary>This timing with the keys present in <paramref name="json"/> replaced.</summary>
    public GameTiming With(JsonObject json) => this with
    {
        BettingSeconds = Read(json, "betting_seconds", BettingSeconds),
        SpinSeconds = Read(json, "spin_seconds", SpinSeconds),
        LockWaitSeconds = Read(json, "lock_wait_seconds", LockWaitSeconds),
        ResultSeconds = Read(json, "result_seconds", ResultSeconds),
        DealSeconds = Read(json, "deal_seconds", DealSeconds),
        FlipSeconds = Read(json, "flip_seconds", FlipSeconds),
        PlaySeconds = Read(json, "play_seconds", PlaySeconds),
        CrashPauseSeconds = Read(json, "crash_pause_seconds", CrashPauseSeconds),
        BallSeconds = Read(json, "ball_seconds", BallSeconds),
    };

    private static double Read(JsonObject json, string key, double current) =>
        json[key] is JsonValue v ? v.GetValue<double>() : current;
}
