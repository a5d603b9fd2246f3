namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>The knobs of one pass; all zero is the base layout.</summary>
    public struct Tune
    {
        /// <summary>0..2: margins and row gaps first, then the tray and singles rows.</summary>
        public float tv;

        /// <summary>0..1: side margins and gaps first, then the wheel gives way to the grids.</summary>
        public float th;

        public float sxWant, syWant;

        /// <summary>Upper bound on the wheel when it must shrink; 0 or less: none.</summary>
        public float dBase;

        /// <summary>Above 0: the wheel keeps this diameter as far as it fits.</summary>
        public float dFixed;

        public float wheelScale;

        /// <summary>The singles strip's scale below which its digits and chips no longer read; 0 or less: none.</summary>
        public float singlesKMin;
    }
}
