namespace Bingo;

/// <summary>The gamble card: a <see cref="Suit"/> and a rank 2 to 14.</summary>
public sealed class CardDto
{
    public int suit;
    public int rank;
}

/// <summary>The session as the server sees it; the controller reads step, pending, balls, bonusAmount, wins, card, won and bets.</summary>
public sealed class ViewDto
{
    public string? step;
    public int pending;
    public bool canGamble;
    public List<int>? balls;
    public bool bonus;
    public int bonusAmount;
    public List<int>? wins;
    public int gambles;
    public CardDto? card;
    public bool won;
    public int lost;
    public int collected;
    public List<int>? bets;
    public int total;
}
