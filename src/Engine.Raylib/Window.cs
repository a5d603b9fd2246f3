using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The native window: opens resizable with vsync and a minimum size, tells the engine its size, safe area and
/// density, feeds the mouse (as the one touch), keys and typed characters into the engine, draws the host's
/// draw list in the screen's frame with the bands beside it filled, and can save what it shows as PNG. One window per process, on the thread that made it.
/// </summary>
public sealed class Window : IDisposable
{
    private const string VirtualDisplayHint = " (run under xvfb-run for a virtual one)";

    /// <summary>What the window library itself prints: its warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const float StandardDpi = 96f;
    // Frames spend at most this on uploading new pictures before they are shown; held back at most so many in a row.
    private static readonly long UploadBudget = Stopwatch.Frequency * 8 / 1000;
    private const int MaxHeldFrames = 30;
    // While a new scene is not on screen yet, a frame whose own work (a scene built, its first starts, its first
    // draw list, its last uploads) took this long goes no further: the rest goes to the next frame, so no single
    // frame carries two.
    private static readonly long HeavyWork = Stopwatch.Frequency * 12 / 1000;
    // How little of its own work a drawn frame must have done to upload one of a new scene's pictures ahead of its
    // first draw.
    private static readonly long AheadBudget = Stopwatch.Frequency * 4 / 1000;

    private readonly WindowSettings _settings;
    private readonly DrawListExecutor _executor = new();
    private bool _closed;
    private int _heldFrames;
    private bool _presented;
    private Scene? _scene, _shown, _collectedFor;
    private bool _left, _aheadLeft;
    private long _lastPresented;
    // Pictures went (GPU copies released, decoded pixels uploaded) since the C heap last gave its free memory back.
    private bool _heapToTrim;

