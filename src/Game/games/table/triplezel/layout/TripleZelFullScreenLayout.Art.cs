/*
 * Turns pieces of one background texture into separate sprites and fits the chips, texts and
 * labels to them. The Place methods take the solver's Result, cut their piece through TexRect and
 * set its position and scale; StyleTimerLikeScore copies the score box's look to the timer. Text
 * size is known only by measuring, so placement sets a first scale and a target, and the Fit
 * methods correct it on later calls. FitMessageText works from the values PlaceMessageBar stored,
 * while the label and title fits are armed by setting their frame counters to 0. Existing scene
 * transforms go through _kit.Touch before placement changes them.
 */
using ZelTarget;
using static TripleZel.TripleZelLayoutSolver;
using static ZelGameShared.FullScreenLayoutKit;

namespace TripleZel;

/// <summary>
/// What the layout builds from the background picture and restyles itself: only the patterned band is
/// shown, cut to the screen's aspect; the tray, the total-bet plate and the message bar painted into the
/// picture become objects of their own where the solver puts them; the chips sit on the cut tray with
/// the tray's colours; the timer box looks like the score box with a "Time" label; and the title is a
/// layered text fitted to its box.
/// </summary>
public sealed partial class TripleZelFullScreenLayout
{
    /// <summary>
    /// Divides a slot's world size of one picture pixel to give a factor on an object's present
    /// scale: with k at 5.56, 5.56 × 0.01 / 0.0556 is 1 and the object keeps its size.
    /// </summary>
    private const float DesignUnitsPerPx = 0.0556f;

    private static readonly Rect PatternPx = Px(TripleZelGeometry.Band);
    private static readonly Rect TrayPx = Px(TripleZelGeometry.Tray);
    private static readonly Rect TotalPx = Px(TripleZelGeometry.TotalBet);
    private static readonly Rect MessagePx = Px(TripleZelGeometry.Message);
    private static float ChipPxY => TripleZelGeometry.ChipY;
    private static float[] ChipPx => TripleZelGeometry.ChipX;
    private static int[] CoinValues => TripleZelGeometry.ChipValues;
    private const float MessageBorderPx = TripleZelGeometry.MessageEnd;

    /// <summary>The tray chips' object names, in <see cref="TripleZelGeometry.ChipValues"/> order.</summary>
    public static readonly string[] CoinNames = ["Coin_1", "Coin_5", "Coin_10", "Coin_50", "Coin_100", "Coin_500", "Coin_1000", "Coin_5000"];

    private Sprite? _bgSprite, _msgSprite;
    private SpriteRenderer? _traySr, _totalSr, _msgSr;
    private bool _traySampled;
    private float _msgInnerW;
    /// <summary>
    /// The message text's scale before any shrinking; FitMessageText measures its shrink factor
    /// against it.
    /// </summary>
    private Vector3 _msgBaseVec;
    private Transform? _timeLabelRoot;
    private TextMesh? _timeLabelFace;
    private float _timeLabelTargetLocalH;
    private Vector3 _timeLabelTargetLocal;
    /// <summary>
    /// Counts the fit passes done. Anything above 6 means idle, so 99 keeps the fit off until
    /// StyleTimerLikeScore sets 0, which allows seven passes; _titleFitFrames works the same way.
    /// </summary>
    private int _timeLabelFitFrames = 99;
    private Transform? _titleRoot;
    private TextMesh? _titleFace;
    private float _titleMaxW, _titleTargetH;
    private int _titleFitFrames = 99;

