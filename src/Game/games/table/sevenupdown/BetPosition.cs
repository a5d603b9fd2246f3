namespace SevenUpDown;

/// <summary>The three positions of the table; their names in lower case are the keys of the bet set.</summary>
public enum BetPosition { Down = 0, Seven = 1, Up = 2 }
