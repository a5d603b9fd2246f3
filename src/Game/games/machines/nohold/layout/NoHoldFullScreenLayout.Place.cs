/*
 * Carries the solver's result in _res over to the scene. The sky is fitted to the camera, PlaceKit
 * sets the frame pieces into their slots, and PlaceLive moves the working texts, cards and buttons
 * onto them. Slots are in design units; Wp gives their world position and _a their scale. Live
 * objects are computed from the pose First recorded, so the layout can be run again without drift.
 * FitMessage then works each frame from the scale and width limit that PlaceLive stored.
 */
using static NoHold.NoHoldLayoutSolver;

namespace NoHold;

public sealed partial class NoHoldFullScreenLayout
{
    private static readonly string[] CardNames = ["Card_1", "Card_2", "Card_3", "Card_4", "Card_5"];
    private static readonly string[] BoxNames = ["NumberBox_1", "NumberBox_2", "NumberBox_3", "NumberBox_4", "NumberBox_5"];

    /// <summary>The sky covers the whole camera view whatever its aspect.</summary>
    private void PlaceBackground()
    {
        if (!_bg) return;
        // The flag limits loading to one attempt: if the picture is missing, later layouts do not
        // search again and the background keeps what it had.
        if (_sky is null && !_skyTried)
        {
            _skyTried = true;
            if (Resources.Load<Texture>(NoHoldKit.SkyResource) is { } sky && sky) _sky = Sprite.Create(sky, 100f);
        }
        if (_sky is null) return;
        _bg!.Sprite = _sky;
        _bg.DrawMode = SpriteDrawMode.Simple;
        _bg.SortingOrder = -20;
        float o = _cam!.OrthographicSize;
        // The view is 2 × o high and that times the aspect wide; the larger ratio covers both
        // directions. With o = 10, a 4:3 screen and a 19.2 × 10.8 sky, the ratios are 1.39 and
        // 1.85, so height decides and the sides are cut. The extra 1 % keeps the sky's edge
        // outside the view.
        float k = 1.01f * MathF.Max((float)Screen.Width / Screen.Height * 2f * o / _sky.Size.X, 2f * o / _sky.Size.Y);
        var t = _bg.Transform;
        _moves.Touch(t);
        t.LocalScale = new Vector3(k, k, 1f);
        var cam = _camT!.Position;
        t.Position = new Vector3(cam.X, cam.Y, t.Position.Z);
    }

    private void PlaceKit()
    {
        var r = _res;
        SetSlot("pillarL", r.pillarL, true, PillarZ);
        SetSlot("pillarR", r.pillarR, true, PillarZ);
        SetSlot("tailL", r.tailL, r.tailsVisible);
        SetSlot("tailR", r.tailR, r.tailsVisible);
        // A filler no wider than 0.01 design units is switched off rather than drawn at almost no
        // width.
        SetSlot("fillerL", r.fillerL, r.fillerL.w > 0.01f);
        SetSlot("fillerR", r.fillerR, r.fillerR.w > 0.01f);
        SetSlot("bodyL", r.bodyL);
        SetSlot("bodyR", r.bodyR);
        SetSlot("wireL", r.wireL);
        SetSlot("wireR", r.wireR);
        SetSlot("barL", r.barL);
        SetSlot("barM", r.barM);
        SetSlot("barR", r.barR);
        SetSlot("scoreLbl", r.scoreLbl);
        SetSlot("scoreBox", r.scoreBox);
        SetSlot("betLbl", r.betLbl);
        SetSlot("betBox", r.betBox);
        SetSlot("panel", r.panel);
        SetSlot("bonusLbl", r.bonusLbl);
        SetSlot("bonus", r.bonus);
        SetSlot("jackLbl", r.jackLbl);
        SetSlot("jackpot", r.jackpot);
        SetSlot("starPanel", r.starPanel);
        SetSlot("starBar", r.starBar);
        SetSlot("fever", r.fever);
        SetSlot("tray", r.tray);
        for (int i = 0; i < 7; i++) SetSlot(PlateKeys[i], r.plates[i]);
    }

    /// <summary>
    /// The number is the index into r.plates, and PlaceLive uses the same index into ButtonNames,
    /// so the three orders must agree.
    /// </summary>
    private static readonly string[] PlateKeys = ["plate0", "plate1", "plate2", "plate3", "plate4", "plate5", "plate6"];

    private void SetSlot(string key, in Slot s, bool active = true, float z = KitZ)
    {
        if (!_kit.TryGetValue(key, out var sr)) return;
        sr.GameObject.SetActive(active);
        if (!active) return;
        var px = sr.Sprite!.Rect;
        sr.Transform.Position = Wp(s.Cx, s.Cy, z);
        // The 100 is the sprite's pixels per world unit. A 372 pixel piece is 3.72 units wide; for
        // a slot of 372 at _a = 0.05 it must be 18.6, so the scale is 5. Width and height are
        // scaled separately, which lets a piece stretch.
        sr.Transform.LocalScale = new Vector3(s.w * _a * 100f / px.Width, s.h * _a * 100f / px.Height, 1f);
    }

    /// <summary>
    /// Ties an art point to the slot's top left corner. The scale comes from width alone: a slot
    /// 428 wide over 214 art pixels gives 2, so the slot must keep the art's proportions for
    /// heights to fit.
    /// </summary>
    private static Map MapOf(in Slot s, float artX, float artY, float artW) => new(s.x, s.y, artX, artY, s.w / artW);

    private void PlaceLive()
    {
        var r = _res;
        var bonus = MapOf(r.bonus, 488, 166, 214);
        var jackpot = MapOf(r.jackpot, 698, 166, 240);
        var star = MapOf(r.starPanel, 570, 330, 268);
        // Each region is the meter piece's art rectangle grown by 4 pixels on every side. The
        // first two overlap: art x from 694 to 706 lies in both.
        _regions.Add(new Region(new Rect(488 - 4, 166 - 4, 214 + 8, 76 + 8), bonus));
        _regions.Add(new Region(new Rect(698 - 4, 166 - 4, 240 + 8, 76 + 8), jackpot));
        _regions.Add(new Region(new Rect(570 - 4, 330 - 4, 268 + 8, 80 + 8), star));

        // The reference is the middle of the panel's art: 86 + 372 / 2 = 272 and 112 + 349 / 2 =
        // 286.5. The star row and title stars use the middle of their pieces in the same way, so
        // these numbers change with the piece sizes.
        PlaceGroup(Get("ChartTexts"), MapOf(r.panel, 86, 112, 372), 272f, 286.5f);
        Place(Get("ScoreText"), MapOf(r.scoreBox, 190, 60, 204));
        Place(Get("BetText"), MapOf(r.betBox, 768, 60, 118));
        Place(Get("BonusMultiplayerText"), bonus);
        Place(Get("BonusTotalText"), bonus);
        Place(Get("JackpotMultiplayerText"), jackpot);
        Place(Get("JackpotTotalText"), jackpot);
        Place(Get("StarBonusText"), star);
        if (Get("FlushImage") is { } flush)
        {
            // The kit's fever piece is drawn in this slot, so only the live picture is turned off;
            // the object itself stays active and is still placed.
            if (flush.GetComponent<SpriteRenderer>() is { } fsr) fsr.Enabled = false;
            Place(flush, MapOf(r.fever, 640, 234, 119));
        }
        PlaceGroup(Get("Stars"), MapOf(r.starBar, 497, 415, 425), 709.5f, 436f);
        var logo = MapOf(r.logo, 406, 1, 212);
        Place(Get("TitleAnimation"), logo);
        MaskLogo(Get("TitleAnimation"));
        PlaceGroup(Get("TitleStars"), logo, 512f, 67f);
        // The scale of 1 ties the animation to the pillar's corner without following the pillar's
        // width.
        Place(Get("StarAnimation"), new Map(r.pillarL.x, r.pillarL.y, 6, 0, 1f));
        Place(Get("StarAnimation_2"), new Map(r.pillarR.x, r.pillarR.y, 944, 0, 1f));
        var tray = MapOf(r.tray, 130, 458, 770);
        for (int i = 0; i < 5; i++)
        {
            Place(Get(CardNames[i]), tray, cardFaceBoost);
            Place(Get(BoxNames[i]), tray);
        }
        PlaceGroup(Get("Double Up"), tray, 513f, 551.5f);

        // Half the gap between the first two plates, less 1, so neighbouring tap areas cannot
        // meet: a gap of 12 gives 5 on each side and leaves 2 free. A negative result becomes 0.
        float tapX = Clamp((r.plates[1].x - r.plates[0].Right) / 2f - 1f, 0f, 10f), tapY = 4f;
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            if (Get(ButtonNames[i]) is not { } button) continue;
            var t = button.Transform;
            var o = First(t);
            var p = r.plates[i];
            t.Position = Wp(p.Cx, p.Cy, o.pos.Z);
            float e = r.plateK * _a / ArtUnit;
            t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
            // Must follow the scale set above, because FitTap divides by the button's current
            // world scale.
            FitTap(button, p, tapX, tapY);
        }

        if (_msg)
        {
            var t = _msg!.Transform;
            var o = First(t);
            var m = r.barM;
            float left = r.barL.x, right = r.barR.Right;
            t.Position = Wp((left + right) / 2f, m.Cy, o.pos.Z);
            float e = r.barK * _a / ArtUnit;
            t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
            _msgBaseScale = t.LocalScale.X;
            // Forgetting the last text makes FitMessage fit again on its next run, even when the
            // words have not changed.
            _msgLastText = null;
            _msgMaxW = (right - left) * _a * 0.94f;
        }

        // Read after all the moves above, so the bounds describe the new places that Validate
        // checks.
        foreach (var name in LiveCheckNames)
            if (Get(name) is { } go && go.GetComponent<Renderer>() is { } renderer)
                _liveChecks.Add((name, renderer.Bounds));
    }

    private static readonly string[] LiveCheckNames = ["ScoreText", "BetText", "GameMsg", "Card_1", "Card_2", "Card_3", "Card_4", "Card_5"];

    /// <summary>The transform's first-seen world position and local scale, recorded once.</summary>
    private TS First(Transform t)
    {
        // Every run scales from this first pose. An object of scale 2 with a factor of 1.2 becomes
        // 2.4 each time, where starting from its current scale would give 2.88 on the second run.
        if (!_orig.TryGetValue(t, out var ts))
        {
            ts = new TS(t.Position, t.LocalScale);
            _orig[t] = ts;
        }
        _moves.Touch(t);
        return ts;
    }

    /// <summary>
    /// The 1024 × 720 art is centred on the world origin and its y runs downward: world (0, 0) is
    /// art (512, 360), and (5.55, 5.55) is (612, 260).
    /// </summary>
    private static Vector2 ArtOf(Vector3 world) => new(world.X / ArtUnit + 512f, 360f - world.Y / ArtUnit);

    private void Place(GameObject? go, in Map map, float extra = 1f)
    {
        if (!go) return;
        var t = go!.Transform;
        var o = First(t);
        var art = ArtOf(o.pos);
        var d = map.ToDesign(art.X, art.Y);
        t.Position = Wp(d.X, d.Y, o.pos.Z);
        // ArtUnit is the scale the object was built at, so equal scales give 1 and leave its size
        // alone. The extra factor changes size only, not position.
        float e = _a * map.k / ArtUnit * extra;
        t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
    }

    /// <summary>Scales a whole group about a reference art point, which lands on its mapped place.</summary>
    private void PlaceGroup(GameObject? go, in Map map, float refX, float refY)
    {
        if (!go) return;
        var t = go!.Transform;
        var o = First(t);
        float e = _a * map.k / ArtUnit;
        var d = map.ToDesign(refX, refY);
        var target = Wp(d.X, d.Y, o.pos.Z);
        var refWorld = new Vector3((refX - 512f) * ArtUnit, (360f - refY) * ArtUnit, o.pos.Z);
        // The pivot's distance from the reference point is scaled as well: a pivot 2 units to its
        // right with e = 1.5 lands 3 units right of the target, so the group grows around the
        // reference and not around its pivot.
        t.Position = new Vector3(target.X + (o.pos.X - refWorld.X) * e, target.Y + (o.pos.Y - refWorld.Y) * e, o.pos.Z);
        t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
    }

    /// <summary>The plate's size, grown by the tap margins toward 44 dp, never below the plate.</summary>
    private void FitTap(GameObject button, in Slot plate, float marginX, float marginY)
    {
        if (button.GetComponent<BoxCollider>() is not { } col) return;
        if (!_origCol.TryGetValue(col, out var cs))
        {
            cs = new CS(col.Center, col.Size);
            _origCol[col] = cs;
        }
        _moves.Touch(col);
        col.Center = new Vector3(0f, 0f, cs.center.Z);
        float dp44 = FullScreenLayoutKit.DpScale() * 44f * FullScreenLayoutKit.WorldPerPixel(_cam!);
        // With a plate 2.0 wide and 2.4 including margins, a 44 dp target of 3.0 gives 2.4, one of
        // 2.2 gives 2.2, and one of 1.5 gives 2.0.
        float wx = MathF.Max(plate.w * _a, MathF.Min((plate.w + 2f * marginX) * _a, dp44));
        float wy = MathF.Max(plate.h * _a, MathF.Min((plate.h + 2f * marginY) * _a, dp44));
        var lossy = button.Transform.LossyScale;
        // Collider sizes are local, so the world size is divided by the button's scale; the floor
        // avoids dividing by zero and the absolute value keeps a mirrored button's size positive.
        col.Size = new Vector3(wx / MathF.Max(0.0001f, MathF.Abs(lossy.X)), wy / MathF.Max(0.0001f, MathF.Abs(lossy.Y)), cs.size.Z);
    }

    /// <summary>The logo shows only inside the kit's logo mask, made once.</summary>
    private void MaskLogo(GameObject? logo)
    {
        if (!logo || logo!.GetComponent<SpriteRenderer>() is not { } sr || _logoMask || !_atlas) return;
        var r = NoHoldKit.Pieces["logoMask"];
        // Kit rectangles count from the top and sprite rectangles from the bottom, so y is
        // flipped: in an atlas 1024 high, 1024 - 547 - 132 = 345.
        var sprite = Sprite.Create(_atlas!, new Rect(r.X, _atlas!.Height - r.Y - r.Height, r.Width, r.Height), new Vector2(0.5f), 100f, default, "NoHold_logoMask");
        var go = new GameObject("NH_LogoMask", logo.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        _logoMask = go.AddComponent<SpriteMask>();
        _logoMask.Sprite = sprite;
        _logoMask.AlphaCutoff = 0.2f;
        sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }

    /// <summary>Every frame: a long message shrinks to 94 % of the bar, a short one returns to full size.</summary>
    private void FitMessage()
    {
        if (!_msg || _msgMaxW <= 0f || !_msg!.GameObject.ActiveInHierarchy) return;
        var t = _msg.Transform;
        float sx = t.LocalScale.X;
        if (sx <= 0.00001f) return;
        float width = _msg.Bounds.Size.X;
        if (width <= 0.0001f) return;
        // Dividing by the current scale recovers the width at full size. With base 1, a message 5
        // wide at scale 0.5 is 10 wide in full; a limit of 8 gives 0.8. The guards above keep both
        // divisions away from zero.
        float target = _msgBaseScale * MathF.Min(1f, _msgMaxW / (width / sx * _msgBaseScale));
        // Skips the write when the text object is the same and the scale is within 0.4 %, so a
        // settled message is not rescaled every frame.
        if (MathF.Abs(target - sx) <= 0.004f * sx && ReferenceEquals(_msg.Text, _msgLastText)) return;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(target, target * (s.Y / s.X), s.Z);
        _msgLastText = _msg.Text;
    }
}
