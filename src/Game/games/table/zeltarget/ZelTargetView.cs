namespace ZelTarget;

/// <summary>The part of the table state the ten-number game reads beyond the poller's records: the round's centre-ball face.</summary>
public sealed class BallStateJson
{
    public BallRound? round;
}

public sealed class BallRound
{
    public long id;
    public BallView? view;
}

public sealed class BallView
{
    /// <summary>The centre-ball face 0 to 3; 0 is the joker face.</summary>
    public int face = -1;

    /// <summary>Carried by the server; the joker follows from the face alone.</summary>
    public bool joker;

    /// <summary>Carried by the server; not read.</summary>
    public int mult;
}
