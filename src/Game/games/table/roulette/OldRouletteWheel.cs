/*
 * Plays roulette spins from a RouletteSpinModel solved for the round, pocket and spin length. Init
 * hands over the scene objects; repeated calls to Drive then either start a new model or correct
 * _tStart, the local time at which the spin began. Update subtracts _tStart from the clock,
 * evaluates the pose and passes it to SoundEvents and Draw. The resting ball angle is kept
 * relative to the rotor, so the ball turns with it. The model is never cleared, so the settled
 * pose of the last round stays until Drive brings another round id.
 */
namespace ZelRoulette;

/// <summary>
/// Turns the wheel art and moves the ball. The controller tells it, every frame of a spin or its result,
/// the round, the pocket and how far the server's clock is into the spin; the wheel builds that round's
/// spin model, keeps its own clock in step, draws the pose, sounds the strikes and pocket ticks, and says
/// when the ball has come to rest. Between spins the ball lies in the last winning pocket. It also eases
/// the wheel camera between its normal and zoomed views.
/// </summary>
public sealed class OldRouletteWheel : Component
{
    public const double IdleSpeed = 0;
    public const double StopSeconds = 1.2;
    public const float OriginalTrackRadius = 165f;
    public const float UnitsPerPixel = 0.01f;
    public const float BaseOrtho = 4f, BaseY = 6f;
    // How much larger the zoomed wheel is drawn: it then reaches from the top of the board to the chart's first row.
    public const float ZoomGrowth = 1.4f;
    /// <summary>
    /// Squeezes the model's radii into the drawn track while 124.5 stays fixed. The factor is 40.5
    /// / 91.5, about 0.443, so model radius 216 is drawn at 165.
    /// </summary>
    public static readonly double RadiusScale = (165 - 124.5) / (216 - 124.5);

    private Transform? _rotor, _ball, _ballPivot;
    private Camera? _wheelCam, _mainCam;
    private float _mainOrtho0 = 20f;
    private float _camX, _camY;
    private RouletteSpinModel? _model;
    private long _modelRound = long.MinValue;
    private double _tStart;
    private double _rotorNow;
    private double _lastT;
    private double _restBallAngle = RouletteSpinModel.PocketZeroArtAngle;
    private bool _hasRest;
    private int _restPocket = -1;
    private int _hitCursor;
    private int _lastUnder = -1;
    private bool _settleFired;
    private float _zoom, _zoomFrom, _zoomTo;
    /// <summary>
    /// Starting above 1 means that no zoom is running.
    /// </summary>
    private float _zoomClock = 2f;
    private float _zoomDur = 0.5f;

    public RouletteSfx? Audio;
    public double LastLandingErrorDegrees { get; private set; }
    public RouletteSpinModel? Model => _model;
    public double ClockT => _lastT;
    public int RestPocket => _restPocket;
    public float Zoom => _zoom;

