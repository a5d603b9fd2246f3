namespace Fruit8Line;

/// <summary>The four sides of one frame around a cell or the board; any may be absent.</summary>
public sealed class RectangleBorder
{
    public GameObject? up;
    public GameObject? down;
    public GameObject? left;
    public GameObject? right;

    public void SetSides(bool u, bool d, bool l, bool r)
    {
        Set(up, u);
        Set(down, d);
        Set(left, l);
        Set(right, r);
    }

    private static void Set(GameObject? side, bool on)
    {
        if (side) side!.SetActive(on);
    }
}
