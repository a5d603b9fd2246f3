/*
 * Carries one layout from the solver to its readers. Core fills the positions, scales and
 * overlaps; Solve then adds the base scales, pixel sizes and growth fields, which stay at zero
 * after a bare Core call.
 */
namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>One solved board. Centres are relative to the safe area's centre, y up.</summary>
    public struct Result
    {
        public float q;
        public Slot score, winner, timer, arrow, wheel;
        public float titleCx, titleCy, titleH;
        public float chartSx, chartSy;
        /// <summary>
        /// chartCy is the middle of the grid art without its label strip, and the wheel shares it.
        /// </summary>
        public float chartLCx, chartRCx, chartCy;
        /// <summary>
        /// With y up, chartTop is the larger number, and it includes the label strip.
        /// </summary>
        public float chartArtW, chartArtH, chartTop, chartBottom;
        public Slot last5Double, last5Triple, last5Single, singles;
        public Slot zoomOn, zoomOff, cancelBet, cancelSpec, take, betOk, tray, totalBet, message, exit;
        public float wheelZoomMax;
        public float safeW, safeH;
        public float chartSx0, chartSy0;
        public float pxPerUnit;
        public float cellWPxBefore, cellHPxBefore, cellWPxAfter, cellHPxAfter;
        public float cellGrowRequestedPx;
        public bool cellGrowFullyApplied;
        public float tightV, tightH;
        public float wheelD0;
        public float wheelRestScale;
        public float wheelOverlapFrac;
        public float wheelTopOverlap;
        public float wheelBottomOverlap;
    }
}
