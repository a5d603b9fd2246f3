/*
 * Build sets up a camera and a dark board and attaches a SparkleField, which places and animates
 * its stars by itself.
 */
using ZelTarget;

namespace ZelGameShared.KitDemo;

/// <summary>The sparkle field over a dark board.</summary>
internal static class SparkleDemo
{
    public const string Name = "KitSparkle";

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.03f, 0.02f, 0.1f));
        KitDemos.Label("Title", null, new Vector3(0, -3.5f, 0), "Sparkle field", 56, new Color(1f, 0.9f, 0.6f));
        // The 64-pixel tile is 0.64 units wide, so the scale below stretches it to 19.2 by 10.24
        // units.
        var board = KitDemos.Picture("Board", null, new Vector3(0, 0, 5), KitDemos.Block(64, 64, new Color32(40, 20, 80), (x, y) =>
            new Color32((byte)(40 + y / 2), (byte)(20 + y / 4), (byte)(80 + y)) ), -10);
        board.Transform.LocalScale = new Vector3(30f, 16f, 1f);
        SparkleField.Create(new GameObject("ZelTargetGameManager"));
    }
}