    public void Init(Transform? rotor, Transform? ball, Transform? ballPivot, Camera? wheelCam, Camera? mainCam)
    {
        _rotor = rotor;
        _ball = ball;
        _ballPivot = ballPivot;
        _wheelCam = wheelCam;
        _mainCam = mainCam;
        if (ball && ball!.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } old } sr)
        {
            float d = MathF.Min(old.Size.X, old.Size.Y);
            // Pixels per unit are chosen so that the 128-pixel texture spans d units, the smaller
            // side of the old sprite: d = 0.2 gives 640, and 128 / 640 is 0.2 again. The minimum
            // prevents a division by zero.
            sr.Sprite = Sprite.Create(DrawnBall(), new Rect(0, 0, 128, 128), new Vector2(0.5f, 0.5f), 128f / MathF.Max(d, 0.001f), default, "RouletteBall");
        }
        if (ballPivot) ballPivot!.LocalRotation = Quaternion.Identity;
        if (mainCam) _mainOrtho0 = 20f;
        if (wheelCam)
        {
            var p = wheelCam!.Transform.Position;
            _camX = p.X;
            _camY = p.Y;
            wheelCam.GameObject.SetActive(true);
        }
        // Takes over the angle the wheel already has, so the first Draw does not make it jump.
        if (rotor) _rotorNow = rotor!.LocalEulerZ;
        PlaceCamera();
    }

    public void SetRest(int pocket)
    {
        // Works only before the first spin; after that the model decides where the ball rests.
        // Negative pockets are ignored.
        if (pocket < 0 || _model is not null) return;
        _restPocket = pocket;
        _hasRest = true;
        _restBallAngle = RouletteSpinModel.PocketZeroArtAngle - RouletteSpinModel.PocketStep * RouletteSpinModel.OrderIndex(pocket);
    }

    /// <summary>
    /// Depends on _lastT, which Update advances, so the answer changes once per frame and not
    /// between frames.
    /// </summary>
    public bool SettledFor(long roundId) => _model is not null && _modelRound == roundId && _lastT >= _model.SettleTime;

    /// <summary>
    /// The pocket and spin length count only in the first call for a round; later calls just
    /// correct the clock.
    /// </summary>
    public void Drive(long roundId, int pocket, double serverT, float spinSeconds)
    {
        double now = Now;
        if (_model is null || roundId != _modelRound)
        {
            StartSpin(roundId, pocket, serverT, spinSeconds, now);
            return;
        }
        // The error is the start time implied by the server minus the one in use. Above 0.5 s the
        // clock jumps; between 0.02 and 0.5 s each call removes 8%, so 0.1 s off becomes 0.092
        // without a visible jerk; smaller errors are left as jitter.
        double e = now - serverT - _tStart;
        if (Math.Abs(e) > 0.5) _tStart = now - serverT;
        else if (Math.Abs(e) > 0.02) _tStart += 0.08 * e;
    }

    public void WantZoom(bool on)
    {
        float target = on ? 1f : 0f;
        // Compares with the target, not the current zoom, so asking for the same state every frame
        // does not restart the easing.
        if (Approximately(target, _zoomTo)) return;
        _zoomClock = 0f;
        // Starting from the current value lets a zoom be reversed halfway without a jump.
        _zoomFrom = _zoom;
        _zoomTo = target;
        _zoomDur = on ? 0.5f : 0.6f;
    }

    protected override void Update()
    {
        // The cap limits how far one long frame can advance the zoom; the spin itself runs on the
        // absolute clock and is not affected.
        float dt = MathF.Min(Time.UnscaledDeltaTime, 0.1f);
        if (_zoomClock < 1.001f && !Approximately(_zoom, _zoomTo))
        {
            _zoomClock += dt / _zoomDur;
            float c = KitMath.Clamp01(_zoomClock);
            // Smoothstep, slow at both ends: c = 0.25 gives 0.156 and c = 0.5 gives 0.5.
            _zoom = _zoomFrom + (_zoomTo - _zoomFrom) * KitMath.Clamp01(c * c * (3f - 2f * c));
            if (_zoomClock >= 1f) _zoom = _zoomTo;
        }
        PlaceCamera();

        if (_model is { } m)
        {
            double t = Now - _tStart;
            _lastT = t;
            var pose = m.Evaluate(t);
            if (t > m.SettleTime)
            {
                // After settling, the model's own rotor motion is replaced by a braking one, and
                // the ball is pinned to its pocket at a fixed angle from the rotor.
                double rotor = SettledRotor(m, t);
                pose = pose with { RotorAngle = rotor, BallAngle = rotor + m.TargetBallRotorAngle, BallSpeed = 0 };
            }
            _rotorNow = pose.RotorAngle;
            SoundEvents(m, t, pose);
            Draw(pose.RotorAngle, pose.BallAngle, pose.BallRadius, pose.Height);
            // Runs after Draw, because LandingCheck measures the transforms that Draw has just
            // placed.
            if (t >= m.SettleTime && !_settleFired)
            {
                _settleFired = true;
                if (Sounding)
                {
                    Audio!.Play(Sfx.Land, 0.7f);
                    Audio.Play(Sfx.Sparkle, 0.35f);
                }
                LandingCheck(m);
            }
            return;
        }
        _rotorNow += dt * IdleSpeed;
        Draw(_rotorNow, _rotorNow + _restBallAngle, RouletteSpinModel.PocketRadius, 0);
    }

    private static double Now => Time.UnscaledTime;

    /// <summary>The sounds below are carried by the recording when there is one, so only a synthesized bank plays them.</summary>
    private bool Sounding => Audio && !Audio!.HasRecordedSpin;

    private void StartSpin(long roundId, int pocket, double serverT, float spinSeconds, double now)
    {
        // The seed depends only on the round id, so the same round gets the same seed wherever it
        // is played.
        int seed = unchecked((int)(uint)((ulong)roundId * 2654435761UL));
        // The last resting angle is passed as usable only when the spin is joined within 0.6 s of
        // its start. It must be read here, before _restBallAngle is overwritten below.
        var input = new RouletteSpinModel.Input(spinSeconds, pocket, seed, 0, serverT < 0.6 && _hasRest, _restBallAngle);
        var first = RouletteSpinModel.Solve(input);
        double at = Math.Max(0, serverT);
        double r1 = at > first.SettleTime ? SettledRotor(first, at) : first.RotorAngle(at);
        // The first solution shows where the rotor would be now, and the second shifts its start
        // so that it is where it is drawn. With the wheel at 90 and r1 at 250, the start becomes
        // −160, and −160 + 250 is 90.
        var model = RouletteSpinModel.Solve(input with { RotorStart = _rotorNow - r1 });
        _model = model;
        _modelRound = roundId;
        _settleFired = false;
        // Rewound to the first hit, then moved past those more than 0.05 s old, so a late join
        // does not replay them.
        _hitCursor = 0;
        _lastUnder = -1;
        _tStart = now - serverT;
        _lastT = serverT;
        _restPocket = pocket;
        _hasRest = true;
        _restBallAngle = model.TargetBallRotorAngle;
        while (_hitCursor < model.Hits.Length && model.Hits[_hitCursor].Time < serverT - 0.05) _hitCursor++;
        // A spin joined after it settled gets no landing sound and no landing check.
        if (serverT >= model.SettleTime) _settleFired = true;
    }

    /// <summary>
    /// Brakes the rotor evenly to a stop over StopSeconds. The speed starts at v, so there is no
    /// jolt at the settle time, and reaches 0 after 1.2 s, having turned 0.6 · v further. Clamping
    /// x holds the angle from then on.
    /// </summary>
    private static double SettledRotor(RouletteSpinModel m, double t)
    {
        double x = Math.Min(t - m.SettleTime, StopSeconds);
        double v = m.RotorSpeed(m.SettleTime);
        return m.RotorAngle(m.SettleTime) + v * (x - x * x / (2 * StopSeconds));
    }

    private void SoundEvents(RouletteSpinModel m, double t, in RouletteSpinModel.Pose pose)
    {
        bool sounding = Sounding;
        // Expects hits in order of time. The cursor moves on even when nothing may sound, and hits
        // found 0.25 s or more late, as after a stall, are dropped silently.
        while (_hitCursor < m.Hits.Length && m.Hits[_hitCursor].Time <= t)
        {
            var hit = m.Hits[_hitCursor++];
            if (!sounding || t - hit.Time >= 0.25) continue;
            if (hit.Strength > 0.85) Audio!.Play(Sfx.Clack, 0.85f, Engine.Random.Range(0.95f, 1.05f));
            else Audio!.Play(Sfx.Tick, (float)(0.5 * hit.Strength + 0.4), Engine.Random.Range(0.85f, 1f));
        }
        if (pose.Phase != RouletteSpinModel.Phase.Drop || pose.BallRadius >= 150) return;
        int under = RouletteSpinModel.PocketUnder(pose.BallAngle, pose.RotorAngle);
        if (under != _lastUnder && _lastUnder >= 0)
        {
            int d = Math.Abs(under - _lastUnder);
            // Takes the short way round the 38 pockets: from 37 to 0 the difference is 37, which
            // becomes 1. Steps of more than 3 pockets in one frame make no tick.
            if (d >= 20) d = 38 - d;
            if (d <= 3 && sounding)
            {
                // Faster balls tick louder, up to 0.73 at speed 260, and height softens the tick:
                // speed 130 at height 0.5 gives 0.505 · 0.7, about 0.35.
                float v = KitMath.Clamp01(0.28f + 0.45f * MathF.Min(1f, (float)pose.BallSpeed / 260f));
                Audio!.Play(Sfx.Tick, v * (1f - 0.6f * (float)pose.Height), Engine.Random.Range(0.92f, 1.12f));
            }
        }
        _lastUnder = under;
    }

    private void Draw(double rotorAngle, double ballAngle, double radius, double height)
    {
        // The remainder is taken in double precision, before the cast, so that a large angle does
        // not lose accuracy as a float.
        if (_rotor) _rotor!.LocalEulerZ = (float)(rotorAngle % 360);
        if (!_ball) return;
        double a = ballAngle * Math.PI / 180;
        double r = (124.5 + (radius - 124.5) * RadiusScale) * UnitsPerPixel;
        var p = _ball!.LocalPosition;
        _ball.LocalPosition = new Vector3((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)), p.Z);
        // Height is shown by size alone: at height 1 the ball is drawn 1.6 times as large.
        float s = 1f + 0.6f * (float)height;
        _ball.LocalScale = new Vector3(s, s, 1f);
    }

    private void LandingCheck(RouletteSpinModel m)
    {
        double rotor = _rotor ? _rotor!.LocalEulerZ : m.Evaluate(_lastT).RotorAngle;
        double ballOnScreen = 0;
        if (_rotor && _ball)
        {
            var d = _ball!.Position - _rotor!.Position;
            ballOnScreen = Math.Atan2(d.Y, d.X) * 180 / Math.PI;
        }
        // Compares the drawn angle from rotor to ball with the angle of the target pocket. Wrap180
        // is needed because 179 and −179 are only 2 degrees apart. The figure has meaning only
        // when both transforms exist.
        LastLandingErrorDegrees = Math.Abs(RouletteSpinModel.Wrap180(ballOnScreen - RouletteSpinModel.PocketWorldAngle(m.TargetIndex, rotor)));
        Log.Info(OldRouletteGameManager.Tag + "ball at rest in pocket " + RouletteNumbers.Label(m.TargetPocket) + " (order index " + m.TargetIndex
            + "), landing error " + LastLandingErrorDegrees.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " deg");
    }

    /// <summary>
    /// The wheel camera: its size scales with the main camera's so the whole wheel shows, and zooming grows the view
    /// it draws into, so the wheel is drawn larger and still round.
    /// </summary>
    private void PlaceCamera()
    {
        if (!_wheelCam) return;
        // With the main camera at size 25 against the base of 20, k is 1.25 and the wheel camera
        // gets size 5.
        float k = _mainCam ? _mainCam!.OrthographicSize / _mainOrtho0 : 1f;
        float e = KitMath.Clamp01(_zoom * _zoom * (3f - 2f * _zoom));
        _wheelCam!.OrthographicSize = k * BaseOrtho;
        _wheelCam.Transform.Position = new Vector3(_camX, _camY, -BaseY);
        // Only the viewport grows with the zoom, from 1 to 1.4 times; the orthographic size stays
        // out of it.
        if (_mainCam) _wheelCam.Viewport = OldRouletteLayout.WheelViewport(_mainCam!, 1f + (ZoomGrowth - 1f) * e);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static Texture DrawnBall()
    {
        var tex = new Texture(128, 128, "RouletteBall") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var px = new Color32[128 * 128];
        for (int i = 0; i < 128; i++)
        {
            for (int j = 0; j < 128; j++)
            {
                // Maps pixel centres to −1 to 1 on both axes, with d as the distance from the
                // middle.
                float y = (i + 0.5f - 64f) / 64f, x = (j + 0.5f - 64f) / 64f, d = MathF.Sqrt(x * x + y * y);
                // Fades the edge from opaque at d ≈ 0.929 to clear at 0.96, about two pixels,
                // which smooths the outline.
                float alpha = KitMath.Clamp01((0.96f - d) * 32f);
                float m = KitMath.Clamp01(1f - 0.9f * d * d);
                float r = 0.78f + 0.22f * m, g = 0.72f + 0.27f * m, b = 0.58f + 0.35f * m;
                // A highlight centred at (−0.32, 0.34) with radius 0.55; squaring f concentrates
                // it, and the next lines blend towards white by h.
                float f = KitMath.Clamp01(1f - MathF.Sqrt((y - 0.34f) * (y - 0.34f) + (x + 0.32f) * (x + 0.32f)) / 0.55f), h = MathF.Min(1f, f * f);
                r += (1f - r) * h;
                g += (1f - g) * h;
                b += (1f - b) * h;
                if (d > 0.82f)
                {
                    // Darkens the rim from d = 0.82 on, reaching an 80% blend with the brown at
                    // 0.96, where alpha has run out.
                    float k = 0.8f * KitMath.Clamp01((d - 0.82f) / 0.14f);
                    r += (0.4f - r) * k;
                    g += (0.34f - g) * k;
                    b += (0.22f - b) * k;
                }
                px[i * 128 + j] = new Color32((byte)(r * 255f + 0.5f), (byte)(g * 255f + 0.5f), (byte)(b * 255f + 0.5f), (byte)(alpha * 255f + 0.5f));
            }
        }
        tex.SetPixels(px);
        return tex;
    }
}
