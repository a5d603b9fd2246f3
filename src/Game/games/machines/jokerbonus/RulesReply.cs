using ZelGameShared.Poker;

namespace JokerBonus;

/// <summary>The pay chart and double-up rules the server publishes for the game; ignored unless <c>supported</c> is set.</summary>
public sealed class RulesReply : DrawPokerRules;
