using ZelGameShared.Poker;

namespace JokerBonus;

/// <summary>The session as the server shows it in every reply: the hand and the double-up, nothing of its own.</summary>
public sealed class JokerView : PokerHandView;
