/*
 * Animates the crash round from calls made by its controller. Attach finds the scene parts, stores
 * their resting values and creates the trail, puffs, streaks, ghosts and near clouds. A round then
 * runs through OnBetting and Betting, OnTakeoff and Flight, and OnCrash, with _ph recording the
 * phase. Flight draws everything while the plane is flying, and LateUpdate takes over for the
 * fly-away and for easing sky and streaks back to rest. Effects are optional: a missing part is
 * skipped, and the phase methods log an exception and let the round go on.
 */
using GameFx;
using Fx = GameFx.Fx;

namespace KZVizovav;

/// <summary>
/// Draws the flight over the flight area: the plane on its curve with tilt and a late wobble, the trail under its
/// path, exhaust puffs, speed streaks, clouds that scroll faster as the multiplier climbs, the live multiplier's
/// growth and colour, the plane orbiting the countdown ring while bets are taken, the fly-away after a crash, and the
/// count-ups of the balance and winnings. It decides nothing about the round.
/// </summary>
public sealed class VizovavFx : Component
{
    /// <summary>
    /// OnTakeoff sets Flying and OnBetting sets Betting. A crash in flight passes through Away,
    /// which turns into Crashed after about 1.2 seconds; a crash reported in any other phase goes
    /// straight to Crashed.
    /// </summary>
    public enum Ph { Idle = 0, Betting = 1, Flying = 2, Away = 3, Crashed = 4 }

    private const int Streaks = 14;

    private KZVizovavGameManager? _m;
    private Ph _ph;
    private RectTransform? _area;
    private RectTransform? _plane;
    private CanvasGroup? _planeGroup;
    /// <summary>
    /// Half the plane's drawn size, scale included. OnTakeoff replaces these starting values with
    /// measured ones, and the path, the entry slide and the trail all depend on them.
    /// </summary>
    private float _planeHalfW = 150f, _planeHalfH = 110f;
    private readonly float _planeScale = 0.8f;
    private Vector2 _planePx;
    private float _planeAngle, _lastT;
    private VizovavTrailGraphic? _trail;
    private ParticleBurst? _puffs;
    private float _puffClock;
    private Text? _mult;
    private Vector3 _multScale0 = Vector3.One;
    private Color _multColor0 = Color.White;
    private Vector2 _multPos0;
    private float _multPunch;
    /// <summary>
    /// The highest whole multiplier already celebrated in this flight; passing the next one
    /// triggers a new pulse.
    /// </summary>
    private int _lastWhole = 1;
    private RectTransform? _ring, _icon;
    /// <summary>
    /// World position and rotation, because Orbit moves the icon in world space; RestoreIcon writes
    /// them back.
    /// </summary>
    private Vector3 _iconPos0;
    private Quaternion _iconRot0 = Quaternion.Identity;
    private Vector3 _iconScale0 = Vector3.One;
    private readonly Image?[] _ghosts = new Image?[4];
    /// <summary>
    /// The last countdown number drawn, or -1 when the current countdown has drawn none.
    /// </summary>
    private int _lastShown = -1;
    private Color _timerColor0 = Color.White;
    private RawImage? _cloud, _cloudNear;
    private Rect _cloudRest = new(0, 0, 1, 1);
    /// <summary>
    /// Scroll and zoom as fractions of the resting crop: 0, 0 and 1 mean the resting picture.
    /// </summary>
    private float _uvX, _uvY, _uvZoom = 1f, _nearAlpha;
    private readonly Image?[] _streak = new Image?[Streaks];
    private readonly float[] _streakX = new float[Streaks], _streakY = new float[Streaks], _streakSpd = new float[Streaks], _streakLen = new float[Streaks];
    private float _streakAlpha;
    private AudioSource? _flyLoop;
    private bool _flyLoopStarted;
    /// <summary>
    /// -1 means that no balance has been shown yet, so the first one is written without a count-up.
    /// </summary>
    private int _scoreShown = -1, _winnerShown;
    private float _scoreSettlesAt = -1f;
    private const float ScoreRollSeconds = 0.6f;
    private float _awayT;
    private Vector2 _awayStart;
    private float _awayAngle0;
    private readonly List<Vector2> _points = new(80);
    /// <summary>
    /// A fixed seed, so each new instance draws the same sequence of random numbers.
    /// </summary>
    private readonly System.Random _random = new(17);

    public bool Active => _area && _plane;
    public Ph Phase => _ph;
    public VizovavTrailGraphic? Trail => _trail;
    public Vector2 PlanePx => _planePx;
    public float PlaneAngle => _planeAngle;

