/*
 * Puts the solved layout onto the scene: each Place method takes slots from the solver's Result,
 * given relative to the centre of the safe area, and moves and scales the matching objects into
 * them. Most moves go through ScaleAbout, which multiplies the scale an object has at that moment,
 * so the Place methods expect objects still in their authored state and must run once per layout.
 * Tap boxes are fitted after their art has moved, since they are measured from the drawn sprite.
 * On the way the methods collect world boxes in _checkList and _dupCheckList, so Validate belongs
 * after them. FitMessageText depends on the base scale and inner width that PlaceMessageAndExit
 * stores.
 */
using ZelGameList;
using static Fruit8Line.Fruit8LineGeometry;
using static Fruit8Line.Fruit8LineLayoutSolver;

namespace Fruit8Line;

/// <summary>Moving and scaling the pieces into their slots, the tap areas, the message fit and the self-check.</summary>
public sealed partial class Fruit8LineFullScreenLayout
{
    /// <summary>
    /// The rig's roots and the chart share one pivot and one factor, so they keep their arrangement
    /// as if they were a single object.
    /// </summary>
    private void PlaceRig(in Result r)
    {
        var pivot = new Vector3(_rigCentre.X, _rigCentre.Y, 0f);
        var target = new Vector3(_safeCx + r.rig.cx, _safeCy + r.rig.cy, 0f);
        foreach (var t in _rigRoots) ScaleAbout(t, pivot, target, r.rig.k);
        ScaleAbout(_pChart, pivot, target, r.rig.k);
        // Has to follow the scaling above, because it measures the line buttons in world space.
        FitLineColliders();
        _checkList.Add(("Rig", SlotBox(r.rig)));
    }

    /// <summary>A line's tap box covers its button and its bet figure, grown towards 44 dp.</summary>
    private void FitLineColliders()
    {
        if (!_lineBet) return;
        // The 44 dp wish is turned into world units here, so that it can be compared with sprite
        // boxes.
        float target = FullScreenLayoutKit.DpScale() * 44f * FullScreenLayoutKit.WorldPerPixel(_cam!);
        for (int n = 1; n <= 8; n++)
        {
            var button = _lineBet!.FindDescendant("betLine_" + n);
            if (!button || button!.GameObject.GetComponent<BoxCollider>() is not { } col || SprBounds(button) is not { } box || box.Size.X <= 0f) continue;
            // An empty figure is left out, so only text that is showing can stretch the box and
            // shift its centre.
            if (_lineBet.FindDescendant("Bet_" + n)?.GameObject.GetComponent<TextMesh>() is { } figure && figure.Text.Length > 0)
                box = box.Encapsulate(figure.Bounds);
            SetColliderWorld(button, col, box.Center, new Vector2(Grow(box.Size.X, 0.2f, target), Grow(box.Size.Y, 0.2f, target)));
        }
    }

    /// <summary>Grows a button's tap box towards 44 dp, by at most the pad on each side, never below its art.</summary>
    private void FitTap(Transform? t, float pad)
    {
        if (!t || t!.GameObject.GetComponent<BoxCollider>() is not { } col || SprBounds(t) is not { } box) return;
        float target = FullScreenLayoutKit.DpScale() * 44f * FullScreenLayoutKit.WorldPerPixel(_cam!);
        SetColliderWorld(t, col, box.Center, new Vector2(Grow(box.Size.X, pad, target), Grow(box.Size.Y, pad, target)));
    }

    /// <summary>
    /// The pad caps the growth and the art's own size is the floor. With s = 2 and pad = 0.25, a
    /// target of 2.3 gives 2.3, a target of 3 gives 2.5 and a target of 1.5 leaves 2.
    /// </summary>
    private static float Grow(float s, float pad, float target) => MathF.Max(s, MathF.Min(s + 2f * pad, target));

    /// <summary>
    /// Collider centre and size are local to the transform, so the world values are converted
    /// first: a world width of 2 under a world scale of 0.5 becomes a local width of 4. Depth is
    /// left as it was.
    /// </summary>
    private void SetColliderWorld(Transform t, BoxCollider col, Vector3 worldCentre, Vector2 worldSize)
    {
        _kit.Touch(col);
        var lossy = t.LossyScale;
        // The floor keeps the divisions below finite when an object is scaled to zero, and the
        // absolute value keeps a mirrored object's size positive.
        float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        var local = t.InverseTransformPoint(worldCentre);
        col.Center = new Vector3(local.X, local.Y, col.Center.Z);
        col.Size = new Vector3(worldSize.X / sx, worldSize.Y / sy, col.Size.Z);
    }

