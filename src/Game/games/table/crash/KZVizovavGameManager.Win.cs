/*
 * Adds up cash-out wins and shows each one either in a popup or in one of the scene's small
 * toasts. ShowWinToast is the way in: it raises the session total, then tries ShowWinPopup, which
 * builds the popup on first use and restarts the particle burst; a false return sends the win to
 * the next toast slot. From then on UpdateWinPopup and UpdateToasts have to run each frame to
 * animate and hide what was shown. The popup runs on unscaled time and the toasts on scaled time.
 * UpdateWinPopup leaves its scale in _winPopScale, which PositionWinPopup multiplies by the size
 * that fits the play area.
 */
namespace KZVizovav;

/// <summary>
/// Every cash-out win: the session winnings, and the "YOU WON!" popup built in code with its burst of coins and stars;
/// wins within its 2.5 s add into one combined win. Without a popup the scene's small toasts show the win.
/// </summary>
public sealed partial class KZVizovavGameManager
{
    public const float WinPopupSeconds = 2.5f;
    public const float WinPopupW = 800f;
    public const float WinPopupH = 360f;
    public const int WinCoins = 20;
    public const int WinStars = 10;
    private const int Particles = WinCoins + WinStars;

    /// <summary>
    /// The three arrays are parallel: index i is one toast's root, amount text and multiplier text.
    /// The text arrays may be shorter than the roots, and a slot without a text still shows its
    /// root.
    /// </summary>
    public GameObject?[] toasterRoots = new GameObject?[5];
    public Text?[] toasterRewardTexts = new Text?[5];
    public Text?[] toasterMultiplierTexts = new Text?[5];

    private int _sessionWinnings;
    private RectTransform? _winPopup;
    private CanvasGroup? _winGroup;
    private RectTransform? _winRays;
    private Text? _winTitle, _winAmount, _winAmountShadow, _winMult;
    private RectTransform? _winParticles;
    /// <summary>
    /// Unscaled time the popup's age is counted from. A combined win moves it, so it is not always
    /// the moment the popup appeared.
    /// </summary>
    private float _winShownAt = -100f;
    private int _winTotal;
    private bool _winBuildFailed;
    /// <summary>
    /// Written by UpdateWinPopup and read by PositionWinPopup, so the entrance and pulse multiply
    /// the fitted size instead of replacing it.
    /// </summary>
    private float _winPopScale = 1f;
    /// <summary>
    /// The particle arrays share one index: 0 to 19 are coins and 20 to 29 are stars, and code
    /// tells them apart by i &lt; WinCoins.
    /// </summary>
    private readonly Image?[] _pImg = new Image?[Particles];
    private readonly Vector2[] _pPos = new Vector2[Particles], _pVel = new Vector2[Particles];
    /// <summary>
    /// Rotation is in degrees and spin in degrees per second; _pLife is the age in seconds and
    /// _pMax the age at which the particle is hidden.
    /// </summary>
    private readonly float[] _pRot = new float[Particles], _pSpin = new float[Particles], _pLife = new float[Particles], _pMax = new float[Particles], _pSize = new float[Particles];
    private readonly System.Random _random = new();
    private float[]? _toasterHideAtTime;
    private int _nextToasterSlot;

    public RectTransform? WinPopup => _winPopup;
    public int WinTotal => _winTotal;
    /// <summary>
    /// Holds the latest win's multiplier, or "COMBINED WIN" after a merge; null until the popup has
    /// been built.
    /// </summary>
    public string? WinPill => _winMult ? _winMult!.Value : null;

    public void ShowWinToast(int amount, float multiplier)
    {
        _sessionWinnings += amount;
        // The total is raised before this, so the winnings text is right whichever way the win
        // itself is then shown.
        if (_fx) _fx!.SetWinner(winnerText, _sessionWinnings);
        else VizovavUIUtil.SetText(winnerText, VizovavTexts.Points(_sessionWinnings));
        if (ShowWinPopup(amount, multiplier)) return;
        int slots = toasterRoots.Length;
        if (slots == 0) return;
        _toasterHideAtTime ??= new float[slots];
        int slot = _nextToasterSlot;
        // Slots are taken in turn, so with five roots a sixth quick win reuses slot 0 and replaces
        // the oldest toast.
        _nextToasterSlot = (slot + 1) % slots;
        if (slot < toasterRewardTexts.Length) VizovavUIUtil.SetText(toasterRewardTexts[slot], "+" + VizovavTexts.Whole(amount));
        if (slot < toasterMultiplierTexts.Length) VizovavUIUtil.SetText(toasterMultiplierTexts[slot], VizovavTexts.Multiplier(multiplier));
        VizovavUIUtil.SetActive(toasterRoots[slot], true);
        _toasterHideAtTime[slot] = Time.ScaledTime + 2.5f;
    }

