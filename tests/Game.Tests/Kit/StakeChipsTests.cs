/*
 * Checks that Restake asks for a new drawing only when a positive total differs from the one
 * shown, hides the face at zero or below, and records the new total.
 */
using Engine;

namespace Game.Tests.Kit;

public class StakeChipsTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    // shown before, new total, drawn, shown after, face visible, denomination drawn
    [InlineData(-1, 25, true, 25, true, 3)]
    [InlineData(25, 25, false, 25, true, 0)]
    [InlineData(25, 0, false, 0, false, 0)]
    [InlineData(-1, -5, false, -5, false, 0)]
    [InlineData(25, 10000, true, 10000, true, 9)]
    public void A_face_redraws_only_a_changed_total_and_hides_at_none(int before, int total, bool drawn, int after, bool visible, int index)
    {
        var face = new GameObject("Face");
        int shown = before;

        // The index is 0 whenever nothing is drawn, so it has meaning only when the result is
        // true.
        Assert.Equal(drawn, StakeChips.Restake(ref shown, total, face, out int drawnIndex));
        Assert.Equal((after, visible, index), (shown, face.ActiveSelf, drawnIndex));
    }
}
