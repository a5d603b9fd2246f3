
/*
 * Build draws a disc of ten sectors, puts a number on each, and gives the wheel with the same
 * number order to a WheelSpinner. A DemoLoop starts a spin to the next of four fixed outcomes, and
 * the spinner's completion event writes the result. The sector picture, the label angles and
 * segmentOrder must agree, or the wheel would stop on a number other than the one announced.
 */
namespace ZelGameShared.KitDemo;

/// <summary>A ten-number wheel that spins onto a number, shows it and spins again.</summary>
internal static class WheelDemo
{
    public const string Name = "KitWheel";
    private const int Segments = 10;

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.06f, 0.04f, 0.12f));
        var wheel = new GameObject("Wheel");
        KitDemos.Picture("Disc", wheel.Transform, Vector3.Zero, Disc(), 1);
        int[] order = [0, 7, 3, 9, 1, 5, 8, 2, 6, 4];
        for (int i = 0; i < Segments; i++)
        {
            // The number of segment i sits under the pointer (at the top) when the wheel is turned to i × 36°.
            float angle = -i * 36f * MathF.PI / 180f;
            // Labels run clockwise from the top: segment 1 sits at about (1.76, 2.43) and is
            // turned by -36°, so its digit stands upright once it reaches the pointer.
            var label = KitDemos.Label("N" + order[i], wheel.Transform, new Vector3(3f * MathF.Sin(-angle), 3f * MathF.Cos(angle), -0.1f), order[i].ToString(), 72);
            label.Transform.LocalEulerZ = -i * 36f;
        }
        KitDemos.Picture("Pointer", null, new Vector3(0, 4.35f, -0.2f), KitDemos.Block(60, 50, default, (x, y) =>
            MathF.Abs(x - 29.5f) < y * 0.6f ? new Color32(255, 220, 90) : new Color32(0, 0, 0, 0)), 30);
        var result = KitDemos.Label("Result", null, new Vector3(0, -4.5f, 0), "", 56, new Color(1f, 0.9f, 0.5f));

        var spinner = wheel.AddComponent<WheelSpinner>();
        spinner.wheelTransform = wheel.Transform;
        spinner.segmentOrder = order;
        spinner.spinDuration = 2.5f;
        spinner.extraFullSpins = 3;
        int[] outcomes = [7, 2, 9, 4];
        int round = 0;
        // The spin's start has already advanced round, hence the - 1; a spin of 2.5 s ends before
        // the loop's next start at 4 s.
        spinner.OnSpinComplete += () => result.Text = "landed on " + outcomes[(round - 1) % outcomes.Length];
        var loop = wheel.AddComponent<DemoLoop>();
        loop.every = 4f;
        loop.action = () =>
        {
            result.Text = "spinning";
            spinner.SpinTo(outcomes[round++ % outcomes.Length]);
        };
    }

    private static Sprite Disc()
    {
        const int size = 800;
        return KitDemos.Block(size, size, default, (x, y) =>
        {
            float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > 398f) return new Color32(0, 0, 0, 0);
            if (d > 380f) return new Color32(214, 170, 70);
            // Atan2 with dx first measures from the vertical axis. Adding 360 keeps the value
            // positive, and adding 18 centres each sector on its label: straight up gives 18, the
            // middle of sector 0.
            float turn = (MathF.Atan2(dx, dy) * 180f / MathF.PI + 360f + 18f) % 360f;
            bool even = (int)(turn / 36f) % 2 == 0;
            if (d < 60f) return new Color32(214, 170, 70);
            return even ? new Color32(150, 20, 40) : new Color32(20, 24, 30);
        });
    }
}