    /// <summary>
    /// Returns false when the win must go to the toasts: after a failed build, or while there is no
    /// parent to build under.
    /// </summary>
    private bool ShowWinPopup(int amount, float multiplier)
    {
        if (_winBuildFailed) return false;
        if (!_winPopup)
        {
            try
            {
                BuildWinPopup();
            }
            catch (Exception e)
            {
                Log.Warning("[KZVizovav] win popup could not be built, using the small toasts: " + e.Message);
                // A build that threw is not tried again, so later wins go straight to the toasts.
                // A missing parent does not set this flag, and the next win tries the build once
                // more.
                _winBuildFailed = true;
                return false;
            }
            if (!_winPopup) return false;
        }
        float now = Time.UnscaledTime;
        if (_winPopup!.GameObject.ActiveSelf && now - _winShownAt < WinPopupSeconds)
        {
            _winTotal += amount;
            // Keeps the age at 0.25 s or more, so the entrance does not replay, and otherwise
            // lengthens the stay by 0.25 s. Shown at 10.0 with a second win at 11.0 gives
            // min(10.75, 10.25) = 10.25, so the popup ends at 12.75 instead of 12.5. A second win
            // at 10.1 gives 9.85, which jumps straight past the entrance.
            _winShownAt = MathF.Min(now - 0.25f, _winShownAt + 0.25f);
            VizovavUIUtil.SetText(_winMult, "COMBINED WIN");
        }
        else
        {
            _winTotal = amount;
            _winShownAt = now;
            VizovavUIUtil.SetText(_winMult, VizovavTexts.Multiplier(multiplier));
        }
        VizovavUIUtil.SetText(_winTitle, "YOU WON!");
        var text = "+" + VizovavTexts.Whole(_winTotal);
        VizovavUIUtil.SetText(_winAmount, text);
        VizovavUIUtil.SetText(_winAmountShadow, text);
        // Last among its siblings, so it draws over those added or reordered since the previous
        // win.
        _winPopup.SetAsLastSibling();
        _winPopup.GameObject.SetActive(true);
        SpawnWinBurst();
        PositionWinPopup();
        // Takes the first animation step now, so a new popup is not drawn for a frame at the old
        // scale and alpha: at age 0 the alpha is 0 and the scale 0.55.
        UpdateWinPopup();
        return true;
    }