    /// <summary>
    /// Reuses an effects component already on the controller. If setting up fails, the component is
    /// still returned and works with the parts found up to then.
    /// </summary>
    public static VizovavFx Attach(KZVizovavGameManager controller)
    {
        var fx = controller.GetComponent<VizovavFx>() ?? controller.AddComponent<VizovavFx>();
        try
        {
            fx.SetUp(controller);
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] init failed: " + e.Message);
        }
        return fx;
    }

    private void SetUp(KZVizovavGameManager m)
    {
        _m = m;
        _plane = m.planeRoot;
        _area = _plane ? _plane!.Parent as RectTransform : null;
        _planeGroup = m.planeVisualsCanvasGroup;
        _mult = m.multiplierText;
        if (_mult)
        {
            // Later scaling, tinting and shifting start from these values, so they must be read
            // before the first effect changes the text.
            _multScale0 = _mult!.Transform.LocalScale;
            _multColor0 = _mult.Color;
            _multPos0 = _mult.RectTransform.AnchoredPosition;
        }
        _ring = m.flightRingTransform;
        _icon = m.flightRingPlaneIcon ? m.flightRingPlaneIcon!.Transform as RectTransform : null;
        if (_icon)
        {
            _iconPos0 = _icon!.Position;
            _iconRot0 = _icon.Rotation;
            _iconScale0 = _icon.LocalScale;
            if (_icon.GameObject.GetComponent<Image>() is { } iconImg && _icon.Parent is { } iconParent)
            {
                for (int k = 0; k < _ghosts.Length; k++)
                {
                    var g = Fx.MakeImage(iconParent, "kzvz-ghost" + k, iconImg.Sprite, iconImg.Color with { A = 0f });
                    g.PreserveAspect = true;
                    var rt = g.RectTransform;
                    rt.AnchorMin = _icon.AnchorMin;
                    rt.AnchorMax = _icon.AnchorMax;
                    rt.SizeDelta = _icon.SizeDelta;
                    rt.Pivot = new Vector2(0.5f, 0.5f);
                    // Taking the icon's own index puts the ghost just before it among the
                    // siblings, so the icon draws over its ghosts.
                    rt.SetSiblingIndex(_icon.GetSiblingIndex());
                    g.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
                    g.GameObject.SetActive(false);
                    _ghosts[k] = g;
                }
            }
        }
        if (_area)
        {
            // The trail, puffs and streaks are inserted from this index upwards, each pushing the
            // plane one place later. The plane therefore draws on top of all of them.
            int below = _plane!.GetSiblingIndex();
            var trailRt = VizovavUIUtil.MakeRect(_area!, "kzvz-trail");
            VizovavUIUtil.Stretch(trailRt, 0, 0, 0, 0);
            trailRt.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            _trail = trailRt.GameObject.AddComponent<VizovavTrailGraphic>();
            _trail.RaycastTarget = false;
            _trail.fade = 0f;
            trailRt.SetSiblingIndex(below);
            _puffs = ParticleBurst.Create(_area!, "kzvz-puffs", 28, Fx.Dot());
            _puffs.gravity = new Vector2(-40f, 25f);
            _puffs.drag = 1.2f;
            _puffs.Root.AnchorMin = _puffs.Root.AnchorMax = Vector2.Zero;
            _puffs.Root.SetSiblingIndex(below + 1);
            for (int i = 0; i < Streaks; i++)
            {
                var s = Fx.MakeImage(_area!, "kzvz-streak", Fx.White(), new Color(1f, 1f, 1f, 0f));
                s.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
                s.RectTransform.AnchorMin = s.RectTransform.AnchorMax = Vector2.Zero;
                // With the pivot at the right end, a streak is positioned by that end, while
                // _streakX holds its left end; StreakUpdate adds the length for this reason.
                s.RectTransform.Pivot = new Vector2(1f, 0.5f);
                s.RectTransform.SetSiblingIndex(below + 2 + i);
                ResetStreak(i, true);
                s.GameObject.SetActive(false);
                _streak[i] = s;
            }
        }
        SceneSearch.ForEach(go =>
        {
            // The first matching object wins; once _cloud is set, the remaining ones are passed
            // over.
            if (_cloud || go.Name != "cloud-raw" || go.GetComponent<RawImage>() is not { } raw) return;
            _cloud = raw;
            _cloudRest = raw.UvRect;
            raw.MirroredRepeat = true;
            var near = RectTransform.Create("kzvz-clouds-near", raw.Transform.Parent);
            var src = (RectTransform)raw.Transform;
            near.AnchorMin = src.AnchorMin;
            near.AnchorMax = src.AnchorMax;
            near.Pivot = src.Pivot;
            near.OffsetMin = src.OffsetMin;
            near.OffsetMax = src.OffsetMax;
            near.SetSiblingIndex(src.GetSiblingIndex() + 1);
            _cloudNear = near.GameObject.AddComponent<RawImage>();
            _cloudNear.Texture = raw.Texture;
            _cloudNear.MirroredRepeat = true;
            _cloudNear.Color = new Color(0.75f, 0.9f, 0.8f, 0f);
            // A window of about half the picture in each direction magnifies the shared texture,
            // which makes this layer look closer. It starts invisible and fades in during flight.
            _cloudNear.UvRect = new Rect(0.2f, 0.25f, 0.45f, 0.5f);
            _cloudNear.RaycastTarget = false;
        });
        if (m.countdownTimerText) _timerColor0 = m.countdownTimerText!.Color;
        Log.Info("[VizovavFx] ready area=" + (_area ? _area!.Rect.ToString() : "none") + " plane=" + (_plane ? _plane!.Rect.ToString() : "none"));
    }

    /// <summary>Where the curve puts the plane after t seconds of flight, in the flight area's pixels from its bottom-left corner.</summary>
    public Vector2 PathPx(float t)
    {
        var r = _area!.Rect;
        float w = r.Width, h = r.Height, hw = _planeHalfW, hh = _planeHalfH;
        // Both ends keep the plane inside the area with a small margin. The end is at least 50
        // right of and 20 above the start, so the curve still rises in a very small area.
        var start = new Vector2(0.03f * w + hw, 0.03f * h + hh);
        var end = Vector2.Max(start + new Vector2(50f, 20f), new Vector2(w - 1.25f * hw - 0.05f * w, h - hh - 0.05f * h));
        // Progress slows towards the far end: after 7.5 seconds the plane has covered about 63% of
        // the width.
        float u = 1f - MathF.Exp(-t / 7.5f);
        // A smooth step holds the climb back until 0.35 seconds and releases it fully at 1.95, so
        // the plane runs level before it lifts.
        float d = Math.Clamp((t - 0.35f) / 1.6f, 0f, 1f), s = d * d * (3f - 2f * d);
        // The power makes height lag behind distance: at 7.5 seconds 63% of the width goes with
        // about 49% of the height.
        float v = Math.Clamp(MathF.Pow(u, 1.55f) * s, 0f, 1f);
        return new Vector2(start.X + (end.X - start.X) * u, start.Y + (end.Y - start.Y) * v);
    }

    /// <summary>
    /// Elapsed is the flight time already gone, which may be above zero when the view joins late.
    /// From one second on, the take-off sound is skipped and the engine loop starts directly.
    /// </summary>
    public void OnTakeoff(float elapsed)
    {
        try
        {
            _planeAngle = 0f;
            _ph = Ph.Flying;
            // A mirrored texture repeats every 2 units, so this keeps the number small without a
            // visible jump.
            _uvX %= 2f;
            _plane!.AnchorMin = _plane.AnchorMax = Vector2.Zero;
            _plane.Pivot = new Vector2(0.5f, 0.5f);
            var content = _plane.Find("plane") as RectTransform ?? _plane;
            var size = content.Rect.Size;
            // A width under 10 is treated as not yet measured, and the half sizes of 322 by 247
            // are used. At scale 0.8 they become 128.8 and 98.8.
            var half = size.X < 10f ? new Vector2(161f, 123.5f) : size / 2f;
            _planeHalfW = half.X * _planeScale;
            _planeHalfH = half.Y * _planeScale;
            _plane.LocalScale = new Vector3(_planeScale, _planeScale, 1f);
            if (_planeGroup) _planeGroup!.Alpha = 1f;
            foreach (var g in _ghosts) if (g) g!.GameObject.SetActive(false);
            RestoreIcon();
            if (_trail) _trail!.fade = 1f;
            if (_cloudNear) _cloudNear!.GameObject.SetActive(true);
            foreach (var s in _streak) if (s) s!.GameObject.SetActive(true);
            _flyLoopStarted = false;
            _lastWhole = 1;
            _puffClock = 0f;
            _multPunch = 0.3f;
            if (elapsed < 1f) GameSfx.Play("plane-takeoff", 1f, 1f);
            else StartFlyLoop();
            if (_mult)
            {
                // Ends any effect still running on the text before the flight begins to set its
                // scale each frame.
                Fx.Cancel(_mult!.Transform);
                var r = _area!.Rect;
                _mult.RectTransform.AnchoredPosition = _multPos0 + new Vector2(-0.1f * r.Width, 0.15f * r.Height);
            }
            // Draws the first frame at once, with the multiplier worked out from the growth rate,
            // so that nothing stale shows until the next call.
            Flight(elapsed, MathF.Exp(KZVizovavGameManager.ServerGrowthRate * elapsed));
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] " + e.Message);
        }
    }

    /// <summary>
    /// Expects one call a frame while flying, with the flight time and the live multiplier. The sky
    /// and streaks advance here too, which is why LateUpdate leaves them alone in this phase.
    /// </summary>
    public void Flight(float t, float multiplier)
    {
        if (!Active) return;
        _lastT = t;
        var head = PathPx(t);
        var ahead = PathPx(t + 0.05f);
        // The weight of the wobble: 0 until 9 seconds, full from 13.
        float w = Math.Clamp((t - 9f) * 0.25f, 0f, 1f);
        // Over the first 0.7 seconds the plane slides in from 2.2 half-widths left of its path.
        float g = Fx.OutCubic(Math.Clamp(t / 0.7f, 0f, 1f));
        // The slope comes from a point 0.05 seconds ahead on the curve; the floor on the
        // horizontal step keeps the angle steady when the two points nearly meet.
        float slope = MathF.Atan2(ahead.Y - head.Y, MathF.Max(ahead.X - head.X, 0.001f)) * 180f / MathF.PI;
        float target = slope * 1.1f + (w > 0f ? 3f * w * MathF.Cos(1.7f * t) : 0f);
        target = Math.Clamp(target, -8f, 30f);
        float x = head.X + 10f * w * MathF.Sin(1.1f * t) - (1f - g) * 2.2f * _planeHalfW;
        float y = head.Y + 12f * w * MathF.Sin(1.7f * t);
        _planePx = new Vector2(x, y);
        // The tilt closes a share of the gap that depends on the frame time, about 10% at 60
        // frames a second, so it settles at the same pace at other rates.
        _planeAngle += (target - _planeAngle) * Math.Clamp(1f - MathF.Exp(-6f * Time.DeltaTime), 0f, 1f);
        PlacePlane(_planePx, _planeAngle, _planeScale * (1f + 0.012f * MathF.Sin(9f * t)));
        if (_planeGroup) _planeGroup!.Alpha = Math.Clamp(6f * t, 0f, 1f);
        if (t >= 1.1f && !_flyLoopStarted) StartFlyLoop();
        UpdateTrail(t, x, y);
        EmitPuffs(x, y);
        UpdateMultiplier(multiplier);
        SkyUpdate(t, multiplier, true);
        StreakUpdate(true, multiplier);
    }

    private void PlacePlane(Vector2 px, float angle, float scale)
    {
        _plane!.AnchoredPosition = px;
        _plane.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        _plane.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// The same entry offset that Flight gives the plane. Change both together, or the trail will
    /// part from it during the first 0.7 seconds.
    /// </summary>
    private float Slide(float t) => (1f - Fx.OutCubic(Math.Clamp(t / 0.7f, 0f, 1f))) * 2.2f * _planeHalfW;

    private void UpdateTrail(float t, float x, float y)
    {
        if (!_trail) return;
        // Uses 24 segments for each second of flight, from 2 up to 70, a ceiling reached just
        // before 3 seconds. Longer flights spread the same number over more path.
        int n = Math.Clamp((int)MathF.Ceiling(24f * t), 2, 70);
        _points.Clear();
        for (int i = 0; i <= n; i++)
        {
            float ti = t * i / n;
            _points.Add(PathPx(ti) - new Vector2(Slide(ti), 0f));
        }
        // The trail ends a little behind the plane's centre, along its tilt. Path points at or
        // beyond that spot are removed first, or the line would double back on itself.
        var tail = new Vector2(x, y) - new Vector2(MathF.Cos(Rad(_planeAngle)), MathF.Sin(Rad(_planeAngle))) * 0.55f * _planeHalfW;
        while (_points.Count >= 3 && _points[^1].X >= tail.X - 1f) _points.RemoveAt(_points.Count - 1);
        _points.Add(tail);
        _trail!.fade = 1f;
        _trail.SetPoints(_points);
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private float R(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    private void EmitPuffs(float x, float y)
    {
        if (!_puffs) return;
        // Unused time is carried over, so the rate does not hang on the frame rate: a 0.1 second
        // frame starting from zero emits two puffs and keeps 0.01.
        _puffClock += Time.DeltaTime;
        while (_puffClock > 0.045f)
        {
            _puffClock -= 0.045f;
            var behind = new Vector2(x, y) - new Vector2(MathF.Cos(Rad(_planeAngle)), MathF.Sin(Rad(_planeAngle))) * 0.85f * _planeHalfW;
            _puffs!.Emit(behind + new Vector2(R(-6f, 6f), R(-6f, 6f)), new Vector2(R(-160f, -60f), R(-15f, 25f)), 0.75f, 26f, 90f,
                new Color(1f, 0.78f, 0.35f, 0.5f), new Color(0.6f, 0.65f, 0.65f, 0f), R(-30f, 30f));
        }
    }

    private void UpdateMultiplier(float m)
    {
        if (!_mult) return;
        int whole = (int)MathF.Floor(m);
        // Jumping over several whole numbers in one frame gives a single pulse. At 2 it is 0.2,
        // growing to its limit of 0.35 from 17 upwards.
        if (whole > _lastWhole)
        {
            _lastWhole = whole;
            _multPunch = MathF.Min(0.18f + 0.01f * whole, 0.35f);
        }
        _multPunch = MathF.Max(0f, _multPunch - 1.4f * Time.DeltaTime);
        // The base size grows from 1.45 at 1x towards 2.4. A 3% breathing motion and a pulse of up
        // to 30% are multiplied on top of it.
        float k = (1.45f + 0.95f * (1f - MathF.Exp(-(m - 1f) / 5f))) * (1f + 0.03f * MathF.Sin(9f * Time.RealtimeSinceStartup))
            * (1f + 0.3f * MathF.Sin(Math.Clamp(_multPunch / 0.35f, 0f, 1f) * MathF.PI / 2f));
        _mult!.Transform.LocalScale = _multScale0 * k;
        _mult.Color = MultiplierColor(m);
    }

    /// <summary>
    /// The bands meet without a jump: the colours at 2, 5 and 10 are the same from either side, and
    /// from 25 the colour stays put. At 3.5, halfway through its band, green is 0.87 and blue 0.51.
    /// Moving one end means changing its neighbour too.
    /// </summary>
    public static Color MultiplierColor(float m)
    {
        float a;
        if (m < 2f)
        {
            a = Math.Clamp(m - 1f, 0f, 1f);
            return new Color(1f, 1f - 0.04f * a, 1f - 0.28f * a, 1f);
        }
        if (m < 5f)
        {
            a = Math.Clamp((m - 2f) / 3f, 0f, 1f);
            return new Color(1f, 0.96f - 0.18f * a, 0.72f - 0.42f * a, 1f);
        }
        if (m < 10f)
        {
            a = Math.Clamp((m - 5f) / 5f, 0f, 1f);
            return new Color(1f, 0.78f - 0.28f * a, 0.3f - 0.1f * a, 1f);
        }
        a = Math.Clamp((m - 10f) / 15f, 0f, 1f);
        return new Color(1f, 0.5f - 0.2f * a, 0.2f + 0.1f * a, 1f);
    }

    private void SkyUpdate(float t, float m, bool flying)
    {
        // Caps the step, so a long stall does not make the clouds leap.
        float dt = MathF.Min(Time.DeltaTime, 0.05f);
        if (flying)
        {
            // Speed rises with the multiplier up to three times the base rate, reached a little
            // above 14x, and eases in over the first 1.2 seconds.
            _uvX += MathF.Min(1f + 0.14f * m, 3f) * 0.045f * dt * Math.Clamp(t / 1.2f, 0f, 1f);
            _uvZoom += (0.78f - _uvZoom) * Math.Clamp(1f - MathF.Exp(-2f * dt), 0f, 1f);
            // Zooming in leaves some spare height, and this chooses how much of it to use: all at
            // take-off, sinking towards 15% as the flight goes on.
            float ty = (1f - 0.85f * (1f - MathF.Exp(-t / 7.5f))) * (1f - _uvZoom);
            _uvY += (ty - _uvY) * Math.Clamp(1f - MathF.Exp(-3f * dt), 0f, 1f);
            _nearAlpha += (0.2f - _nearAlpha) * Math.Clamp(1f - MathF.Exp(-2f * dt), 0f, 1f);
        }
        else
        {
            // The next even offset, where the mirrored picture looks as it does at 0; from 3.3 the
            // sky drifts on to 4 rather than back. The tolerance stops a value just past an even
            // number from travelling a whole extra round.
            float rest = 2f * MathF.Ceiling(_uvX / 2f - 0.0001f), gap = rest - _uvX;
            if (gap < 0.002f) _uvX = rest;
            else _uvX += MathF.Min(2.2f * dt, 1f) * gap + MathF.Min(gap, 0.01f * dt);
            float k = Math.Clamp(1f - MathF.Exp(-3f * dt), 0f, 1f);
            _uvZoom += (1f - _uvZoom) * k;
            _uvY -= _uvY * k;
            _nearAlpha -= _nearAlpha * k;
            // Snaps to exact values once all are close, because easing alone would only approach
            // them and the rest test below compares for equality.
            if (MathF.Abs(_uvZoom - 1f) < 0.002f && rest - _uvX < 0.002f && MathF.Abs(_uvY) < 0.002f)
            {
                _uvZoom = 1f;
                _uvY = 0f;
                _uvX = rest % 2f;
            }
        }
        // The scroll and zoom are taken inside the crop the layout gives the sky, so the picture keeps its aspect.
        var crop = RestRect();
        if (_cloud)
        {
            bool atRest = _uvZoom == 1f && _uvY == 0f && _uvX == MathF.Floor(_uvX);
            _cloud!.UvRect = atRest ? crop : Within(crop, _uvX, _uvY, _uvZoom, _uvZoom);
        }
        if (_cloudNear)
        {
            // The near layer scrolls 2.6 times as far as the far one, which gives the sky depth.
            _cloudNear!.UvRect = Within(crop, 0.2f + 2.6f * _uvX, 0.25f + 0.5f * _uvY, 0.45f, 0.5f);
            float alpha = _nearAlpha < 0.003f && !flying ? 0f : _nearAlpha;
            _cloudNear.Color = _cloudNear.Color with { A = alpha };
        }
    }

    /// <summary>
    /// Read afresh for each sky update, so a crop changed by the layout is picked up. Without a
    /// layout it is the scene's own crop.
    /// </summary>
    private Rect RestRect() =>
        _m && _m!.GetComponent<KZVizovavFullScreenLayout>() is { HasLayout: true } layout
            ? new Rect(layout.Last.uvX, layout.Last.uvY, layout.Last.uvW, layout.Last.uvH)
            : _cloudRest;

    /// <summary>
    /// Maps fractions of the resting crop to texture coordinates. In a crop that starts at 0.1 and
    /// is 0.8 wide, an offset of 0.5 gives 0.5 and a zoom of 0.78 gives a width of 0.624.
    /// </summary>
    private static Rect Within(Rect rest, float x, float y, float w, float h) =>
        new(rest.X + x * rest.Width, rest.Y + y * rest.Height, w * rest.Width, h * rest.Height);

    private void StreakUpdate(bool flying, float m)
    {
        float dt = MathF.Min(Time.DeltaTime, 0.05f);
        // Fades in or out over half a second. Once invisible, the streaks are hidden and stop
        // moving, and they carry on from the same places later.
        _streakAlpha = flying ? MathF.Min(1f, _streakAlpha + 2f * dt) : MathF.Max(0f, _streakAlpha - 2f * dt);
        float factor = MathF.Min(0.7f + 0.12f * m, 2.2f);
        for (int i = 0; i < Streaks; i++)
        {
            if (_streak[i] is not { } s) continue;
            bool shown = _streakAlpha > 0.01f;
            VizovavUIUtil.SetActive(s.GameObject, shown);
            if (!shown) continue;
            _streakX[i] -= dt * factor * _streakSpd[i];
            // A streak is reused when its right end has passed the left edge; it then starts again
            // beyond the right one.
            if (_streakX[i] + _streakLen[i] < 0f) ResetStreak(i, false);
            s.RectTransform.AnchoredPosition = new Vector2(_streakX[i] + _streakLen[i], _streakY[i]);
            s.RectTransform.SizeDelta = new Vector2(_streakLen[i], 2.5f);
            s.Color = new Color(1f, 1f, 1f, 0.16f * _streakAlpha);
        }
    }

    /// <summary>
    /// Scatter spreads the streaks over the whole width at set-up; later ones enter 20 to 300 units
    /// past the right edge. Speed and length scale with the area, so the effect looks alike on any
    /// size.
    /// </summary>
    private void ResetStreak(int i, bool scatter)
    {
        float w = _area ? _area!.Rect.Width : 1600f, h = _area ? _area!.Rect.Height : 500f;
        _streakX[i] = scatter ? R(0f, w) : w + R(20f, 300f);
        _streakY[i] = R(0.05f * h, 0.95f * h);
        _streakSpd[i] = w * R(0.7f, 1.6f) * 0.9f;
        _streakLen[i] = w * R(0.04f, 0.11f);
    }

    /// <summary>
    /// Clears what the last flight or crash left behind, in whichever phase it stopped, before the
    /// countdown is drawn.
    /// </summary>
    public void OnBetting()
    {
        try
        {
            _ph = Ph.Betting;
            _lastShown = -1;
            StopFlyLoop();
            if (_trail)
            {
                _trail!.fade = 0f;
                _trail.SetPoints(null);
            }
            if (_puffs) _puffs!.Clear();
            if (_m && _m!.countdownTimerText) _m.countdownTimerText!.Color = _timerColor0;
            RestoreMultiplier();
            if (_m && _m!.crashedMultiplierText) _m.crashedMultiplierText!.Transform.LocalScale = Vector3.One;
            if (_plane) _plane!.LocalRotation = Quaternion.Identity;
            GameSfx.Play("next-round-is-starting", 0.8f, 1f);
            foreach (var g in _ghosts) if (g) g!.GameObject.SetActive(true);
            if (_ring) Fx.Punch(_ring, 1.06f, 0.35f);
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] " + e.Message);
        }
    }

    /// <summary>
    /// Called with the seconds left and the length of the betting phase. The icon moves on every
    /// call, while the number's effects run once for each new number.
    /// </summary>
    public void Betting(float remaining, float total)
    {
        // The share of betting time gone, held to 0 to 1; the floor under the total prevents a
        // division by zero.
        float f = Math.Clamp(1f - remaining / MathF.Max(total, 0.25f), 0f, 1f);
        Orbit(f);
        // Seconds are rounded up, so 2.2 reads as 3, and a time already over reads as 0.
        int n = (int)MathF.Max(0f, MathF.Ceiling(remaining));
        if (n == _lastShown) return;
        bool shownBefore = _lastShown >= 0;
        _lastShown = n;
        if (_m && _m!.countdownTimerText is { } timer && timer)
        {
            Fx.Punch(timer.Transform, 1.35f, 0.3f);
            if (n >= 1 && n <= 3) timer.Color = new Color(1f, 0.55f, 0.42f, 1f);
        }
        // The first number after OnBetting appears without a tick, since the round's start has
        // just played its own sound.
        if (!shownBefore) return;
        if (_ring) Fx.Punch(_ring, 1.045f, 0.3f);
        if (n >= 1 && n <= 5) GameSfx.Play("countdown-tick", 0.9f, 1f);
    }

    private void Orbit(float f)
    {
        if (!_ring || !_icon) return;
        Span<Vector3> c = stackalloc Vector3[4];
        _ring!.GetWorldCorners(c);
        var centre = (c[0] + c[2]) / 2f;
        // Corners 0 and 2 are opposite ones, so half their horizontal distance is the ring's
        // radius; 0.93 keeps the icon slightly inside.
        float radius = (c[2].X - c[0].X) / 2f * 0.93f;
        float theta = 360f * f;
        PlaceOnOrbit(_icon!, centre, radius, theta, _iconScale0);
        for (int k = 1; k <= _ghosts.Length; k++)
        {
            if (_ghosts[k - 1] is not { } g) continue;
            // Each ghost trails 5.5 degrees further behind and is smaller and fainter. One whose
            // angle is not yet past 0.5 stays hidden, so the first appears once the icon has gone
            // 6 degrees.
            float a = theta - 5.5f * k;
            bool shown = a > 0.5f;
            VizovavUIUtil.SetActive(g.GameObject, shown);
            if (!shown) continue;
            PlaceOnOrbit(g.RectTransform, centre, radius, a, _iconScale0 * (1f - 0.12f * k));
            g.Color = g.Color with { A = 0.5f / k };
        }
    }

    private static void PlaceOnOrbit(RectTransform rt, Vector3 centre, float radius, float theta, Vector3 scale)
    {
        float r = Rad(theta);
        // Sine for x and cosine for y start the orbit at the top and run clockwise: a quarter of
        // the time gives 90 degrees, the right-hand side.
        rt.Position = centre + new Vector3(MathF.Sin(r), MathF.Cos(r), 0f) * radius;
        rt.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rad(-45f - theta));
        rt.LocalScale = scale;
    }

    private void RestoreIcon()
    {
        if (!_icon) return;
        _icon!.Position = _iconPos0;
        _icon.Rotation = _iconRot0;
        _icon.LocalScale = _iconScale0;
    }

    private void RestoreMultiplier()
    {
        if (!_mult) return;
        // Cancelled first, since an effect still running could overwrite the scale being restored.
        Fx.Cancel(_mult!.Transform);
        _mult.Transform.LocalScale = _multScale0;
        _mult.Color = _multColor0;
        _mult.RectTransform.AnchoredPosition = _multPos0;
    }

    public void OnCrash(float crashPoint)
    {
        try
        {
            // Read before the phase changes, as only a plane in flight gets the fly-away and its
            // sound.
            bool wasFlying = _ph == Ph.Flying;
            _ph = wasFlying ? Ph.Away : Ph.Crashed;
            foreach (var g in _ghosts) if (g) g!.GameObject.SetActive(false);
            StopFlyLoop();
            if (wasFlying)
            {
                _awayT = 0f;
                // Starting from the last drawn place and tilt lets the fly-away continue without a
                // jump.
                _awayStart = _planePx;
                _awayAngle0 = _planeAngle;
                GameSfx.Play("plane-flyby", 0.85f, 1.25f);
            }
            RestoreMultiplier();
            if (_m && _m!.crashedMultiplierText is { } crashed && crashed)
            {
                Fx.Punch(crashed.Transform, 1.4f, 0.45f);
                Fx.Shake(crashed.Transform, 12f, 0.5f);
            }
            if (_m && _m!.flewOffLabel is { } label && label) Fx.Punch(label.Transform, 1.3f, 0.5f);
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] " + e.Message);
        }
    }

    protected override void LateUpdate()
    {
        try
        {
            switch (_ph)
            {
                case Ph.Away:
                    FlyAway();
                    break;
                case Ph.Flying:
                    break;
                // Idle, betting and crashed all ease the sky to its resting crop and fade the
                // streaks out.
                default:
                    SkyUpdate(_lastT, 1f, false);
                    StreakUpdate(false, 1f);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] " + e.Message);
        }
    }

    /// <summary>
    /// Advances the departure by one frame; past 1.2 seconds it hides the plane, empties the trail
    /// and hands over to the resting phase.
    /// </summary>
    private void FlyAway()
    {
        if (!Active)
        {
            _ph = Ph.Crashed;
            return;
        }
        _awayT += Time.DeltaTime;
        float a = Math.Clamp(_awayT / 1.15f, 0f, 1f);
        float angle = _awayAngle0 + (28f - _awayAngle0) * Math.Clamp(Fx.OutCubic(a), 0f, 1f);
        // Distance grows with the square of time, so the plane shoots off: 905 units after half a
        // second and 3460 after one.
        float dist = 160f * _awayT + 3300f * _awayT * _awayT;
        var pos = _awayStart + new Vector2(MathF.Cos(Rad(angle)), MathF.Sin(Rad(angle))) * dist;
        PlacePlane(pos, angle, _planeScale * (1f - 0.35f * a));
        // Fully visible until about 0.77 seconds and gone at 1.1, just before the phase ends.
        if (_planeGroup) _planeGroup!.Alpha = Math.Clamp(3f * (1.1f - _awayT), 0f, 1f);
        EmitPuffs(pos.X, pos.Y);
        if (_trail)
        {
            _trail!.fade = Math.Clamp(1f - (_awayT - 0.15f) / 0.9f, 0f, 1f);
            // Rebuilds the path as it was at the last flight time, so the trail stays where it was
            // and fades between 0.15 and 1.05 seconds.
            int n = Math.Clamp((int)MathF.Ceiling(24f * _lastT), 2, 70);
            _points.Clear();
            for (int i = 0; i <= n; i++)
            {
                float ti = _lastT * i / n;
                _points.Add(PathPx(ti) - new Vector2(Slide(ti), 0f));
            }
            _trail.SetPoints(_points);
        }
        // A fixed multiplier of 6 sets the pace for streaks and sky, whatever the round reached.
        StreakUpdate(true, 6f);
        if (_awayT > 1.2f)
        {
            _ph = Ph.Crashed;
            if (_planeGroup) _planeGroup!.Alpha = 0f;
            if (_trail)
            {
                _trail!.fade = 0f;
                _trail.SetPoints(null);
            }
            SkyUpdate(_lastT, 1f, false);
            StreakUpdate(false, 1f);
            return;
        }
        SkyUpdate(_lastT, 6f, true);
    }

    private void StartFlyLoop()
    {
        // Set even if no loop comes back, so Flight does not ask for one again on every frame.
        _flyLoopStarted = true;
        if (_flyLoop is null) _flyLoop = GameSfx.Loop("plane-flyby", 0.5f);
    }

    private void StopFlyLoop()
    {
        GameSfx.Stop(_flyLoop);
        // Forgetting the source lets the next flight start a new loop.
        _flyLoop = null;
    }

    public void SetScore(Text? text, int value)
    {
        if (!text) return;
        try
        {
            if (_scoreShown < 0)
            {
                VizovavUIUtil.SetText(text, VizovavTexts.Points(value));
            }
            else
            {
                // The count-up and a blink would share the text as their key, so a rise gets the punch alone.
                if (value > _scoreShown) Fx.Punch(text!.Transform, 1.15f, 0.35f);
                Fx.Roll(text, _scoreShown, value, ScoreRollSeconds, "0.00");
                // Allows 0.1 seconds after the count-up before SettleScore checks the text; a
                // newer balance moves the time on.
                _scoreSettlesAt = Time.UnscaledTime + ScoreRollSeconds + 0.1f;
            }
            _scoreShown = value;
        }
        catch (Exception e)
        {
            Log.Warning("[VizovavFx] " + e.Message);
        }
    }

    /// <summary>
    /// Called every frame: once a count-up's time is over the score reads the balance it counted to, even when
    /// something cut the count short (the crash's own effects land on the same frames).
    /// </summary>
    public void SettleScore(Text? text)
    {
        if (_scoreSettlesAt < 0f || Time.UnscaledTime < _scoreSettlesAt || !text) return;
        // Cleared first, so the check runs once for each count-up. It uses unscaled time, as the
        // deadline does.
        _scoreSettlesAt = -1f;
        var shown = VizovavTexts.Points(_scoreShown);
        if (text!.Value != shown) VizovavUIUtil.SetText(text, shown);
    }

    /// <summary>
    /// Counts from the last winnings shown, starting at 0. A rise also gets a punch, while a fall
    /// just counts down.
    /// </summary>
    public void SetWinner(Text? text, int value)
    {
        if (!text) return;
        if (value > _winnerShown) Fx.Punch(text!.Transform, 1.2f, 0.4f);
        Fx.Roll(text, _winnerShown, value, 0.8f, "0.00");
        _winnerShown = value;
    }

    protected override void OnDestroy()
    {
        StopFlyLoop();
        // Gives the cloud picture back the crop it had when the effects were set up.
        if (_cloud) _cloud!.UvRect = _cloudRest;
    }
}
