/*
 * Holds the unscaled part sizes that the solver takes as its input. The layout starts from
 * Defaults(), overwrites the fields it can measure through ref parameters, and passes the struct
 * to Solve, so a field left alone still has a usable size.
 */
namespace SuperGoldenWheel;

public static partial class SuperGoldenWheelLayoutSolver
{
    /// <summary>The board's parts at scale 1, in world units; the defaults are the authored board's, replaced by measured sizes where the layout can.</summary>
    public struct Native
    {
        public float plaqueW, plaqueH, plaqueTip;
        public float wheelD, tipGap;
        public float jewel;
        public float ringW, ringH;
        public float drumW, drumH;
        public float exitW, exitH;
        public float wLabelW, wLabelH, wBoxW, wBoxH;
        public float sLabelW, sLabelH, sBoxW, sBoxH;
        public float fLabelW, fLabelH, fBoxW, fBoxH;
        public float cellW, cellH;
        public float vboxW, vboxH;
        public float starsW, starsH;
        public float msgW, msgH;

        /// <summary>
        /// Start from this and not from default(Native), whose sizes would all be zero. The pairs
        /// are width and height in world units; wheelD and jewel are single numbers because those
        /// parts are treated as equally wide and high.
        /// </summary>
        public static Native Defaults() => new()
        {
            plaqueW = 5.282f, plaqueH = 1.779f, plaqueTip = 0.16f,
            wheelD = 4.19f, tipGap = 0.125f,
            jewel = 1.334f,
            ringW = 2.9f, ringH = 3.0f,
            drumW = 1.25f, drumH = 2.22f,
            exitW = 1.36f, exitH = 0.74f,
            wLabelW = 1.75f, wLabelH = 0.51f, wBoxW = 2.31f, wBoxH = 0.74f,
            sLabelW = 1.39f, sLabelH = 0.49f, sBoxW = 2.93f, sBoxH = 0.74f,
            fLabelW = 1.71f, fLabelH = 0.74f, fBoxW = 1.49f, fBoxH = 0.71f,
            cellW = 0.806f, cellH = 1.612f,
            vboxW = 1.015f, vboxH = 0.5f,
            starsW = 5.38f, starsH = 0.65f,
            msgW = 8.9f, msgH = 0.47f,
        };
    }
}
