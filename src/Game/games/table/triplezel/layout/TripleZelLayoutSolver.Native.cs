/*
 * Holds the unscaled sizes that Core divides target sizes by to get each part's scale. Many of
 * them are divisors there, so an all-zero Native gives unusable scales: start from Defaults and
 * overwrite what was measured.
 */
namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>The board's parts measured at scale 1, in world units; the defaults are the authored board's.</summary>
    public struct Native
    {
        /// <summary>
        /// The label strip sits above the art and stretches with it, so a grid's full height is
        /// (chartArtH + chartLabelH) times its vertical scale.
        /// </summary>
        public float chartArtW, chartArtH, chartLabelH;
        public float cellW, cellH;
        public float scoreW, scoreH;
        public float arrowW, arrowH;
        public float wheelD;
        public float takeW, takeH;
        /// <summary>
        /// Core scales and places this button with the scale and position worked out for take, so
        /// the tray row is symmetric only while both sizes match.
        /// </summary>
        public float betOkW, betOkH;
        public float zoomW, zoomH;
        public float cancelW, cancelH;
        public float exitW, exitH;
        public float last5W, last5H;
        public float singlesW, singlesH, singlesLabelW;
        public float trayW, trayH;
        public float totalW, totalH;

        public static Native Defaults() => new()
        {
            chartArtW = 20.025f, chartArtH = 18.945f, chartLabelH = 1.7f,
            cellW = 1.8444f, cellH = 1.621f,
            scoreW = 14.08f, scoreH = 5.2f,
            arrowW = 2.4f, arrowH = 2.1f,
            wheelD = 16.6f,
            takeW = 10.71f, takeH = 4.13f,
            betOkW = 10.71f, betOkH = 4.13f,
            zoomW = 8.88f, zoomH = 2.05f,
            cancelW = 9.17f, cancelH = 2.44f,
            exitW = 7.15f, exitH = 2.09f,
            last5W = 16.56f, last5H = 1.82f,
            singlesW = 20.5f, singlesH = 2f, singlesLabelW = 5.95f,
            // 696 x 90 and 122 x 44 design pixels at 100 pixels per unit.
            trayW = 6.96f, trayH = 0.9f,
            totalW = 1.22f, totalH = 0.44f,
        };
    }
}
