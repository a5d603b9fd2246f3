using System.Numerics;

namespace Engine;

/// <summary>
/// The engine without a window, driven by a test frame by frame on a manual clock. Input goes through
/// the same routing as a real window's: a tap on an object presses at its tap box's centre on screen.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultDelta = 1f / 60f;

    private readonly ManualClock _clock;

    public HeadlessHost(int width = 1920, int height = 1080, int seed = 12345) : this(new ManualClock(), width, height, seed)
    {
    }

    private HeadlessHost(ManualClock clock, int width, int height, int seed) : base(clock, seed)
    {
        _clock = clock;
        IsBatchMode = true;
        Screen.SetSize(width, height);
    }


    public Scene LoadScene(string name) => Scenes.LoadNow(name);

    public void SetScreen(int width, int height, Rect? safeArea = null, float? dpi = null)
    {
        Screen.SetSize(width, height);
        Screen.SetSafeArea(safeArea);
        if (dpi is not null) Screen.SetDpi(dpi.Value);
    }

    /// <summary>Runs frames, each advancing every clock by <paramref name="delta"/> seconds.</summary>
    public void Step(int frames = 1, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(delta);
            RunFrame(delta);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds, float delta = DefaultDelta)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        Step(Math.Max(frames, 0), delta);
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it still fails after the time allowed.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float delta = DefaultDelta)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / delta - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    public GameObject? Find(string nameOrPath)
    {
        Activate();
        return GameObject.Find(nameOrPath);
    }

    public GameObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException("No object '" + nameOrPath + "' in the loaded scenes");

    public T Require<T>(string nameOrPath) where T : class =>
        Require(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException("'" + nameOrPath + "' has no " + typeof(T).Name);

    /// <summary>Presses on the object this frame and releases it the next: two frames.</summary>
    public void Tap(string nameOrPath) => TapAt(ScreenPointOf(Require(nameOrPath)));

    public void Tap(GameObject target) => TapAt(ScreenPointOf(target));

    public void TapAt(Vector2 screen, float delta = DefaultDelta)
    {
        Input.FeedPointerPress(screen);
        Step(1, delta);
        Input.FeedPointerRelease(screen);
        Step(1, delta);
    }

    /// <summary>Puts the pointer down; it stays held through the following frames until <see cref="ReleasePointer"/>.</summary>
    public void HoldPointer(Vector2 screen) => Input.FeedPointerPress(screen);

    public void HoldPointer(string nameOrPath) => HoldPointer(ScreenPointOf(Require(nameOrPath)));

    public void MovePointer(Vector2 screen) => Input.FeedPointerMove(screen);

    public void ReleasePointer() => Input.FeedPointerRelease(Input.FedPointerPosition);

    /// <summary>Presses the key for one frame and releases it the next: two frames.</summary>
    public void PressKey(KeyCode key, float delta = DefaultDelta)
    {
        Input.FeedKeyPress(key);
        Step(1, delta);
        Input.FeedKeyRelease(key);
        Step(1, delta);
    }

    /// <summary>Holds the key down through the following frames until <see cref="ReleaseKey"/> (Shift while pressing others).</summary>
    public void HoldKey(KeyCode key) => Input.FeedKeyPress(key);

    public void ReleaseKey(KeyCode key) => Input.FeedKeyRelease(key);

    /// <summary>Turns the wheel by so many notches where the pointer is, in one frame (positive: away from the member).</summary>
    public void Scroll(float notches, float horizontal = 0f, float delta = DefaultDelta)
    {
        Input.FeedScroll(new Vector2(horizontal, notches));
        Step(1, delta);
    }

    /// <summary>Types the text in one frame.</summary>
    public void TypeText(string text, float delta = DefaultDelta)
    {
        Input.FeedText(text);
        Step(1, delta);
    }

    /// <summary>Where a tap lands on the object; throws when nothing on screen can be tapped there.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        Activate();
        return TapPointOf(target) ?? throw new InvalidOperationException("'" + target.Name + "' has no tap box or UI rectangle that a camera or canvas shows");
    }
}
