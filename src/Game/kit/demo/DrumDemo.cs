/*
 * Build places ten digit panels around a horizontal axis and gives the drum to a NumberSlotSpinner
 * that turns it about the same axis. A DemoLoop clears the result text and starts a spin to the
 * next digit of a fixed list; the spinner's completion event then writes that digit. RestSegment
 * must be the same for the panels and the spinner, or the wrong digit would face the viewer.
 */
using GiantJackpot;

namespace ZelGameShared.KitDemo;

/// <summary>The ten-digit drum of the odd/even double-ups, turning a drawn digit to the front.</summary>
internal static class DrumDemo
{
    public const string Name = "KitDrum";
    private const int Segments = 10;
    private const int RestSegment = 8;
    /// <summary>
    /// Ten flat panels around this radius each have room for 2 × 2.2 × tan 18° ≈ 1.43 units; the
    /// 140-pixel faces are 1.4 units high, so they almost touch.
    /// </summary>
    private const float Radius = 2.2f;

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.08f, 0.05f, 0.02f));
        KitDemos.Label("Title", null, new Vector3(0, 4.2f, 0), "Number drum", 56, new Color(1f, 0.9f, 0.6f));
        var drum = new GameObject("Drum");
        var face = KitDemos.Block(300, 140, new Color32(240, 232, 210), (x, y) => y < 5 || y > 134 ? new Color32(150, 110, 40) : null);
        for (int s = 0; s < Segments; s++)
        {
            // Segment s is in front when the drum has turned by 36° × (rest − s); at rest (angle 0) segment 8 faces the viewer.
            float a = 36f * (RestSegment - s) * MathF.PI / 180f;
            var panel = new GameObject("Segment" + s, drum.Transform);
            panel.Transform.LocalPosition = new Vector3(0, Radius * MathF.Sin(a), -Radius * MathF.Cos(a));
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            KitDemos.Picture("Face", panel.Transform, Vector3.Zero, face, 1);
            KitDemos.Label("Digit", panel.Transform, new Vector3(0, 0, -0.05f), s.ToString(), 96, new Color(0.45f, 0.08f, 0.1f));
        }
        var result = KitDemos.Label("Result", null, new Vector3(0, -4.3f, 0), "", 48, new Color(1f, 0.9f, 0.5f));
        var spinner = drum.AddComponent<NumberSlotSpinner>();
        spinner.drumTransform = drum.Transform;
        spinner.localSpinAxis = Vector3.UnitX;
        spinner.restSegmentIndex = RestSegment;
        spinner.spinDuration = 2f;
        int[] digits = [3, 6, 1, 9];
        int round = 0;
        // round was already advanced when the spin began, so round - 1 is the digit being shown.
        // This holds while a spin (2 s) ends before the next one starts (3.2 s).
        spinner.OnSpinComplete += () => result.Text = "drew " + digits[(round - 1) % digits.Length];
        var loop = drum.AddComponent<DemoLoop>();
        loop.every = 3.2f;
        loop.action = () =>
        {
            result.Text = "";
            spinner.SpinTo(spinner.SegmentIndexForDigit(digits[round++ % digits.Length], 0));
        };
    }
}
