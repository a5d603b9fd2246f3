namespace ZelGameShared.WheelMachines;

/// <summary>How a spin's landing shows: paid and closed, lost, or a win waiting to be taken or gambled.</summary>
public enum Landing { Paid, NoWin, Offered }
