namespace ZelGameShared.Poker;

/// <summary>Where a draw-poker machine's round stands; each machine names the same steps as its own <c>RoundPhase</c>.</summary>
public enum PokerPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }
