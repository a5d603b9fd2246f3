/*
 * Cuts the board picture into movable pieces and puts them, with the scene objects that belong to
 * them, where the solver's slots say. Build makes the crops, the gold rods and the drum's window
 * once; the placing methods then work from slots whose centres are relative to the safe area's
 * centre. PlaceCrop sets a crop's place and scale outright, while Move carries an object along
 * from its authored place, so a crop and its objects stay aligned when given the same slot.
 * FitMessage measures the text as it is shown, and Validate only reports on the boxes that Check
 * has collected.
 */
using ZelGameList;
using static GiantJackpot.GiantJackpotLayoutSolver;
using G = GiantJackpot.GiantJackpotGeometry;

namespace GiantJackpot;

/// <summary>The crops, the rods and the drum's window cut once; placing the parts; the tap areas, the message fit and the self-check.</summary>
public sealed partial class GiantJackpotFullScreenLayout
{
    private void Build()
    {
        // Without the picture _built stays false, so a later call can still build.
        if (_built || !_bgTex) return;
        _built = true;
        _pSr = MakeCrop("GJL_PayPanel", G.PayPanel);
        _rSr = MakeCrop("GJL_Machine", G.Machine);
        _bSr = MakeCrop("GJL_MachineBody", G.Body);
        _sSr = MakeCrop("GJL_Score", G.Score);
        _tSr = MakeCrop("GJL_Bet", G.Bet);
        _d1Sr = MakeCrop("GJL_DUpBonus", G.DupBonus);
        _hSr = MakeCrop("GJL_Header", G.Header);
        _fSr = MakeCrop("GJL_Footer", G.Footer);

        if (_numberSlotBg && _numberSlotBg!.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } drumBack } drumSr)
        {
            var rect = drumBack.Rect;
            // One band's height in the sprite's own pixels. For a sprite 158 high it is 52, and
            // the tile takes rows 52 to 104, the middle band.
            float e = rect.Height / G.DrumBgH * G.DrumH;
            var pivot = drumBack.PivotPixels;
            // The pivot is restated relative to the smaller tile so that it stays on the same
            // picture point and the drum's back does not shift. With a 158-high sprite and its
            // pivot at 79, it becomes (79 - 52) / 52, about 0.52.
            _tileSprite = Sprite.Create(drumBack.Texture, new Rect(rect.X, rect.Y + e, rect.Width, e), new Vector2(pivot.X / rect.Width, (pivot.Y - e) / e),
                drumBack.PixelsPerUnit, default, "GJL_DrumTile");
            drumSr.Sprite = _tileSprite;
        }

        _rodTex = new Texture(1, 16, "GJL_Rod") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        _rodTex.SetPixels(RodPixels());
        // At 16 pixels per unit the sprite is 1/16 unit long and 1 unit thick, which the scale in
        // Rod relies on. It must exist before MakeRod assigns it.
        _rodSprite = Sprite.Create(_rodTex, new Rect(0, 0, 1, 16), new Vector2(0.5f, 0.5f), 16f, default, "GJL_Rod");
        _rodTop = MakeRod("GJL_RodTop");
        _rodBot = MakeRod("GJL_RodBottom");
        _rodLeft = MakeRod("GJL_RodLeft");
        _rodRight = MakeRod("GJL_RodRight");
    }

    /// <summary>A gold bar, 1 by 16 pixels, with its highlight at 45 % of its thickness.</summary>
    public static Color32[] RodPixels()
    {
        var px = new Color32[16];
        for (int i = 0; i < 16; i++)
        {
            // Brightness is 1 at 45 % of the thickness and falls off linearly on both sides. Row 0
            // gets about 0.24, row 7 about 0.97 and row 15 about 0.06, so the two edges are not
            // equally dark.
            float v = 1f - MathF.Abs((i + 0.5f) / 16f - 0.45f) / 0.55f;
            Vector3 c;
            if (v < 0.5f)
            {
                // The lower half runs from dark brown to gold and the upper half from that gold to
                // a paler one. Both give (1, 0.68, 0.1) at 0.5, so no step shows where they meet.
                float g = Math.Clamp(2f * v, 0f, 1f);
                c = new Vector3(0.3f + 0.7f * g, 0.16f + 0.52f * g, 0.1f * g);
            }
            else
            {
                float g = Math.Clamp((v - 0.5f) * 2f * 0.9f, 0f, 1f);
                c = new Vector3(1f, 0.68f + 0.2f * g, 0.1f + 0.35f * g);
            }
            px[i] = new Color32(B(c.X), B(c.Y), B(c.Z), 255);
        }
        return px;
    }

    /// <summary>
    /// The added 0.5 turns the cast's truncation into rounding: 0.5 gives 128. The clamp brings 1,
    /// which reaches 255.5, back to 255.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    private SpriteRenderer MakeCrop(string name, in DesignRect crop)
    {
        float fx = _bgRect.Width / BgW, fy = _bgRect.Height / BgH;
        // Design y counts from the top and the texture rectangle from the bottom, hence the flip:
        // the Score crop at y 126, 80 high, starts at 720 - 126 - 80 = 514 design pixels from the
        // bottom.
        var rect = new Rect(_bgRect.X + fx * crop.X, _bgRect.Y + fy * (BgH - crop.Y - crop.Height), fx * crop.Width, fy * crop.Height);
        // Texture pixels per design pixel divided by units per design pixel: a crop keeps its
        // authored world width whatever the picture's resolution. The centred pivot lets PlaceCrop
        // use a slot's centre directly.
        var sprite = Sprite.Create(_bgTex!, rect, new Vector2(0.5f, 0.5f), fx / _pxU, default, name);
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = GiantJackpotScene.CropOrder;
        _owned.Add(go);
        return sr;
    }

    private SpriteRenderer MakeRod(string name)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = _rodSprite;
        // One below the crops, so the frame is drawn behind them.
        sr.SortingOrder = GiantJackpotScene.CropOrder - 1;
        _owned.Add(go);
        return sr;
    }

    private void PlaceCrop(SpriteRenderer? sr, Slot slot, bool on)
    {
        if (!sr) return;
        var go = sr!.GameObject;
        go.SetActive(on);
        // A crop that is off keeps its old place; Check passes over inactive objects, so it is not
        // reported either.
        if (!on) return;
        sr.Transform.LocalScale = new Vector3(slot.k, slot.k, 1f);
        sr.Transform.LocalPosition = new Vector3(_safeCx + slot.cx, _safeCy + slot.cy, 15f);
    }

    /// <summary>Where a crop's centre lay on the authored board, in world units.</summary>
    private Vector2 NativeCentre(in DesignRect crop)
    {
        var at = _bg ? _bg!.Position : Vector3.Zero;
        // 512 and 360 are half the 1024 by 720 board, and y is flipped to point up. The Score
        // crop's centre (586, 166) lies 74 pixels right of and 194 above the picture's centre.
        return new Vector2(at.X + (crop.X + crop.Width / 2f - 512f) * _pxU, at.Y + (360f - (crop.Y + crop.Height / 2f)) * _pxU);
    }

    private void PlacePiece(in DesignRect crop, Slot slot, params Transform?[] objects)
    {
        var native = NativeCentre(crop);
        foreach (var t in objects) Move(t, native, slot);
    }

    /// <summary>
    /// Scales an object about its piece's authored centre and carries it to the slot: at scale 1.5,
    /// an object 2 units right of that centre ends 3 units right of the slot's. Size and offset are
    /// taken from the present transform, so it must be at its authored state; a second pass without
    /// a reset would scale it twice.
    /// </summary>
    private void Move(Transform? t, Vector2 native, Slot slot)
    {
        if (!t) return;
        _kit.Touch(t);
        var s = t!.LocalScale;
        t.LocalScale = new Vector3(s.X * slot.k, s.Y * slot.k, s.Z);
        var p = t.Position;
        t.Position = new Vector3(_safeCx + slot.cx + slot.k * (p.X - native.X), _safeCy + slot.cy + slot.k * (p.Y - native.Y), p.Z);
    }

    /// <summary>The drum and its background go to the column's drum slot, scaled about the background's own place.</summary>
    private void PlaceDrum(Slot slot)
    {
        // Read before either move, since moving the background changes its position and the drum
        // must be measured from the same point.
        Vector2 native;
        if (_numberSlotBg) native = new Vector2(_numberSlotBg!.Position.X, _numberSlotBg.Position.Y);
        else native = NativeCentre(G.DupBonus);
        Move(_numberSlotBg, native, slot);
        Move(_numberSlot, native, slot);
    }

    private void PlaceFrame()
    {
        float left = _safeCx + _r.rodLeftX, right = _safeCx + _r.rodRightX, top = _safeCy + _r.rodTopY, bottom = _safeCy + _r.rodBotY;
        float thick = _r.rodThick;
        // Each rod is longer by one thickness, half at each end, so the corners are filled. From
        // -4 to 4 with a thickness of 0.2, the length is 8.2.
        Rod(_rodTop, (left + right) / 2f, top, right - left + thick, thick, false);
        Rod(_rodBot, (left + right) / 2f, bottom, right - left + thick, thick, false);
        Rod(_rodLeft, left, (top + bottom) / 2f, top - bottom + thick, thick, true);
        Rod(_rodRight, right, (top + bottom) / 2f, top - bottom + thick, thick, true);
    }

    private static void Rod(SpriteRenderer? sr, float x, float y, float length, float thick, bool turned)
    {
        if (!sr) return;
        var t = sr!.Transform;
        t.LocalPosition = new Vector3(x, y, 15.5f);
        t.LocalRotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) : Quaternion.Identity;
        // The sprite is 1/16 unit long, so 16 times the length gives the length in units. Length
        // stays on local x for upright rods too, because the rotation turns it.
        t.LocalScale = new Vector3(length * 16f, thick, 1f);
    }

    private void FitTaps()
    {
        foreach (var b in _btn) _kit.FitTap(b, 0.08f, _cam!);
    }

    /// <summary>Shrinks the message to the footer's width limit, and lets a short one grow back to its base size.</summary>
    private void FitMessage()
    {
        if (!_messageMesh || _msgInnerW <= 0f) return;
        float width = _messageMesh!.Bounds.Size.X;
        // Text with no visible width gives nothing to fit, and going on would divide by zero or
        // nearly so.
        if (width <= 0.001f) return;
        var t = _message!;
        float current = t.LocalScale.X / MathF.Max(0.0001f, _msgBase.X);
        // The measured width includes the present scale, so dividing by it gives the width at base
        // size. A width of 6 at half scale is 12 in full; with a limit of 9 the new scale is 0.75.
        // The cap of 1 stops short text from growing past its base size.
        float wanted = MathF.Min(1f, _msgInnerW / (width / current));
        // Differences of 0.01 or less are ignored, so small measuring noise does not keep
        // rewriting the scale.
        if (MathF.Abs(wanted - current) > 0.01f) t.LocalScale = new Vector3(_msgBase.X * wanted, _msgBase.Y * wanted, _msgBase.Z);
    }

    private void Check(string name, SpriteRenderer? sr)
    {
        // Hidden crops are left out, so Validate judges only what is on show.
        if (sr && sr!.GameObject.ActiveSelf) _checkList.Add((name, FullScreenLayoutKit.SpriteBounds(sr)));
    }

    /// <summary>
    /// The slot's width and height are its placed size, so the scale is not applied again.
    /// </summary>
    private Bounds SlotBox(Slot s) => new(new Vector3(_safeCx + s.cx, _safeCy + s.cy, 0f), new Vector3(s.W / 2f, s.H / 2f, 0.005f));

    /// <summary>Logs what reaches outside the safe area, what overlaps, and whether the content is centred; changes nothing.</summary>
    private void Validate()
    {
        // The limits are widened by 0.02 units on each side, so rounding at an edge is not
        // reported.
        float bl = _safeCx - _safeW / 2f - 0.02f, br = _safeCx + _safeW / 2f + 0.02f, bb = _safeCy - _safeH / 2f - 0.02f, bt = _safeCy + _safeH / 2f + 0.02f;
        string area = Screen.SafeArea.Width > 1f && (Screen.SafeArea.Width < Screen.Width || Screen.SafeArea.Height < Screen.Height) ? "the safe area" : "the screen";
        foreach (var (name, box) in _checkList)
        {
            if (box.Min.X >= bl && box.Max.X <= br && box.Min.Y >= bb && box.Max.Y <= bt) continue;
            Log.Warning(Tag + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is outside ", name) + area
                + string.Format(System.Globalization.CultureInfo.InvariantCulture, " ({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
                    name, box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, bl, br, bb, bt));
        }
        PieceOverlaps.Warn(Tag, _checkList, static (_, _) => (0.05f, 0.05f));
        // Slot centres are relative to the safe area's centre, so adding half its width gives the
        // distance from its left edge: centre -5, width 4 and a safe width of 16 leave a gap of 1.
        float leftGap = _r.p.cx - _r.p.W / 2f + _safeW / 2f;
        // The slot that supplies the right-hand edge depends on whether the layout is split.
        var right = _r.split ? _r.s : _r.r;
        float rightGap = _safeW / 2f - (right.cx + right.W / 2f);
        if (logSummary) Log.Info(Tag + F("align: left gap {0:0.00}u, right gap {1:0.00}u (symmetric = centred)", leftGap, rightGap));
        // Gaps may differ by up to 0.9 units before the content counts as off centre.
        if (MathF.Abs(leftGap - rightGap) > 0.9f)
            Log.Warning(Tag + F("content is not centred (left gap {0:0.00}u, right gap {1:0.00}u)", leftGap, rightGap));
    }
}
