namespace GiantJackpot;

/// <summary>The reel symbols by the server's numbers; the names appear in the win message.</summary>
public enum Symbol { Cherry = 0, Brinjal = 1, WaterMelon = 2, Orange = 3, Bell = 4, Bar = 5, Dovanel = 6 }
