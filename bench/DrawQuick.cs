using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Backend;

namespace Bench;

/// <summary>
/// The drawing cost of a busy board: 2,000 sprites (a tenth of them moving) and 200 text meshes, one camera.
/// Prints the frame time and the bytes allocated per frame on all threads on the headless host (frame plus draw
/// list), and,
/// when a display is there (run it under xvfb-run), the same drawn in a window.
/// </summary>
public static class DrawQuick
{
    private const int Sprites = 2000, Texts = 200, Warmup = 120, Frames = 1200, WindowFrames = 300;

    public static void Run()
    {
        var host = new HeadlessHost(1920, 1080);
        Build();
        var render = RenderSystem.Of(host);
        var (mean, bytes) = Measure(Frames, () =>
        {
            host.Step();
            render.Build(host);
        });
        Console.WriteLine($"draw: {Sprites} sprites, {Texts} texts, headless: {mean * 1000:0.000} ms per frame, {bytes:0.#} bytes allocated per frame");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("draw: in a window: skipped (no display; run the quick mode under xvfb-run)");
            return;
        }
        using var window = new Window(new WindowSettings { Width = 1920, Height = 1080, Title = "DrawQuick" });
        var shown = new EngineHost(new SystemClock(), 1);
        window.ReportScreen(shown);
        Build();
        var (windowMean, windowBytes) = Measure(WindowFrames, () =>
        {
            shown.RunFrame(1f / 60f);
            window.Present(shown);
        });
        Console.WriteLine($"draw: {Sprites} sprites, {Texts} texts, in a window: {windowMean * 1000:0.000} ms per frame, {windowBytes:0.#} bytes allocated per frame");
    }

    private static (double Mean, double Bytes) Measure(int frames, Action frame)
    {
        for (var i = 0; i < Warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(true);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        watch.Stop();
        return (watch.Elapsed.TotalSeconds / frames, (GC.GetTotalAllocatedBytes(true) - before) / (double)frames);
    }

    // Builds the board in the current host.
    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.OrthographicSize = 5.4f;
        var random = new System.Random(3);
        var pictures = new Sprite[4];
        for (var i = 0; i < pictures.Length; i++)
        {
            var t = new Texture(64, 64);
            t.Fill(new Color32((byte)(60 * i), (byte)(255 - 50 * i), 128));
            pictures[i] = Sprite.Create(t);
        }
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 19 - 9.5f, random.NextSingle() * 10 - 5, random.NextSingle());
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = pictures[i % pictures.Length];
            r.SortingOrder = i % 5;
            if (i % 10 == 0) go.AddComponent<Drift>();
        }
        for (var i = 0; i < Texts; i++)
        {
            var go = new GameObject("Text" + i);
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 18 - 9, random.NextSingle() * 10 - 5, 0);
            var text = go.AddComponent<TextMesh>();
            text.Text = i % 2 == 0 ? "Points " + i * 125 : "<color=#FFD24A>Win</color> x" + i;
            text.FontSize = 24 + i % 3 * 8;
            text.CharacterSize = 0.1f;
            text.Anchor = TextAnchor.MiddleCenter;
            text.SortingOrder = 6;
        }
    }

    /// <summary>Moves its sprite back and forth, so the draw list is rebuilt from changing transforms.</summary>
    private sealed class Drift : Component
    {
        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + MathF.Sin(Time.ScaledTime * 2 + p.Y) * 0.01f };
        }
    }
}
