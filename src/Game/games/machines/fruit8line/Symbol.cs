namespace Fruit8Line;

/// <summary>The symbols of the reels, by the numbers the server sends.</summary>
public enum Symbol { Cherry = 0, Orange = 1, Banana = 2, Apple = 3, Watermelon = 4, Mango = 5, Coconut = 6, Jojo = 7 }
