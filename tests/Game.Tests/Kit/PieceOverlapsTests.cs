using System.Numerics;
using Engine;
using ZelGameShared;

namespace Game.Tests.Kit;

public class PieceOverlapsTests
{
    private static (string, Bounds) Box(string name, float minX, float minY, float maxX, float maxY) =>
        (name, Bounds.FromMinMax(new Vector3(minX, minY, 0f), new Vector3(maxX, maxY, 0f)));

    [Fact]
    public void Only_pairs_that_cover_past_their_allowance_are_logged()
    {
        var boxes = new List<(string Name, Bounds Box)>
        {
            Box("Plate", 0f, 0f, 2f, 2f),
            Box("Button", 1.5f, 0f, 3.5f, 2f), // covers Plate by 0.5 x 2
            Box("Card", 0f, 1.9f, 1f, 3f), // covers Plate by 1 x 0.1: within the allowance up
            Box("Logo", 0.5f, 0.5f, 1.5f, 1.5f), // inside Plate, but a logo may cover anything
            Box("Far", 10f, 10f, 11f, 11f),
        };
        using var log = Log.Capture();

        PieceOverlaps.Warn("[T] ", boxes, (a, b) => a == "Logo" || b == "Logo" ? null : (0.1f, 0.2f));

        Assert.Equal(["[T] Plate overlaps Button by 0.5 x 2.0 units"], log.Warnings.ToList());
    }
}
