namespace ZelGameShared.WheelMachines;

/// <summary>Where a wheel machine's round stands; each machine names the same steps on its controller.</summary>
public enum WheelPhase { Betting = 0, Spinning = 1, WinResult = 2, Gambling = 3, Waiting = 4 }