    private float Rand(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    /// <summary>
    /// Restarts the whole burst, also on a combined win, where particles still in flight jump back
    /// to the start. Angles of 15 to 165 degrees send all of them upward before gravity turns them,
    /// and the longest life, 2.3 s, is below the popup's 2.5 s.
    /// </summary>
    private void SpawnWinBurst()
    {
        for (int i = 0; i < Particles; i++)
        {
            float angle = Rand(15f, 165f) * MathF.PI / 180f, speed = Rand(380f, 900f);
            _pVel[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _pPos[i] = new Vector2(Rand(-120f, 120f), Rand(-20f, 60f));
            _pRot[i] = Rand(0f, 360f);
            _pSpin[i] = Rand(-420f, 420f);
            _pLife[i] = 0f;
            _pMax[i] = Rand(1.4f, 2.3f);
            _pSize[i] = i < WinCoins ? Rand(34f, 52f) : Rand(24f, 42f);
            if (_pImg[i] is not { } img) continue;
            img.RectTransform.SizeDelta = new Vector2(_pSize[i], _pSize[i]);
            img.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Centres the popup at the largest fitting scale, or moves it beside the live multiplier
    /// during a flight. It is worked out afresh on each call, so the popup follows a growing
    /// multiplier text and returns to the centre once the flight ends.
    /// </summary>
    private void PositionWinPopup()
    {
        if (!_winPopup) return;
        float fit = 1f;
        // A parent 50 units high or less is treated as not laid out yet and leaves the scale at 1.
        // Otherwise a 300 by 800 parent (height by width) gives min(0.683, 0.9) = 0.683.
        if (_winPopup!.Parent is RectTransform parent && parent.Rect.Height > 50f)
            fit = Math.Clamp(MathF.Min(parent.Rect.Height * 0.82f / WinPopupH, parent.Rect.Width * 0.9f / WinPopupW), 0.5f, 1.25f);
        var at = Vector2.Zero;
        // While a bet still flies, the popup takes whichever side of the play area beside the live multiplier lets
        // it stand largest, so the member keeps the climbing figure in view.
        if (IsFlying && multiplierText && multiplierText!.GameObject.ActiveInHierarchy && _winPopup.Parent is RectTransform area && area.Rect.Height > 50f)
        {
            var screen = area.ScreenRect;
            // Screen units per local unit. Dividing by it turns the screen rectangles into
            // distances from the area's centre, the space the popup's centred anchors use.
            float perUnit = screen.Height / area.Rect.Height;
            var m = multiplierText.RectTransform.ScreenRect;
            float halfW = area.Rect.Width / 2f, halfH = area.Rect.Height / 2f;
            float left = (m.XMin - screen.Center.X) / perUnit, right = (m.XMax - screen.Center.X) / perUnit;
            float low = (m.YMin - screen.Center.Y) / perUnit, high = (m.YMax - screen.Center.Y) / perUnit;
            // The message bar stands over the foot of the play area: the popup keeps above it.
            float floor = -halfH;
            if (messageBox && messageBox!.GetComponent<RectTransform>() is { } bar && messageBox.ActiveInHierarchy)
                floor = Math.Clamp((bar.ScreenRect.YMax - screen.Center.Y) / perUnit, -halfH, low);
            float best = 0f;
            // Keeps the candidate with the largest scale. On a tie the earlier call wins, and a
            // side with no room gives zero or less and is refused; if all are refused, the popup
            // stays centred at the 0.3 minimum.
            void Side(float roomW, float roomH, Vector2 centre)
            {
                float scale = MathF.Min(roomW * 0.92f / WinPopupW, roomH * 0.92f / WinPopupH);
                if (scale <= best) return;
                best = scale;
                at = centre;
            }
            // Tried in the order below, above, right, left. In a 1600 by 800 area with the
            // multiplier at x -200 to 200 and y -80 to 80 and no message bar, below gives
            // min(1.84, 0.818) = 0.818, above ties and is refused, and the sides give 0.69. The
            // popup therefore stands below, centred at y -240.
            Side(area.Rect.Width, low - floor, new Vector2(0f, (low + floor) / 2f));
            Side(area.Rect.Width, halfH - high, new Vector2(0f, (high + halfH) / 2f));
            Side(halfW - right, halfH - floor, new Vector2((right + halfW) / 2f, (halfH + floor) / 2f));
            Side(left + halfW, halfH - floor, new Vector2((left - halfW) / 2f, (halfH + floor) / 2f));
            fit = Math.Clamp(MathF.Min(fit, best), 0.3f, 1.25f);
        }
        _winPopup.AnchorMin = _winPopup.AnchorMax = new Vector2(0.5f, 0.5f);
        _winPopup.AnchoredPosition = at;
        _winPopup.LocalScale = new Vector3(fit * _winPopScale, fit * _winPopScale, _winPopScale);
    }

    /// <summary>
    /// Everything but the particles is computed from the popup's age, so dropped frames do not
    /// change its timing. Hiding leaves _winTotal as it was; the next win overwrites it because the
    /// popup is no longer active.
    /// </summary>
    private void UpdateWinPopup()
    {
        if (!_winPopup || !_winPopup!.GameObject.ActiveSelf) return;
        float u = Time.UnscaledTime - _winShownAt;
        if (u >= WinPopupSeconds)
        {
            _winPopup.GameObject.SetActive(false);
            return;
        }
        // The entrance takes 0.25 s; after it b pulses the size by up to 2.5 percent either way,
        // starting from zero so there is no jump.
        float a = Math.Clamp(4f * u, 0f, 1f);
        float b = a < 1f ? 1f : 1f + 0.025f * MathF.Sin(7f * (u - 0.25f));
        // The smaller of the fade-in, full after about 0.17 s, and the fade-out over the last 0.4
        // s. The 2.5 here has to stay equal to WinPopupSeconds for the fade to end as the popup
        // hides.
        if (_winGroup) _winGroup!.Alpha = MathF.Min(1.5f * a, Math.Clamp((2.5f - u) / 0.4f, 0f, 1f));
        float am1 = a - 1f;
        // An ease-out curve that would overshoot 1; the clamp cuts that off, so the scale climbs
        // from 0.55 and is already full at about 0.09 s.
        float p = Math.Clamp(1f + 2.70158f * am1 * am1 * am1 + 1.70158f * am1 * am1, 0f, 1f);
        _winPopScale = b * (0.55f + 0.45f * p);
        PositionWinPopup();
        if (_winRays) _winRays!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -16f * u * MathF.PI / 180f);
        // Limits one step to 0.05 s, so a stalled frame slows the burst instead of flinging the
        // particles away.
        float dt = MathF.Min(Time.UnscaledDeltaTime, 0.05f);
        for (int i = 0; i < Particles; i++)
        {
            if (_pImg[i] is not { } img || !img.GameObject.ActiveSelf) continue;
            _pLife[i] += dt;
            if (_pLife[i] >= _pMax[i])
            {
                img.GameObject.SetActive(false);
                continue;
            }
            _pVel[i].Y -= 1000f * dt;
            _pPos[i] += _pVel[i] * dt;
            _pRot[i] += _pSpin[i] * dt;
            var rt = img.RectTransform;
            rt.AnchoredPosition = _pPos[i];
            if (i < WinCoins)
            {
                rt.LocalRotation = Quaternion.Identity;
                // The coin appears to flip by narrowing its width with the cosine of its rotation;
                // the 0.18 minimum keeps it from vanishing edge-on.
                rt.LocalScale = new Vector3(MathF.Max(0.18f, MathF.Abs(MathF.Cos(_pRot[i] * MathF.PI / 180f))), 1f, 1f);
            }
            else
            {
                // Stars twinkle between half and full size, and adding i puts them out of step
                // with one another.
                float s = 0.75f + 0.25f * MathF.Sin(14f * _pLife[i] + i);
                rt.LocalScale = new Vector3(s, s, 1f);
                rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _pRot[i] * MathF.PI / 180f);
            }
            // Opaque until the last 1/3.5 of its life, then fading out: a particle that lives 2 s
            // starts to fade at about 1.43 s.
            img.Color = new Color(1f, 1f, 1f, Math.Clamp(3.5f * (1f - _pLife[i] / _pMax[i]), 0f, 1f));
        }
    }

    private void UpdateToasts()
    {
        // The time array is created by the first toast, so there is nothing to hide before that.
        if (_toasterHideAtTime is null) return;
        for (int i = 0; i < toasterRoots.Length && i < _toasterHideAtTime.Length; i++)
        {
            if (toasterRoots[i] is { ActiveSelf: true } root && Time.ScaledTime >= _toasterHideAtTime[i]) root.SetActive(false);
        }
    }

    /// <summary>
    /// Children are created from back to front, since later siblings draw over earlier ones: rays,
    /// plate, frame, texts, pill and then the particles. Returns without building when neither the
    /// plane nor the left panel offers a parent.
    /// </summary>
    private void BuildWinPopup()
    {
        var parent = planeRoot ? planeRoot!.Parent : leftPanel ? leftPanel!.Transform.Parent : null;
        if (parent is null) return;
        var font = scoreText ? scoreText!.Font : Font.Default;
        var popup = VizovavUIUtil.MakeRect(parent, "kzvz-win-popup");
        popup.AnchorMin = popup.AnchorMax = popup.Pivot = new Vector2(0.5f, 0.5f);
        popup.SizeDelta = new Vector2(WinPopupW, WinPopupH);
        _winGroup = popup.GameObject.AddComponent<CanvasGroup>();
        _winGroup.Interactable = false;
        // Lets clicks pass through to the betting controls beneath the popup.
        _winGroup.BlocksRaycasts = false;
        popup.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        _winRays = Picture(popup, "rays", VizovavUIUtil.RaysSprite(), new Color(1f, 0.82f, 0.3f, 0.34f), false).RectTransform;
        _winRays.AnchorMin = _winRays.AnchorMax = new Vector2(0.5f, 0.5f);
        _winRays.SizeDelta = new Vector2(780f, 780f);
        var plate = Picture(popup, "plate", VizovavUIUtil.RoundedSprite(), new Color(0.02f, 0.05f, 0.06f, 0.92f), true);
        VizovavUIUtil.SetCorner(plate, 40f);
        var frame = Picture(popup, "frame", VizovavUIUtil.FrameSprite(), Color.White, true);
        VizovavUIUtil.SetCorner(frame, 40f);
        VizovavUIUtil.AddOutline(frame, new Color(1f, 0.78f, 0.2f, 0.45f), 5f);
        var inner = Picture(popup, "inner-line", VizovavUIUtil.ThinRingSprite(), new Color(1f, 0.82f, 0.32f, 0.85f), true);
        VizovavUIUtil.SetCorner(inner, 28f);
        VizovavUIUtil.Stretch(inner.RectTransform, 16f, 16f, 16f, 16f);

        _winTitle = VizovavUIUtil.MakeText(popup, "title", font, "YOU WON!", 30, 78, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter);
        _winTitle.Gradient = new TextGradient(new Color(1f, 0.96f, 0.68f, 1f), new Color(1f, 0.66f, 0.12f, 1f));
        _winTitle.OutlineColor = Color.FromBytes(120, 50, 0, 255);
        _winTitle.OutlineWidth = 0.28f;
        Band(_winTitle.RectTransform, 0.72f, 0.97f, 0f);
        _winAmountShadow = VizovavUIUtil.MakeText(popup, "amount-shadow", font, "", 60, 190, new Color(0f, 0f, 0f, 0.55f), FontStyle.Bold, TextAnchor.MiddleCenter);
        // The shadow has the same band as the amount, 7 units lower, and is made first so that it
        // lies behind. ShowWinPopup must give both the same text.
        Band(_winAmountShadow.RectTransform, 0.27f, 0.74f, -7f);
        _winAmount = VizovavUIUtil.MakeText(popup, "amount", font, "", 60, 190, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter);
        _winAmount.Gradient = new TextGradient(Color.White, new Color(1f, 0.82f, 0.28f, 1f));
        _winAmount.OutlineColor = Color.FromBytes(110, 55, 0, 255);
        _winAmount.OutlineWidth = 0.22f;
        Band(_winAmount.RectTransform, 0.27f, 0.74f, 0f);

        var pill = Picture(popup, "pill", VizovavUIUtil.RoundedSprite(), new Color(0.4f, 0.07f, 0.07f, 1f), true);
        VizovavUIUtil.SetCorner(pill, 27f);
        var prt = pill.RectTransform;
        prt.AnchorMin = prt.AnchorMax = new Vector2(0.5f, 0f);
        prt.Pivot = new Vector2(0.5f, 0.5f);
        prt.SizeDelta = new Vector2(250f, 54f);
        prt.AnchoredPosition = new Vector2(0f, 52f);
        var ring = Picture(prt, "ring", VizovavUIUtil.ThinRingSprite(), new Color(1f, 0.82f, 0.32f, 1f), true);
        VizovavUIUtil.SetCorner(ring, 27f);
        _winMult = VizovavUIUtil.MakeText(prt, "mult", font, "", 18, 38, VizovavUIUtil.GoldText, FontStyle.Bold, TextAnchor.MiddleCenter);
        VizovavUIUtil.StyleLabel(_winMult, 0.2f);
        VizovavUIUtil.Stretch(_winMult.RectTransform, 12f, 2f, 12f, 2f);

        _winParticles = VizovavUIUtil.MakeRect(popup, "particles");
        VizovavUIUtil.Stretch(_winParticles, 0, 0, 0, 0);
        for (int i = 0; i < Particles; i++)
        {
            var img = Picture(_winParticles, i < WinCoins ? "coin" : "star", i < WinCoins ? VizovavUIUtil.CoinSprite() : VizovavUIUtil.StarSprite(), Color.White, false);
            img.RectTransform.AnchorMin = img.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            img.GameObject.SetActive(false);
            _pImg[i] = img;
        }
        popup.GameObject.SetActive(false);
        // Assigned last, so a build that throws partway leaves the field null and ShowWinPopup
        // does not take the popup for finished.
        _winPopup = popup;
    }

    private static Image Picture(RectTransform parent, string name, Sprite sprite, Color colour, bool sliced)
    {
        var rt = VizovavUIUtil.MakeRect(parent, name);
        VizovavUIUtil.Stretch(rt, 0, 0, 0, 0);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = colour;
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Places a text between two fractions of the parent's height, inset 4 percent at each side.
    /// Giving dy to both offsets shifts the band without resizing it; 0.72 to 0.97 of 360 units is
    /// a strip 90 units high.
    /// </summary>
    private static void Band(RectTransform rt, float y0, float y1, float dy) =>
        rt.SetAnchorsAndOffsets(new Vector2(0.04f, y0), new Vector2(0.96f, y1), new Vector2(0f, dy), new Vector2(0f, dy));
}