    private static Rect Px(ZelGameList.DesignRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A design-pixel rectangle (y from the top of the 1024 × 720 picture) in the background texture's pixels.</summary>
    private Rect TexRect(Rect px)
    {
        float a = _bgRect.Width / TripleZelGeometry.Width, b = _bgRect.Height / TripleZelGeometry.Height;
        // Design y runs down from the top and texture y runs up, so the rectangle's bottom edge is
        // measured from the picture's bottom. With a 1024 × 720 texture rectangle at the origin,
        // the tray at y 604 and height 90 starts at 720 - 604 - 90 = 26.
        return new Rect(_bgRect.X + px.X * a, _bgRect.Y + (TripleZelGeometry.Height - px.Y - px.Height) * b, px.Width * a, px.Height * b);
    }

    /// <summary>
    /// Makes 100 design pixels one world unit at scale 1 whatever the texture's resolution: a
    /// picture 2048 wide gives 200. The k × 0.01 in the Place methods rests on this.
    /// </summary>
    private float TexPxPerUnit => _bgRect.Width / TripleZelGeometry.Width * 100f;

    private void PlaceBackground()
    {
        if (!_bgSr || !_bgTex) return;
        float aspect = (float)Screen.Width / Screen.Height;
        float w, h;
        // Finds the largest centred part of the band with the screen's aspect. At 16:9 the full
        // width would need 576 pixels of height and the band has 492, so the height rules and the
        // width becomes about 875. At 2.4:1 the full width fits and the height becomes about 427.
        if (PatternPx.Height < PatternPx.Width / aspect)
        {
            w = aspect * PatternPx.Height;
            h = PatternPx.Height;
        }
        else
        {
            w = PatternPx.Width;
            h = PatternPx.Width / aspect;
        }
        var shown = new Rect(PatternPx.X + (PatternPx.Width - w) / 2f, PatternPx.Y + (PatternPx.Height - h) / 2f, w, h);
        _bgSprite?.Destroy();
        _bgSprite = Sprite.Create(_bgTex!, TexRect(shown), new Vector2(0.5f, 0.5f), TexPxPerUnit, name: "TripleZelBgBand");
        _bgSr!.Sprite = _bgSprite;
        _bgSr.DrawMode = SpriteDrawMode.Simple;

        float t = _cam!.OrthographicSize;
        // The camera sees twice its orthographic size in height. The cut already has the screen's
        // aspect, so both ratios agree, and the extra 1% carries the picture slightly past the
        // screen's edges.
        float scale = 1.01f * MathF.Max(2f * t * aspect / (w / 100f), 2f * t / (h / 100f));
        _kit.Touch(_bg);
        _bg!.LocalScale = new Vector3(scale, scale, 1f);
        var p = _bg.Position;
        _bg.Position = new Vector3(_camT!.Position.X, _camT.Position.Y, p.Z);
    }

    /// <summary>Cuts the picture's <paramref name="px"/> into the object of that name, made on first use, and puts it on the solver's slot.</summary>
    private void PlaceCropObject(string name, ref SpriteRenderer? existing, Rect px, float z, in Slot slot, string checkName)
    {
        if (!existing)
        {
            var go = new GameObject(name);
            go.Transform.LocalPosition = new Vector3(0f, 0f, z);
            existing = go.AddComponent<SpriteRenderer>();
            existing.SortingOrder = 0;
        }
        // The renderer's sprite was made by an earlier call for this object alone, so it is
        // destroyed before the new cut replaces it.
        existing!.Sprite?.Destroy();
        existing.Sprite = Sprite.Create(_bgTex!, TexRect(px), new Vector2(0.5f, 0.5f), TexPxPerUnit, name: name);
        existing.Transform.LocalScale = new Vector3(slot.k, slot.k, 1f);
        existing.Transform.Position = new Vector3(WX(slot.cx), WY(slot.cy), z);
        _check.Add(checkName, SpriteBounds(existing));
    }

    private void PlaceTray(in Result r)
    {
        if (!_bgTex) return;
        PlaceCropObject("TZL_ChipTray", ref _traySr, TrayPx, 10.4f, r.tray, "ChipTray");
        SampleTrayColours();

        // u is the world size of one picture pixel on the placed tray. The pitch is 75 of those,
        // the smallest spacing in ChipX, and g rescales the chips to match the tray.
        float u = r.tray.k * 0.01f, pitch = u * 75f, g = u / DesignUnitsPerPx;
        float trayMidX = TrayPx.X + TrayPx.Width / 2f, trayMidY = TrayPx.Y + TrayPx.Height / 2f;
        for (int i = 0; i < CoinNames.Length; i++)
        {
            var chip = Live(_coinsObject) ? _coinsObject.Find(CoinNames[i]) : null;
            if (!chip) continue;
            _kit.Touch(chip);
            // The factor multiplies the scale the chip has at this point, so a scale left over
            // from an earlier placement would compound.
            chip!.LocalScale *= g;
            var p = chip.Position;
            // Offsets are taken from the tray's centre, pixel (512, 649). The first chip at (248,
            // 648) lands 264 pixels left and 1 up; the vertical offset is subtracted because
            // picture y runs down.
            chip.Position = new Vector3(WX(r.tray.cx) + u * (ChipPx[i] - trayMidX), WY(r.tray.cy) - u * (ChipPxY - trayMidY), p.Z);
            if (chip.GameObject.GetComponent<BoxCollider>() is { } col)
            {
                _kit.Touch(col);
                // Read after the chip is rescaled, because the collider's size is in the chip's
                // own units. Dividing by it gives a world width of one pitch, so neighbours do not
                // overlap, and a height of 92% of the tray's 90 pixels. The X scale serves both
                // axes, which relies on chips being scaled evenly.
                float sx = MathF.Max(MathF.Abs(chip.LossyScale.X), 0.0001f);
                col.Size = new Vector3(pitch / sx, u * 90f * 0.92f / sx, col.Size.Z);
                col.Center = new Vector3(0f, 0f, col.Center.Z);
            }
        }
        if (_coinGlow)
        {
            _kit.Touch(_coinGlow);
            _coinGlow!.LocalScale *= g;
        }
    }

    private void SampleTrayColours()
    {
        if (_traySampled || !_bgTex) return;
        // Set before the sampling, so the picture is read once even if some chips yield no colour;
        // for those SetTrayColour is not called.
        _traySampled = true;
        var pixels = _bgTex!.PeekPixels();
        for (int i = 0; i < ChipPx.Length; i++)
        {
            // A 48 × 32 pixel box around the chip's centre, converted to texture pixels.
            var box = TexRect(new Rect(ChipPx[i] - 24f, ChipPxY - 16f, 48f, 32f));
            if (ChipArt.TrySampleColour(pixels, _bgTex.Width, _bgTex.Height, box, out var colour)) ChipArt.SetTrayColour(CoinValues[i], colour);
        }
    }

    private void PlaceTotalBet(in Result r)
    {
        if (!_bgTex) return;
        PlaceCropObject("TZL_TotalBet", ref _totalSr, TotalPx, 10.2f, r.totalBet, "TotalBetPlate");
        if (!_totalText) return;
        var t = _totalText!.Transform;
        _kit.Touch(t);
        t.LocalScale *= r.totalBet.k * 0.01f / DesignUnitsPerPx;
        var p = t.Position;
        // The plate's middle is at 672 + 22 = 694 and the amount belongs at 703, so the text goes
        // 9 picture pixels below the plate's centre, scaled with the plate.
        t.Position = new Vector3(WX(r.totalBet.cx), WY(r.totalBet.cy) - r.totalBet.k * 0.01f * (TripleZelGeometry.TotalBetAmountY - (TotalPx.Y + TotalPx.Height / 2f)), p.Z);
    }

    /// <summary>The bar stretches to any width while its two 36-pixel ends keep their shape.</summary>
    private void PlaceMessageBar(in Result r)
    {
        if (!_bgTex) return;
        float w = r.message.W, h = r.message.H;
        if (!_msgSr)
        {
            _msgSr = new GameObject("TZL_MessageBar").AddComponent<SpriteRenderer>();
            _msgSr.SortingOrder = 0;
        }
        _msgSprite?.Destroy();
        float a = _bgRect.Width / TripleZelGeometry.Width;
        // Pixels per unit are chosen so that the 29-pixel strip comes out h high. With a at 1 and
        // h at 1.45, a pixel is 0.05 units, the sprite has 20 pixels per unit and each 36-pixel
        // end is 1.8 units wide at any bar width.
        _msgSprite = Sprite.Create(_bgTex!, TexRect(MessagePx), new Vector2(0.5f, 0.5f), a / (h / MessagePx.Height),
            new Vector4(MessageBorderPx * a, 0f, MessageBorderPx * a, 0f), "TZL_MessageBar");
        _msgSr!.Sprite = _msgSprite;
        _msgSr.DrawMode = SpriteDrawMode.Sliced;
        _msgSr.Size = new Vector2(w, h);
        var bar = _msgSr.Transform;
        bar.LocalScale = Vector3.One;
        bar.Position = new Vector3(WX(r.message.cx), WY(r.message.cy), 10.2f);
        _check.Add("MessageBar", new Bounds(bar.Position, new Vector3(w / 2f, h / 2f, 0.005f)));

        if (!_msgText) return;
        var t = _msgText!.Transform;
        _kit.Touch(t);
        t.LocalScale *= 0.9f * h / (MessagePx.Height * DesignUnitsPerPx);
        var p = t.Position;
        t.Position = new Vector3(bar.Position.X, bar.Position.Y, p.Z);
        // Stored after the rescale above, since this is the full size that FitMessageText shrinks
        // from.
        _msgBaseVec = t.LocalScale;
        // The text may use the bar less 85% of its two ends' 72 pixels. With w at 20 and h at 1.45
        // that leaves 20 - 3.06 = 16.94; the floor of 1 keeps a narrow bar from giving a zero or
        // negative width.
        _msgInnerW = MathF.Max(1f, w - h / MessagePx.Height * 72f * 0.85f);
    }

    private void FitMessageText()
    {
        // The inner width is 0 until PlaceMessageBar has run, so an earlier call does nothing.
        if (!_msgText || _msgInnerW <= 0f) return;
        float w = _msgText!.Bounds.Size.X;
        if (w <= 0.001f) return;
        var t = _msgText.Transform;
        float s = MathF.Max(t.LocalScale.X, 0.0001f) / MathF.Max(_msgBaseVec.X, 0.0001f);
        // Dividing the measured width by the present shrink s gives the width at full size, so a
        // shorter message can grow back. Measured 10 at s = 0.5 means 20 at full size; with 15
        // available f is 0.75. It does not exceed 1, and differences up to 0.01 are ignored.
        float f = MathF.Min(1f, _msgInnerW / (w / s));
        if (MathF.Abs(f - s) > 0.01f) t.LocalScale = new Vector3(_msgBaseVec.X * f, _msgBaseVec.Y * f, _msgBaseVec.Z);
    }

    private void StyleTimerLikeScore()
    {
        if (!_timer || !_score || _score!.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: not null } donorSr) return;
        _kit.Touch(_timer);
        var sr = _timer!.GameObject.GetOrAddComponent<SpriteRenderer>();
        sr.Sprite = donorSr.Sprite;
        sr.Color = donorSr.Color;
        sr.SharedMaterial = donorSr.SharedMaterial;
        sr.SortingLayerName = donorSr.SortingLayerName;
        sr.SortingOrder = donorSr.SortingOrder;
        sr.FlipX = donorSr.FlipX;
        sr.FlipY = donorSr.FlipY;
        sr.DrawMode = donorSr.DrawMode;
        if (donorSr.DrawMode != SpriteDrawMode.Simple) sr.Size = donorSr.Size;
        sr.Enabled = donorSr.Enabled;
        var parentScale = _timer.Parent is { } parent ? parent.LossyScale : Vector3.One;
        var want = _score.LossyScale;
        // Gives the timer the score box's world scale by dividing out its own parent's, as the two
        // may hang under differently scaled parents.
        _timer.LocalScale = new Vector3(want.X / MathF.Max(parentScale.X, 0.0001f), want.Y / MathF.Max(parentScale.Y, 0.0001f), want.Z / MathF.Max(parentScale.Z, 0.0001f));

        var countdown = Live(manager) && manager.timerText ? manager.timerText : _timer.GameObject.GetComponentInChildren<TextMesh>(true);
        var donor = _score.GameObject.GetComponentInChildren<TextMesh>(true) ?? (Live(manager) ? manager.scoreText : null);
        if (countdown && donor && countdown != donor)
        {
            CopyTextStyle(donor!, countdown!);
            // Local placement carries over only when each text is a direct child of its own box;
            // otherwise the numbers would refer to different parents.
            if (countdown!.Transform.Parent == _timer && donor!.Transform.Parent == _score)
            {
                _kit.Touch(countdown.Transform);
                countdown.Transform.LocalPosition = donor.Transform.LocalPosition;
                countdown.Transform.LocalRotation = donor.Transform.LocalRotation;
                countdown.Transform.LocalScale = donor.Transform.LocalScale;
            }
        }

        var titlePic = _score.Find("ScoreTextTitle");
        float hT = SpriteBounds(titlePic).Size.Y;
        // Without a title picture of measurable height there is nothing to size the label by, so
        // the timer keeps its new look but no label is placed.
        if (hT <= 0.0001f) return;
        if (!_timeLabelRoot) BuildTimeLabel(donor);
        if (!_timeLabelRoot) return;
        var label = _timeLabelRoot!;
        label.SetParent(_timer, false);
        var offset = titlePic!.Position - _score.Position;
        // Starts from the same offset the title picture has from the score box; the Y is replaced
        // below when the timer box can be measured.
        var at = new Vector3(_timer.Position.X + offset.X, _timer.Position.Y + offset.Y, _timer.Position.Z + (titlePic.Position.Z - _score.Position.Z));
        // The score box's title is a plaque that covers the frame; the bare label would cross it there, so it
        // sits in the band between the frame and the well instead, no taller than the plaque.
        var box = SpriteBounds(_timer);
        if (box.Size.Y > 0.0001f)
        {
            // World units per pixel of the box picture. A box 2.6 high gives 0.01, so the band
            // runs from 0.4 to 0.88 below the top, its middle is 0.64 below, and the letters are
            // at most 0.72 × 0.48, about 0.35, high.
            float u = box.Size.Y / TripleZelGeometry.ScoreBoxHeight;
            float bandTop = box.Max.Y - TripleZelGeometry.ScoreBoxFrameInner * u, bandBottom = box.Max.Y - TripleZelGeometry.ScoreBoxWellTop * u;
            at = at with { Y = (bandTop + bandBottom) / 2f };
            hT = MathF.Min(hT, TimeLabelBandFill * (bandTop - bandBottom));
        }
        label.Position = at;
        label.Rotation = _timer.Rotation;
        // Position and height are kept in the timer's own space, so later fit passes stay right if
        // the timer moves or is scaled in between.
        _timeLabelTargetLocal = _timer.InverseTransformPoint(at);
        _timeLabelTargetLocalH = hT / MathF.Max(_timer.LossyScale.Y, 0.0001f);
        // Only a starting scale; FitTimeLabel corrects it from the measured letters.
        label.LocalScale = new Vector3(_timeLabelTargetLocalH / 6.75f, _timeLabelTargetLocalH / 6.75f, 1f);
        _timeLabelFitFrames = 0;
    }

