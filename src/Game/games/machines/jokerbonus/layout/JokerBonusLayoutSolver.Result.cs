/*
 * Carries the solver's answer: SolveMode fills one per arrangement and Solve returns the better.
 */
using Slot = ZelGameShared.CentredSlot;

namespace JokerBonus;

public static partial class JokerBonusLayoutSolver
{
    /// <summary>One solved board: the scales and a slot for every piece, relative to the usable rectangle's centre.</summary>
    public struct Result
    {
        public float W, H, pad;
        public float wav, hav;
        public float qu, qc, qb, qT, qBadge;
        public Slot topBand;
        public Slot scoreBlock;
        public float scoreCy, betCy;
        public float scoreLabelX, scoreValueX, betLabelX, betValueX;
        public Slot payBlock;
        public float colW, col0Left, col1Left, rowPitch;
        /// <summary>
        /// One centre per left-column row; the right column never has more rows, so it needs no
        /// list of its own.
        /// </summary>
        public float[] rowCy;
        public int rowsLeft, rowsRight;
        public Slot close, badge;
        public Slot[] cards, held;
        public Slot cardRow, goodLuck, rules;
        public float sGood, sRules;
        public Slot title, msgCenter, msgRight;
        public Slot[] buttons;
        public Slot buttonRow;
        public bool widthFitsTopBand;
        public bool stacked;
        /// <summary>
        /// Height remaining after the cards, before part of it widens the gaps.
        /// </summary>
        public float leftover;
    }
}