    private void PlacePayTables(in Result r)
    {
        PlacePayColumn(_payL, r.payL, r);
        PlacePayColumn(_payR, r.payR, r);
        PlacePanels(r);
    }

    /// <summary>
    /// Rows hang from the top edge of the column slot. With a height of 20, a row height of 2, a
    /// pitch of 2.5 and kPay = 1, row 0 is centred 9 above the column's centre and row 1 at 6.5.
    /// </summary>
    private void PlacePayColumn(Transform?[] rows, in Slot column, in Result r)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            float cy = column.cy + column.H / 2f - r.kPay * _native.payRowH / 2f - r.kPay * _native.payPitch * i;
            // Width and height can stay zero, as PlaceSprite reads only the slot's centre and
            // scale.
            PlaceSprite(rows[i], new Slot(column.cx, cy, r.kPay, 0f, 0f));
        }
    }

    /// <summary>
    /// The banner's authored centre serves as pivot for its glow and lights, and each plate's
    /// authored centre for its value text, so they land on the cut pieces just as they lay on the
    /// picture.
    /// </summary>
    private void PlaceTitleAndPlates(in Result r)
    {
        var bannerCentre = BgPxCentre(BannerPx);
        var bannerSlot = SlotCentre(r.banner);
        if (_bannerSr) PlaceCut(_bannerSr!, r.banner, 11f, "Banner");
        ScaleAbout(_glow, bannerCentre, bannerSlot, r.ks);
        foreach (var light in _lights)
        {
            if (!light) continue;
            // The light is tested at its authored position, so this must come before it is moved.
            // Lights on the banner, edges included, travel with it; the others are switched off.
            var p = ToBgPx(light.Transform.Position);
            if (p.X >= BannerPx.X && p.X <= BannerPx.X + BannerPx.Width && p.Y >= BannerPx.Y && p.Y <= BannerPx.Y + BannerPx.Height)
                ScaleAbout(light.Transform, bannerCentre, bannerSlot, r.ks);
            else if (light.GameObject.ActiveSelf)
            {
                light.GameObject.SetActive(false);
                // Only lights that were active get here, so the list holds just what this pass
                // switched off and not what was already dark.
                _hidden.Add(light.GameObject);
            }
        }
        if (_pointsSr) PlaceCut(_pointsSr!, r.points, 12f, "PointsPlate");
        if (_winnerSr) PlaceCut(_winnerSr!, r.winner, 12f, "WinnerPlate");
        if (_pointsText) ScaleAbout(_pointsText!.Transform, BgPxCentre(PointsPx), SlotCentre(r.points), r.ks);
        if (_winnerText) ScaleAbout(_winnerText!.Transform, BgPxCentre(WinnerPx), SlotCentre(r.winner), r.ks);
    }

    private void PlaceTotalBet(in Result r)
    {
        if (!_totalBg || SprBounds(_totalBg) is not { } box) return;
        // Taken before the box moves: the figure and the label need the old centre as their pivot
        // too, or they would drift from the box.
        var pivot = box.Center;
        var target = SlotCentre(r.total);
        ScaleAbout(_totalBg, pivot, target, r.total.k);
        if (_totalText) ScaleAbout(_totalText!.Transform, pivot, target, r.total.k);
        ScaleAbout(_totalLabel, pivot, target, r.total.k);
        if (SprBounds(_totalBg) is { } placed) _checkList.Add(("TotalBet", placed));
    }

    private void PlaceButtons(in Result r)
    {
        // _btn, r.buttons and ButtonChecks run in parallel, so their order has to match.
        for (int i = 0; i < 5; i++)
        {
            PlaceSprite(_btn[i], r.buttons[i]);
            FitTap(_btn[i], 0.25f);
            if (SprBounds(_btn[i]) is { } box) _checkList.Add((ButtonChecks[i], box));
        }
    }

    private void PlaceMessageAndExit(in Result r)
    {
        if (_msgSr && _msgTex)
        {
            _msgSprite?.Destroy();
            // Pixels per unit is texture height over bar height, so the end caps keep their
            // proportions while the middle stretches. A texture 36 pixels high on a bar 2 units
            // high gives 18, and 36 / 18 is 2 again.
            _msgSprite = Sprite.Create(_msgTex!, new Rect(0, 0, _msgTex!.Width, _msgTex.Height), new Vector2(0.5f, 0.5f),
                _msgTex.Height / r.msg.H, new Vector4(MsgBorderPx * _cutScale, 0f, MsgBorderPx * _cutScale, 0f), "L8L_MessageBar");
            _msgSr!.Sprite = _msgSprite;
            _msgSr.DrawMode = SpriteDrawMode.Sliced;
            _msgSr.Size = new Vector2(r.msg.W, r.msg.H);
            _msgSr.Transform.LocalScale = Vector3.One;
            _msgSr.Transform.Position = SlotCentre(r.msg) with { Z = 14f };
            if (SprBounds(_msgSr) is { } bar) _checkList.Add(("MessageBar", bar));
        }
        if (_msgText)
        {
            var t = _msgText!.Transform;
            Touch(t);
            // Multiplies the scale in place, so a second run without restoring the text would
            // compound it. The result is stored below as the full size that FitMessageText works
            // from.
            t.LocalScale *= r.km;
            t.Position = SlotCentre(r.msg) with { Z = t.Position.Z };
            _msgBaseScale = t.LocalScale;
            // The factors come to one bar height: a bar 40 wide and 2 high leaves 40 - 0.9 × 40 ×
            // 2 / 36 = 38 for the text. The floor of 1 keeps the width positive, as FitMessageText
            // does nothing at zero or below.
            _msgInnerW = MathF.Max(1f, r.msg.W - 0.9f * 40f * r.msg.H / 36f);
        }
        if (!_exit) return;
        // Must be read before PlaceSprite moves the button, because the ornament's offset is
        // measured from this old centre. Without a sprite the transform's position is used.
        var before = SprBounds(_exit) is { } b ? b.Center : _exit!.Position;
        PlaceSprite(_exit, r.exit);
        FitTap(_exit, 0.25f);
        if (_exitSr)
        {
            float k = r.exit.k;
            // The gap between ornament and button in the authored picture, shrunk or grown by the
            // same factor as both, so that they stay aligned.
            var offset = (BgPxCentre(ExitPx) - before) * k;
            _exitSr!.Transform.LocalScale = new Vector3(k, k, 1f);
            _exitSr.Transform.Position = new Vector3(_safeCx + r.exit.cx + offset.X, _safeCy + r.exit.cy + offset.Y, 14.2f);
        }
        if (SprBounds(_exitSr ? _exitSr : _exit!.GameObject.GetComponent<SpriteRenderer>()) is { } exitBox) _checkList.Add(("Exit", exitBox));
    }

    /// <summary>Long messages shrink to fit the bar; short ones come back to the base size, never larger.</summary>
    private void FitMessageText()
    {
        if (!_msgText || _msgInnerW <= 0f) return;
        var t = _msgText!.Transform;
        float w = _msgText.Bounds.Size.X;
        if (w <= 0.001f || MathF.Abs(_msgBaseScale.X) < 1e-6f) return;
        float current = t.LocalScale.X / _msgBaseScale.X;
        if (current <= 1e-6f) return;
        // Dividing by the current factor gives the width at base size, so repeated calls settle.
        // With room for 30, a text 40 wide gets 0.75; on the next call 30 / 0.75 is 40 again and
        // nothing changes.
        float natural = w / current, fit = MathF.Min(1f, _msgInnerW / natural);
        // Small differences are ignored, so the scale is not rewritten for measuring noise.
        if (MathF.Abs(fit - current) > 0.01f)
            t.LocalScale = new Vector3(_msgBaseScale.X * fit, _msgBaseScale.Y * fit, _msgBaseScale.Z);
    }

    /// <summary>
    /// These pieces go into a list of their own because the buttons reuse slots 1 to 3 of the main
    /// row; in one list with the main buttons they would be reported as overlapping.
    /// </summary>
    private void PlaceDoubleUp(in Result r)
    {
        if (!_doubleUp) return;
        if (SprBounds(_fan) is { } fan)
        {
            ScaleAbout(_fan, fan.Center, SlotCentre(r.dupFan), r.kDup);
            _dupCheckList.Add(("DupFan", SlotBox(r.dupFan)));
        }
        if (SprBounds(_last5Bg) is { } strip)
        {
            ScaleAbout(_last5Bg, strip.Center, SlotCentre(r.dupLast), r.kDup);
            // Uses the strip's centre from before the move, so the cards keep their places on it.
            ScaleAbout(_last5Cards, strip.Center, SlotCentre(r.dupLast), r.kDup);
            _dupCheckList.Add(("DupLast5", SlotBox(r.dupLast)));
        }
        (Transform? T, int Slot, string Name)[] buttons = [(_dBig, 1, "DupBig"), (_dSmall, 2, "DupSmall"), (_dTake, 3, "DupTake")];
        foreach (var (t, slot, name) in buttons)
        {
            PlaceSprite(t, r.buttons[slot]);
            FitTap(t, 0.25f);
            if (SprBounds(t) is { } box) _dupCheckList.Add((name, box));
        }
    }

    /// <summary>
    /// Only writes to the log and moves nothing. The double-up check borrows the title, plates,
    /// message bar and exit from the main list.
    /// </summary>
    private void Validate()
    {
        CheckList(_checkList, "main screen");
        var dup = new List<(string, Bounds)>(_dupCheckList);
        foreach (var entry in _checkList)
            if (entry.Name is "Banner" or "PointsPlate" or "WinnerPlate" or "MessageBar" or "Exit") dup.Add(entry);
        CheckList(dup, "double-up screen");

        float sx = _safeCx;
        // A missing piece yields a default tuple with a null name; it then counts as centred and
        // adds no offset.
        float X(string name) => _checkList.Find(e => e.Name == name) is { Name: not null } e ? e.Box.Center.X : sx;
        // Signed offsets from the centre cancel when the two sides mirror each other: -10 and +10
        // give 0, while -10 and +10.2 give 0.2 and a warning.
        float plateMirror = X("PointsPlate") - sx + (X("WinnerPlate") - sx);
        float panelMirror = X("PanelL") - sx + (X("PanelR") - sx);
        float rigOffset = X("Rig") - sx, barOffset = X("MessageBar") - sx;
        var panelL = _checkList.Find(e => e.Name == "PanelL").Box;
        var panelR = _checkList.Find(e => e.Name == "PanelR").Box;
        float gapL = panelL.Min.X - (_safeCx - _safeW / 2f), gapR = _safeCx + _safeW / 2f - panelR.Max.X;
        if (logSummary)
            Log.Info(Tag + F("align: plate mirror dx {0:0.000}, pay panel mirror dx {1:0.000}, rig x-centre {2:0.000}, message bar x-centre {3:0.000}; panel edge gap L/R {4:0.00}/{5:0.00}u",
                plateMirror, panelMirror, rigOffset, barOffset, gapL, gapR));
        if (MathF.Abs(plateMirror) > 0.06f) Log.Warning(Tag + F("Points / Winner plates are not mirrored ({0:0.00})", plateMirror));
        if (MathF.Abs(panelMirror) > 0.06f) Log.Warning(Tag + F("pay-table panels are not mirrored ({0:0.00})", panelMirror));
        if (MathF.Abs(rigOffset) > 0.06f) Log.Warning(Tag + F("the reel rig is not centred ({0:0.00})", rigOffset));
        if (_r.payAtMin) Log.Warning(Tag + "narrow screen: the pay tables could not reach their wanted size (kept at their minimum)");
    }

    /// <summary>
    /// Boxes may pass the safe area by 0.02 units. A pair is reported only when it overlaps by more
    /// than 0.15 on both axes, so 0.5 by 0.1 passes, as do pieces that merely touch.
    /// </summary>
    private void CheckList(List<(string Name, Bounds Box)> list, string what)
    {
        float l = _safeCx - _safeW / 2f, rt = _safeCx + _safeW / 2f, b = _safeCy - _safeH / 2f, tp = _safeCy + _safeH / 2f;
        foreach (var (name, box) in list)
        {
            if (box.Size.X <= 0f && box.Size.Y <= 0f) continue;
            if (box.Min.X < l - 0.02f || box.Max.X > rt + 0.02f || box.Min.Y < b - 0.02f || box.Max.Y > tp + 0.02f)
                Log.Warning(Tag + F("[{0}] {1} reaches outside the safe area: x {2:0.0}..{3:0.0}, y {4:0.0}..{5:0.0} (safe x {6:0.0}..{7:0.0}, y {8:0.0}..{9:0.0})",
                    what, name, box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, l, rt, b, tp));
        }
        for (int i = 0; i < list.Count; i++)
        {
            // Starting after i compares each pair once and no box with itself.
            for (int j = i + 1; j < list.Count; j++)
            {
                var (a, c) = (list[i].Box, list[j].Box);
                float ox = MathF.Min(a.Max.X, c.Max.X) - MathF.Max(a.Min.X, c.Min.X), oy = MathF.Min(a.Max.Y, c.Max.Y) - MathF.Max(a.Min.Y, c.Min.Y);
                if (ox > 0.15f && oy > 0.15f)
                    Log.Warning(Tag + F("[{0}] {1} overlaps {2} by {3:0.0} x {4:0.0} units", what, list[i].Name, list[j].Name, ox, oy));
            }
        }
    }

    // ---- geometry ----

    private Vector3 SlotCentre(in Slot s) => new(_safeCx + s.cx, _safeCy + s.cy, 0f);

    /// <summary>
    /// Bounds is built from half sizes, hence the divisions by two.
    /// </summary>
    private Bounds SlotBox(in Slot s) => new(SlotCentre(s), new Vector3(s.W / 2f, s.H / 2f, 0.005f));

    /// <summary>A picture pixel (y from the top) in world space, where the authored picture lies.</summary>
    private Vector3 BgPx(float x, float y) => _bgHome + new Vector3((x - BgW / 2f) * _pxU, (BgH / 2f - y) * _pxU, 0f);

    private Vector3 BgPxCentre(in DesignRect r) => BgPx(r.MidX, r.MidY);

    /// <summary>
    /// The inverse of BgPx, with z dropped. Picture y runs down and world y up, so both flip it;
    /// pixel (512, 360) corresponds to _bgHome.
    /// </summary>
    private Vector2 ToBgPx(Vector3 world) => new((world.X - _bgHome.X) / _pxU + BgW / 2f, BgH / 2f - (world.Y - _bgHome.Y) / _pxU);

    private void Touch(Transform? t) => _kit.Touch(t);

    /// <summary>Scales the object's x and y by k and moves it so that the native pivot lands on the new one (z kept).</summary>
    private void ScaleAbout(Transform? t, Vector3 nativePivot, Vector3 newPivot, float k)
    {
        if (!t) return;
        Touch(t);
        var s = t!.LocalScale;
        t.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
        var p = t.Position;
        t.Position = new Vector3(newPivot.X + (p.X - nativePivot.X) * k, newPivot.Y + (p.Y - nativePivot.Y) * k, p.Z);
    }

    /// <summary>
    /// Pivots on the centre of the drawn sprite and not on the transform, so art with an off-centre
    /// pivot still lands in the middle of its slot. An object without a sprite stays where it is.
    /// </summary>
    private void PlaceSprite(Transform? t, in Slot slot)
    {
        if (!t || SprBounds(t) is not { } box) return;
        ScaleAbout(t, box.Center, SlotCentre(slot), slot.k);
    }

    private static Bounds? SprBounds(Transform? t) => t ? SprBounds(t!.GameObject.GetComponent<SpriteRenderer>()) : null;

    /// <summary>The world box of a sprite as drawn: its local bounds' centre in world space and its size times the world scale.</summary>
    private static Bounds? SprBounds(SpriteRenderer? sr)
    {
        if (!sr || sr!.Sprite is not { } sprite) return null;
        var lossy = sr.Transform.LossyScale;
        // Outside simple mode the drawn size is the renderer's own, and the box is taken as
        // centred on the transform.
        var size = sr.DrawMode == SpriteDrawMode.Simple ? sprite.Size : sr.Size;
        var centre = sr.DrawMode == SpriteDrawMode.Simple ? sprite.Bounds.Center : Vector3.Zero;
        return new Bounds(sr.Transform.TransformPoint(centre), new Vector3(MathF.Abs(size.X * lossy.X) / 2f, MathF.Abs(size.Y * lossy.Y) / 2f, 0.005f));
    }

    private static Bounds? UnionSprites(Transform? t)
    {
        if (!t) return null;
        // Starts as null and not as an empty box, which would pull the union towards the world
        // origin; null also tells the caller that no sprite was found.
        Bounds? union = null;
        foreach (var sr in t!.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (SprBounds(sr) is not { } b) continue;
            union = union is { } u ? u.Encapsulate(b) : b;
        }
        return union;
    }
}
