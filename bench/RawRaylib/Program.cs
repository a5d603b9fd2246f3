using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RawRaylib;

/// <summary>
/// What a plain Raylib program costs for the bench's window figures, printed as "name value" lines:
/// <c>start W H picture...</c> opens the window, loads the pictures, draws them once and prints the time
/// since the process started and the peak memory; <c>sprites W H atlas.png font.ttf frames</c> draws the bench's synthetic board
/// (8,000 sprites cut from one atlas and 200 texts) and prints the main thread's CPU time per frame;
/// <c>pictures W H sizes.txt</c> holds pictures of the sizes listed ("width height" a line), draws them all for a
/// few frames and prints the peak memory: what a game's pictures alone cost a plain window.
/// </summary>
public static partial class Program
{
    public const int Sprites = 8000, Texts = 200, Warmup = 60;

    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var width = int.Parse(args[1]);
        var height = int.Parse(args[2]);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "RawRaylib");
        try
        {
            return args[0] switch
            {
                "start" => Start(args[3..]),
                "sprites" => SpriteBoard(args[3], args[4], int.Parse(args[5]), width, height),
                "pictures" => Pictures(args[3]),
                _ => 2,
            };
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Start(string[] pictures)
    {
        var textures = pictures.Select(p => Raylib.LoadTexture(p)).ToList();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var t in textures) Raylib.DrawTexture(t, 0, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0}");
        Console.WriteLine($"peak-mb {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0}");
        foreach (var t in textures) Raylib.UnloadTexture(t);
        return 0;
    }

    private static int Pictures(string sizesFile)
    {
        var textures = new List<Texture2D>();
        foreach (var line in File.ReadLines(sizesFile))
        {
            var size = line.Split(' ');
            var image = Raylib.GenImageColor(int.Parse(size[0]), int.Parse(size[1]), Color.White);
            textures.Add(Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
        }
        for (var frame = 0; frame < Warmup; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var t in textures) Raylib.DrawTexture(t, 0, 0, Color.White);
            Raylib.EndDrawing();
        }
        Console.WriteLine($"peak-mb {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0}");
        foreach (var t in textures) Raylib.UnloadTexture(t);
        return 0;
    }

    private static int SpriteBoard(string atlasPath, string fontPath, int frames, int width, int height)
    {
        var atlas = Raylib.LoadTexture(atlasPath);
        var font = Raylib.LoadFontEx(fontPath, 40, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var board = Board.Make(width, height);
        for (var i = 0; i < Warmup; i++) Draw(atlas, font, board, i);
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = ThreadCpuSeconds();
            Draw(atlas, font, board, i);
            times[i] = ThreadCpuSeconds() - start;
        }
        Console.WriteLine($"cpu-ms-per-frame {times.Average() * 1000:0.000}");
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(atlas);
        return 0;
    }

    private static void Draw(Texture2D atlas, Font font, Board board, int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        for (var i = 0; i < board.Sprites.Length; i++)
        {
            var (x, y, cell) = board.Sprites[i];
            if (i % 10 == 0) x += MathF.Sin(frame * 0.033f + y) * 4f;
            Raylib.DrawTextureRec(atlas, new Rectangle(cell % 4 * 64, cell / 4 * 64, 64, 64), new Vector2(x, board.Height - y - 64), Color.White);
        }
        foreach (var (x, y, size, text) in board.Texts)
            Raylib.DrawTextEx(font, text, new Vector2(x, board.Height - y - size), size, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>CPU time the calling thread has used, in seconds.</summary>
    public static double ThreadCpuSeconds()
    {
        clock_gettime(3, out var t); // CLOCK_THREAD_CPUTIME_ID
        return t.Seconds + t.Nanoseconds * 1e-9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}

/// <summary>
/// The synthetic board both sides draw: sprite positions in pixels from the bottom left with their atlas cell,
/// and texts with their size; a tenth of the sprites move.
/// </summary>
public sealed record Board(int Height, (float X, float Y, int Cell)[] Sprites, (float X, float Y, int Size, string Text)[] Texts)
{
    public static Board Make(int width, int height)
    {
        var random = new Random(3);
        var sprites = new (float, float, int)[Program.Sprites];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = (random.NextSingle() * (width - 64), random.NextSingle() * (height - 64), i % 16);
        var texts = new (float, float, int, string)[Program.Texts];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = (random.NextSingle() * (width - 200), random.NextSingle() * (height - 40), 24 + i % 3 * 8, i % 2 == 0 ? "Points " + i * 125 : "Win x" + i);
        return new Board(height, sprites, texts);
    }
}
