namespace KZVizovav;

/// <summary>
/// The design sizes of the crash game's art, in canvas units of the 1920 × 1080 reference: the art generator draws
/// each picture at (twice) these sizes and the layout solver lays the board out from them.
/// </summary>
public static class KZVizovavGeometry
{
    public const int ScoreW = 385, ScoreH = 123, WinnerW = 387;
    public const int TitleW = 515, TitleH = 119;
    public const float PanelW = 878.1f;
    public const int PanelH = 309;
    public const int RoundW = 640, RoundH = 300;
    public const int RingBg = 158, RingCircle = 230;
    public const int PlaneW = 322, PlaneH = 247;

    /// <summary>The sky band: 4.58 times as wide as high, the aspect the solver crops for when it knows no texture.</summary>
    public const int SkyW = 2290, SkyH = 500;
}
