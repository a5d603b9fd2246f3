namespace ZelGameServer;

/// <summary>A game's timings in seconds; a negative value (and an absent key) keeps the game's own.</summary>
public sealed class GameTiming
{
    public float betting_seconds = -1;
    public float spin_seconds = -1;
    public float lock_wait_seconds = -1;
    public float result_seconds = -1;
    public float deal_seconds = -1;
    public float flip_seconds = -1;
    public float play_seconds = -1;
    public float crash_pause_seconds = -1;
    public float ball_seconds = -1;
}
