namespace ZelGameList;

/// <summary>A rectangle of a game's design screen in design pixels, x from the left and y from the top.</summary>
public readonly record struct DesignRect(float X, float Y, float Width, float Height)
{
    public float MidX => X + Width / 2f;
    public float MidY => Y + Height / 2f;
}
