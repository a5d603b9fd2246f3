/*
 * Describes the solver's input: sizes that the layout measures where it can and otherwise takes
 * from Defaults.
 */
namespace JokerBonus;

public static partial class JokerBonusLayoutSolver
{
    /// <summary>The board's pieces at scale 1, in world units; the defaults are the authored board's.</summary>
    public struct Native
    {
        /// <summary>
        /// The gap is a fraction of the card's width, so 0.32 of 7.4 is about 2.37 units.
        /// </summary>
        public float cardW, cardH, cardGapFrac;
        public float btnW, btnH, btnGap;
        public int btnCount;
        public float closeS;
        public int rows;
        public float rowPitch, rowH, colW, colGap;
        public float sbW, sbH, sbRowPitch, sbLabelW, sbValueX, sbTextH;
        public float badgeW, badgeH;
        public float titleW, titleH;
        public float msgCenterW, msgH;
        public float heldH;
        /// <summary>
        /// `quCap` and `quMin` bound the text scales the solver tries, `qbCap` limits the buttons,
        /// and `qTitleMin` is the smallest title scale the search accepts.
        /// </summary>
        public float quCap, qbCap, quMin, qTitleMin;
        public float goodLuckW, goodLuckH;
        public float rulesW, rulesH;

        /// <summary>
        /// Start from this rather than `default`, whose zero sizes the solver would divide by.
        /// </summary>
        public static Native Defaults() => new()
        {
            cardW = 7.4f, cardH = 11.35f, cardGapFrac = 0.32f,
            btnW = 5.808f, btnH = 2.53f, btnGap = 1f, btnCount = 7,
            closeS = 2.25f,
            rows = 10, rowPitch = 1.8f, rowH = 1.1f, colW = 19f, colGap = 3f,
            sbW = 13.3f, sbH = 4.1f, sbRowPitch = 3f, sbLabelW = 5.2f, sbValueX = 7.8f, sbTextH = 1.1f,
            badgeW = 8f, badgeH = 8.8f,
            titleW = 22f, titleH = 2.6f,
            msgCenterW = 17f, msgH = 2f,
            heldH = 1.7f,
            quCap = 1.15f, qbCap = 1.7f, quMin = 0.5f, qTitleMin = 0.6f,
            goodLuckW = 37f, goodLuckH = 9.5f,
            rulesW = 36f, rulesH = 6.9f,
        };
    }
}