    public Window(WindowSettings settings)
    {
        _settings = settings;
        // Raylib carries on after failing to reach a display and then crashes, so look for one first.
        X11Display? x11 = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display)) throw new NoDisplayException("the window could not be opened: no display" + VirtualDisplayHint);
            x11 = X11Display.Open()
                ?? throw new NoDisplayException($"the window could not be opened: the display \"{display}\" cannot be reached" + VirtualDisplayHint);
        }
        Raylib.SetTraceLogLevel(TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        using (x11) Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window could not be opened" + VirtualDisplayHint);
        Raylib.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        // Escape is the phone's back key for the game, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The member closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Reports the window's metrics to the host; the settings' safe area and density win over the display's.</summary>
    public void ReportScreen(EngineHost host)
    {
        var screen = host.Screen;
        screen.SetSize(Math.Max(1, Width), Math.Max(1, Height));
        screen.SetSafeArea(_settings.SafeArea);
        screen.SetDpi(_settings.Dpi ?? Raylib.GetWindowScaleDPI().Y * StandardDpi);
    }

    /// <summary>Feeds what the member did since the last frame into the host's input.</summary>
    public void ReadInput(EngineHost host)
    {
        var input = host.Input;
        var mouse = Raylib.GetMousePosition();
        var position = host.Screen.FromWindow(new Vector2(mouse.X, Height - mouse.Y));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.FeedPointerPress(position);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.FeedPointerRelease(position);
        else input.FeedPointerMove(position);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) input.FeedScroll(new Vector2(wheel.X, wheel.Y));
        foreach (var (key, windowKey) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(windowKey)) input.FeedKeyPress(key);
            if (Raylib.IsKeyReleased(windowKey)) input.FeedKeyRelease(key);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) input.FeedText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>
    /// Whether the active scene is new and not shown yet, so frames can still be held back for it: its starts
    /// may then spread over frames (<see cref="EngineHost.StartBudget"/>).
    /// </summary>
    public bool IsEntering(EngineHost host) => _presented && _heldFrames < MaxHeldFrames && !ReferenceEquals(host.Scenes.Active, _shown);

    /// <summary>
    /// Adds the size of every picture the GPU holds for this window now to <paramref name="into"/>: what a plain
    /// window would need to hold to draw the same, for the bench's memory figures.
    /// </summary>
    public void ListGpuPictures(List<(int Width, int Height)> into) => _executor.ListTextureSizes(into);

    /// <summary>Where the time of the last <see cref="Present"/> went.</summary>
    public FrameSplit LastFrame { get; private set; }

    /// <summary>
    /// Draws the host's frame and shows it; with a path, also saves the picture as PNG before showing it. A frame
    /// whose new pictures are not all uploaded yet is held back (<see cref="FrameSplit.Presented"/> false).
    /// </summary>
    public void Present(EngineHost host, string? screenshotPath = null)
    {
        var start = Stopwatch.GetTimestamp();
        if (LeavingScene(host) && screenshotPath == null && host.Scenes.IsLoadPending)
        {
            HoldBack(0, 0, counted: false);
            return;
        }
        var entering = screenshotPath == null && IsEntering(host);
        bool Heavy() => entering && Stopwatch.GetTimestamp() - _lastPresented > HeavyWork;
        // A scene whose starts are not all run, or whose pictures are still being made on other threads, is never drawn.
        // Work off the frame ends with its work, so frames held for it count against no limit: a held frame takes no
        // time, and thirty of them passed in a millisecond, so the scene showed before its pictures were painted.
        if (entering && Jobs.Busy(host))
        {
            HoldBack(0, 0, counted: false);
            return;
        }
        // An entry leaves garbage behind (the old scene, the new one's building and layout, its decoding and
        // painting), and the collector would keep the memory under it for the rest of the scene, up to twice what
        // it holds alive. One full collection that gives that memory back takes a frame of its own, held like the
        // others, before the new scene's pictures go up: the pause shows nowhere.
        if (entering && !ReferenceEquals(_collectedFor, host.Scenes.Active))
        {
            _collectedFor = host.Scenes.Active;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _heapToTrim = true;
            HoldBack(0, 0, counted: false);
            return;
        }
        if (Heavy() || entering && host.StartsPending)
        {
            HoldBack(0, 0);
            return;
        }
        var list = RenderSystem.Of(host).Build(host);
        var built = Stopwatch.GetTimestamp();
        if (Heavy())
        {
            HoldBack(built - start, 0);
            return;
        }
        _executor.BeginFrame();
        // What the old scene drew and the new one does not goes before the new scene's pictures go up.
        if (!ReferenceEquals(host.Scenes.Active, _scene))
        {
            if (_scene != null)
            {
                _executor.ReleaseAllBut(list);
                _heapToTrim = true;
            }
            _scene = host.Scenes.Active;
            _left = false;
        }
        // New pictures go up a slice a frame; until all of a frame's are there the screen keeps the last
        // complete picture, so a scene never shows half its art. Before the first picture there is nothing to
        // keep on screen, so the first frame takes everything at once, and so does a screenshot. A new scene shows on
        // a frame that uploaded nothing (ReadyToShow), and not on one that its own work (a release) made heavy.
        if (screenshotPath == null && _presented && _heldFrames < MaxHeldFrames && !ReadyToShow(host, list, entering) || Heavy())
        {
            HoldBack(built - start, _executor.UploadTicks);
            return;
        }
        _heldFrames = 0;
        _presented = true;
        _shown = host.Scenes.Active;
        if (screenshotPath == null && Stopwatch.GetTimestamp() - start < AheadBudget) UploadAhead(host);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        FrameBands.Draw(host.Screen);
        var frame = host.Screen.Frame;
        _executor.Execute(list, Height, new Vector2(frame.X, frame.Y));
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var upload = _executor.UploadTicks;
        _lastPresented = Stopwatch.GetTimestamp();
        LastFrame = new FrameSplit(Ms(built - start), Ms(upload), Ms(submitted - built - upload), Ms(_lastPresented - submitted), true);
    }

    // Once a scene asks for another, the screen keeps its last picture until the new one is drawn: nothing draws the
    // old scene's pictures again. Those whose pixels come back without the GPU (from their file or a CPU copy) go
    // at once, before the new scene's pictures are decoded and painted in the frames held for it; the rest, and any
    // the new scene does not draw, go with its first drawn frame. True while the old scene is being left.
    private bool LeavingScene(EngineHost host)
    {
        if (_scene is null) return false;
        var leaving = host.Scenes.IsLoadPending || !ReferenceEquals(host.Scenes.Active, _scene);
        if (leaving && !_left)
        {
            _left = true;
            _aheadLeft = true;
            _executor.ReleaseRestorable();
            GlRetire.DeletedTextures();
            _heapToTrim = true;
        }
        return leaving;
    }

    // Whether every picture the list draws is on the GPU. A new scene also waits for the pictures it loaded and does
    // not draw yet (a card sheet that the table's first state deals from), so none goes up in a shown frame, and it
    // shows on a frame that uploaded nothing: the first shown frame costs what the next ones do.
    private bool ReadyToShow(EngineHost host, DrawList list, bool entering)
    {
        if (!_executor.UploadNew(list, UploadBudget)) return false;
        if (!entering) return true;
        // Those not drawn yet go up in frames of their own, after the drawn ones: a frame never carries both.
        if (_executor.UploadTicks > 0) return false;
        while (_executor.UploadTicks < UploadBudget && UploadAhead(host)) { }
        return _executor.UploadTicks == 0;
    }

    // A new scene's pictures that its first frames do not draw (a sheet of card faces before the first deal) go to the
    // GPU ahead of their first draw, so their CPU copies go as a drawn picture's do: before the scene shows, in the
    // frames held for it, and for any it loads later one a frame, in drawn frames with time to spare, until none is
    // left. None goes while the scene's pictures are painted: an upload holds a picture twice for a moment, and that
    // moment would come on top of the painting's sources and scratch. True when one went up.
    private bool UploadAhead(EngineHost host)
    {
        if (!_aheadLeft) return false;
        if (host.Services.Get<ResourceStore>() is not { } store)
        {
            _aheadLeft = false;
            return false;
        }
        var next = RenderingModule.PictureWaitingForGpu(store);
        _aheadLeft = next is not null;
        return _aheadLeft && _executor.UploadAhead(next!);
    }

    // The screen keeps the last complete picture; input is still read. What the C heap holds free since pictures went
    // goes back to the system here, in a frame nobody sees.
    private void HoldBack(long buildTicks, long uploadTicks, bool counted = true)
    {
        if (counted) _heldFrames++;
        if (_heapToTrim || uploadTicks > 0)
        {
            _heapToTrim = false;
            NativeHeap.GiveBackFreed();
        }
        Raylib.PollInputEvents();
        LastFrame = new FrameSplit(Ms(buildTicks), Ms(uploadTicks), 0, 0, false);
        _lastPresented = Stopwatch.GetTimestamp();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _executor.Dispose();
        Raylib.CloseWindow();
    }

    private unsafe void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var w = image.Width;
            var h = image.Height;
            var picture = new Texture(w, h, Path.GetFileNameWithoutExtension(path));
            var pixels = new Color32[w * h];
            var data = (Color32*)image.Data;
            // The screen is read top row first; textures keep the bottom row first.
            for (var y = 0; y < h; y++)
                new ReadOnlySpan<Color32>(data + (h - 1 - y) * w, w).CopyTo(pixels.AsSpan(y * w, w));
            for (var i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { A = 255 };
            picture.SetPixels(pixels);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            picture.SavePng(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