    /// <summary>How much of the band between the timer box's frame and its well the "Time" letters fill.</summary>
    private const float TimeLabelBandFill = 0.72f;

    /// <summary>
    /// Copies the look but not the text itself or its transform, so the countdown keeps its own
    /// content.
    /// </summary>
    private static void CopyTextStyle(TextMesh from, TextMesh to)
    {
        to.Font = from.Font;
        to.FontSize = from.FontSize;
        to.FontStyle = from.FontStyle;
        to.CharacterSize = from.CharacterSize;
        to.Anchor = from.Anchor;
        to.Alignment = from.Alignment;
        to.LineSpacing = from.LineSpacing;
        to.RichText = from.RichText;
        to.Color = from.Color;
        to.SharedMaterial = from.SharedMaterial;
        to.SortingLayerName = from.SortingLayerName;
        to.SortingOrder = from.SortingOrder;
    }

    private void BuildTimeLabel(TextMesh? donor)
    {
        var font = Live(donor) ? donor.Font : null;
        var material = Live(donor) ? donor.SharedMaterial : null;
        if (font is null && Live(manager) && manager.wheelZoomOnButton && manager.wheelZoomOnButton!.GetComponentInChildren<TextMesh>(true) is { } zoomText)
        {
            font = zoomText.Font;
            material ??= zoomText.SharedMaterial;
        }
        // Leaves _timeLabelRoot null, so the next StyleTimerLikeScore tries to build the label
        // again.
        if (font is null)
        {
            Log.Warning(Tag + "no font to build the Time label with");
            return;
        }
        var root = new GameObject("TZL_TimeLabel");
        var scoreSr = _score!.GameObject.GetComponentInChildren<SpriteRenderer>(true);
        string layer = Live(scoreSr) ? scoreSr.SortingLayerName : "Default";
        int order = Live(scoreSr) ? scoreSr.SortingOrder : 0;
        var outline = new Color(0.17f, 0.08f, 0f, 1f);
        AddLabelLayer(root.Transform, "shadow", new Vector3(0.35f, -0.45f, 0.9f), new Color(0f, 0f, 0f, 0.55f), "Time", false, FontStyle.Bold, font, material, layer, order);
        // Eight dark copies at 45° steps on a circle of radius 0.34 make the outline. All layers
        // share one sorting order and differ in z: shadow 0.9, outline 0.6, face 0.
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            AddLabelLayer(root.Transform, "outline" + i, new Vector3(0.34f * MathF.Cos(angle), 0.34f * MathF.Sin(angle), 0.6f), outline, "Time", false, FontStyle.Bold, font, material, layer, order);
        }
        _timeLabelFace = AddLabelLayer(root.Transform, "face", Vector3.Zero, new Color(1f, 0.93f, 0.66f, 1f), "Time", false, FontStyle.Bold, font, material, layer, order);
        _timeLabelRoot = root.Transform;
    }

    private void FitTimeLabel()
    {
        if (_timeLabelFitFrames > 6 || !_timeLabelRoot || !_timeLabelFace || !_timer) return;
        float h = _timeLabelFace!.Bounds.Size.Y / MathF.Max(_timer!.LossyScale.Y, 0.0001f);
        // Returns without counting the pass, so text that has no size yet does not use up the fit.
        if (h < 0.0001f) return;
        // Both heights are in the timer's units: a target of 0.3 and a measured 0.4 give 0.75.
        // Errors within 2% are left alone.
        float r = _timeLabelTargetLocalH / h;
        if (MathF.Abs(r - 1f) > 0.02f) _timeLabelRoot!.LocalScale *= r;
        // The letters, not the line they stand on, are centred on the band: a text's anchor is the line's middle.
        var want = _timer.TransformPoint(_timeLabelTargetLocal);
        var glyphs = _timeLabelFace.Bounds.Center;
        var p = _timeLabelRoot!.Position;
        _timeLabelRoot.Position = new Vector3(p.X + want.X - glyphs.X, p.Y + want.Y - glyphs.Y, p.Z);
        _timeLabelFitFrames++;
    }

    private void PlaceTitle(in Result r)
    {
        if (_headerRoot)
        {
            Hide(_headerRoot!.Find("Star_1"));
            Hide(_headerRoot.Find("Star_2"));
            if (_headerRoot.Find("Header") is { } inner)
            {
                foreach (var name in new[] { "Star1", "Title", "SmallStar_1", "SmallStar_2", "SmallStar_3", "SmallStar_4", "SmallStar_5", "SmallStar_6" })
                    Hide(inner.Find(name));
                _kit.Touch(_headerRoot);
                float hs = MathF.Max(0.2f, 0.42f * r.titleH);
                _headerRoot.LocalScale = new Vector3(hs, hs, 1f);
                var z = _headerRoot.LocalPosition.Z;
                // Subtracts the inner header's offset, scaled by hs, so that the inner header and
                // not its root lands on the title's centre.
                _headerRoot.LocalPosition = new Vector3(WX(r.titleCx) - inner.LocalPosition.X * hs, WY(r.titleCy) - inner.LocalPosition.Y * hs, z);
            }
        }
        if (!_titleRoot) EnsureTitleText();
        if (!_titleRoot) return;
        _titleRoot!.Position = new Vector3(WX(r.titleCx), WY(r.titleCy), 9.7f);
        _titleRoot.LocalScale = new Vector3(r.titleH / 10.35f, r.titleH / 10.35f, 1f);
        _titleTargetH = r.titleH;
        _titleFitFrames = 0;
        // Width is limited by the safe width less twice r.q, but at least 4, and by 7.5 title
        // heights. With 39 left and a title height of 2 the limit is 15.
        _titleMaxW = MathF.Min(MathF.Max(4f, _safeW - 2f * r.q), 7.5f * r.titleH);
    }

    private void EnsureTitleText()
    {
        TextMesh? donor = null;
        if (Live(manager) && manager.wheelZoomOnButton) donor = manager.wheelZoomOnButton!.GetComponentInChildren<TextMesh>(true);
        if (donor is null && _zoomOn) donor = _zoomOn!.GameObject.GetComponentInChildren<TextMesh>(true);
        if (donor is null && manager) donor = manager!.scoreText;
        // With no font _titleRoot stays null, and the next PlaceTitle tries again.
        if (!donor || donor!.Font is not { } font)
        {
            Log.Warning(Tag + "no font to build the title with");
            return;
        }
        var material = donor.SharedMaterial;
        var root = new GameObject("TZL_Title");
        var outline = new Color(0.2f, 0.09f, 0f, 1f);
        AddLabelLayer(root.Transform, "shadow", new Vector3(0.45f, -0.6f, 0.9f), new Color(0f, 0f, 0f, 0.55f), TitleText, false, FontStyle.Italic, font, material, null, 0);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            AddLabelLayer(root.Transform, "outline" + i, new Vector3(0.42f * MathF.Cos(angle), 0.42f * MathF.Sin(angle), 0.6f), outline, TitleText, false, FontStyle.Italic, font, material, null, 0);
        }
        AddLabelLayer(root.Transform, "rim", new Vector3(0f, 0.16f, 0.3f), new Color(1f, 0.96f, 0.72f, 1f), TitleText, false, FontStyle.Italic, font, material, null, 0);
        // Only the face has colour tags; the layers behind it draw TitleText in one colour. The
        // visible wording must match TitleText or the outline and shadow will not line up.
        _titleFace = AddLabelLayer(root.Transform, "face", Vector3.Zero, Color.White,
            "<color=#FFD24A>Tripple</color> <color=#FFFFFF>ZEL</color>", true, FontStyle.Italic, font, material, null, 0);
        _titleRoot = root.Transform;
    }

    private void FitTitleText()
    {
        if (_titleFitFrames > 6 || !_titleRoot || !_titleFace) return;
        var size = _titleFace!.Bounds.Size;
        if (size.X < 0.01f || size.Y < 0.01f) return;
        // The tighter of the two limits wins: 20 × 2 measured against a width of 15 and a height
        // of 2 gives 0.75. A ratio above 1 enlarges the title.
        float r = MathF.Min(_titleMaxW / size.X, _titleTargetH / size.Y);
        if (MathF.Abs(r - 1f) > 0.02f) _titleRoot!.LocalScale *= r;
        _titleFitFrames++;
    }

    private static TextMesh AddLabelLayer(Transform root, string name, Vector3 offset, Color colour, string text, bool rich, FontStyle style,
        Font font, Material? material, string? sortingLayer, int order)
    {
        var mesh = SceneKit.NewText(name, root, offset, text, font, 90, 1f, colour, order, style, rich);
        mesh.SharedMaterial = material;
        // A null layer name leaves the mesh on the layer it was created with, as the title's
        // layers do.
        if (sortingLayer is not null) mesh.SortingLayerName = sortingLayer;
        return mesh;
    }

    private void Hide(Transform? t)
    {
        if (Live(t)) t.GameObject.SetActive(false);
    }

    /// <summary>
    /// Destroys the two cut sprites held in fields; the placement methods likewise destroy the
    /// previous one before making the next.
    /// </summary>
    private void DestroyCutPictures()
    {
        _bgSprite?.Destroy();
        _msgSprite?.Destroy();
    }
}
