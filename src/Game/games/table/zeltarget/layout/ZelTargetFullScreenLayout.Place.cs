/*
 * Moves the scene's objects and the layout's own sprites to the slots held in _res, whose centres
 * are offsets from the safe area's centre (_safeCx, _safeCy). The slots and the camera must be
 * ready before any step runs. Most steps also record the box they filled in _check, which Validate
 * reads, and the steps that place texts add a width limit to _fits. Several steps shift or scale
 * an object relative to its current pose, so repeating one without restoring that pose would add
 * up.
 */
using static ZelGameShared.FullScreenLayoutKit;
using static ZelTarget.ZelTargetLayoutSolver;
using Geometry = ZelTarget.ZelTargetGeometry;

namespace ZelTarget;

/// <summary>The placing steps of a pass, in the order they run, and the per-frame text fit.</summary>
public sealed partial class ZelTargetFullScreenLayout
{
    /// <summary>The point of the background this far below its centre stays put however far the picture zooms.</summary>
    private const float BgAnchor = 9.44f;

    /// <summary>
    /// The layout's own sprites take their depth from the background, or from 20 when there is
    /// none.
    /// </summary>
    private float BgZ => Live(_bg) ? _bg.Position.Z : 20f;

    private void PlaceBackground()
    {
        if (!Live(_bg) || !Live(_bgSr)) return;
        _kit.CoverView(_bg, _bgSr, Res + "zt_bg", Tag + "Resources/" + Res + "zt_bg is missing - old background kept", _cam!, DesignH,
            BgAnchor, new Vector2(_safeCx, _safeCy), _bg.Position.Z);
    }

    private void PlaceCentralGroup()
    {
        var p = _camT!.Position;
        // The gold and title objects keep their arrangement around the camera's centre; this
        // carries it over to the safe area's centre.
        var shift = new Vector3(_safeCx - p.X, _safeCy - p.Y, 0f);
        if (Live(_gold))
        {
            _kit.Touch(_gold);
            _gold.Position += shift;
        }
        if (Live(_wheel))
        {
            _kit.Touch(_wheel);
            _wheel.Position = new Vector3(_safeCx, _safeCy + WheelCy, _wheel.Position.Z);
            for (int i = 0; i < _wheel.ChildCount; i++)
            {
                var child = _wheel.GetChild(i);
                _kit.Touch(child);
                // The wheel's own move up by WheelCy would carry its children along, so they are
                // moved back by the same amount in local units; this cancels exactly while the
                // wheel is unrotated at scale 1.
                child.LocalPosition -= new Vector3(0f, WheelCy, 0f);
            }
        }
        if (!Live(_titleAnim)) return;
        _kit.Touch(_titleAnim);
        _titleAnim.Position += shift;
        // Stars keep their spacing on a safe area 57 units wide (half is 28.5). At 40 units the
        // ratio 0.70 is raised to 0.85, and very wide screens stop at 1.7.
        float spread = Clamp(_safeW / 2f / 28.5f, 0.85f, 1.7f);
        for (int i = 0; i < _titleAnim.ChildCount; i++)
        {
            var child = _titleAnim.GetChild(i);
            if (!child.Name.StartsWith("Star_", StringComparison.Ordinal)) continue;
            _kit.Touch(child);
            child.LocalPosition = child.LocalPosition with { X = child.LocalPosition.X * spread };
        }
    }

    private void PlacePlates()
    {
        PlacePlate(ref _srScore, "ZTL_PlateScore", Geometry.Score, _res.score, Live(_score) ? _score.Transform : null, _score);
        PlacePlate(ref _srWinner, "ZTL_PlateWinner", Geometry.Winner, _res.winner, Live(_winner) ? _winner.Transform : null, _winner);
        PlacePlate(ref _srTime, "ZTL_PlateTime", Geometry.Time, _res.time, _timeBg, _timeText);
        PlacePlate(ref _srLast, "ZTL_PlateLast10", Geometry.Last10, _res.last10, Live(_last10) ? _last10.Transform : null, _last10);
    }

    private void PlacePlate(ref SpriteRenderer? sr, string name, Geometry.Plate art, Slot s, Transform? moved, TextMesh? fitted)
    {
        // Without its picture a plate is neither recorded nor fitted, and its value text stays
        // where it was.
        if (MakeSprite(ref sr, name, art.Resource, BgZ - 4f) is not { Sprite: { } picture } plate)
        {
            Log.Warning(Tag + "Resources/" + Res + art.Resource + " is missing");
            return;
        }
        float w = art.W * s.k, h = art.H * s.k;
        // Dividing by the picture's own size gives the plate w by h units whatever resolution the
        // sprite was loaded at.
        plate.Transform.LocalScale = new Vector3(w / picture.Size.X, h / picture.Size.Y, 1f);
        plate.Transform.Position = new Vector3(_safeCx + s.cx, _safeCy + s.cy, plate.Transform.Position.Z);
        Record(name, new Vector2(_safeCx + s.cx, _safeCy + s.cy), new Vector2(w, h));
        if (Live(moved))
        {
            _kit.Touch(moved);
            moved.LocalScale *= new Vector3(s.k, s.k, 1f);
            // The pill's offset shrinks with the plate: at k = 0.5 a PillDy of -0.8 puts the text
            // 0.4 below the plate's centre.
            moved.Position = new Vector3(_safeCx + s.cx + art.PillDx * s.k, _safeCy + s.cy + art.PillDy * s.k, moved.Position.Z);
        }
        // The text may use 94% of the pill's width, so a 9.6 pill at k = 1 allows about 9.02
        // units.
        _fits.Add(fitted, s.k * art.PillW * 0.94f);
    }

    private void PlaceTrays()
    {
        PlaceTray(ref _srTrayL, "ZTL_TrayLeft", _res.trayL);
        PlaceTray(ref _srTrayR, "ZTL_TrayRight", _res.trayR);
    }

    private void PlaceTray(ref SpriteRenderer? sr, string name, Slot s)
    {
        if (MakeSprite(ref sr, name, "zt_tray", BgZ - 3.8f) is not { Sprite: not null } tray)
        {
            Log.Warning(Tag + "Resources/" + Res + "zt_tray is missing");
            return;
        }
        tray.DrawMode = SpriteDrawMode.Sliced;
        // Slicing stretches only the middle, so the size goes here and the scale stays at one;
        // scaling instead would distort the corners.
        tray.Size = new Vector2(_res.trayW, _res.trayH);
        tray.Transform.LocalScale = Vector3.One;
        tray.Transform.Position = new Vector3(_safeCx + s.cx, _safeCy + s.cy, tray.Transform.Position.Z);
        Record(name, new Vector2(_safeCx + s.cx, _safeCy + s.cy), new Vector2(_res.trayW, _res.trayH));
    }

    private void PlaceChips()
    {
        // Coins and chip slots share an index, so _res.chips needs a slot for each live coin.
        for (int i = 0; i < _coin.Length; i++)
        {
            if (!Live(_coin[i])) continue;
            PlaceSprite(_coin[i], _res.chips[i]);
            _kit.FitTap(_coin[i], 0.3f, 0.9f, _cam!);
            // The "Chip" prefix matters: TrayAndChip uses it to excuse a chip from overlapping its
            // tray.
            Record("Chip" + i.ToString(CultureInfo.InvariantCulture), _coin[i]);
        }
    }

    private void PlaceButtons()
    {
        PlaceButton(_take, _res.take, "Take");
        PlaceButton(_cancel, _res.cancel, "CancelBet");
        PlaceButton(_betOk, _res.betOk, "BetOk");
        PlaceButton(_cancelSpec, _res.cancelSpec, "CancelSpecific");
    }

    private void PlaceButton(Transform? t, Slot s, string name)
    {
        if (!Live(t)) return;
        PlaceSprite(t, s);
        _kit.FitTap(t, 0.3f, 1f, _cam!);
        Record(name, t);
    }

    private void PlaceBottom()
    {
        if (Live(_total))
        {
            PlaceSprite(_total, _res.total);
            Record("TotalBet", _total);
        }
        if (Live(_exit))
        {
            PlaceSprite(_exit, _res.exit);
            _kit.FitTap(_exit, 0.4f, 0.5f, _cam!);
            Record("Exit", _exit);
        }
        var centre = new Vector2(_safeCx + _res.msgCx, _safeCy + _res.msgCy);
        if (MakeSprite(ref _srMsg, "ZTL_MessageBar", "zt_msgbar", BgZ - 4f) is { Sprite: { } picture } bar)
        {
            // The scale fits the height and the sliced width is divided by it again: with g = 1.5,
            // a 30-unit bar gets Size.X = 20, and its ends keep their proportions.
            float g = _res.msgH / picture.Size.Y;
            bar.DrawMode = SpriteDrawMode.Sliced;
            bar.Size = new Vector2(_res.msgW / g, picture.Size.Y);
            bar.Transform.LocalScale = new Vector3(g, g, 1f);
            bar.Transform.Position = new Vector3(centre.X, centre.Y, bar.Transform.Position.Z);
            Record("MessageBar", centre, new Vector2(_res.msgW, _res.msgH));
        }
        else
        {
            Log.Warning(Tag + "Resources/" + Res + "zt_msgbar is missing");
        }
        // The message text is placed even when the bar's picture is missing.
        if (!Live(_msg)) return;
        var t = _msg.Transform;
        _kit.Touch(t);
        // The text's scale is relative to a bar 2.2 units high, so a bar of 1.1 halves it.
        t.LocalScale *= new Vector3(_res.msgH / 2.2f, _res.msgH / 2.2f, 1f);
        t.Position = new Vector3(centre.X, centre.Y, t.Position.Z);
        // Each side keeps half the bar's height plus 0.5 free: a 30 by 2 bar leaves 27 units for
        // text.
        _fits.Add(_msg, _res.msgW - 2f * (_res.msgH / 2f + 0.5f));
    }

    private void PlaceBetCells()
    {
        for (int i = 0; i < 10; i++)
        {
            // Slots go by column i, while the stake and number objects go by cell c, so the two
            // indices must not be swapped.
            int c = CellInColumn(i);
            var stake = _stake[c];
            var num = _num[c];
            if (Live(stake))
            {
                PlaceSprite(stake, _res.stake[i]);
                Record("Stake" + c.ToString(CultureInfo.InvariantCulture), stake);
            }
            if (!Live(num)) continue;
            PlaceSprite(num, _res.num[i]);
            Record("Number" + c.ToString(CultureInfo.InvariantCulture), num);
            var nb = SpriteBounds(num);
            // A cell without a stake box is measured by its number alone.
            var sb = Live(stake) ? SpriteBounds(stake) : nb;
            // The tap box is 0.6 wider than the wider sprite but capped at 96% of the column
            // pitch, so neighbours a pitch apart do not share taps. With a pitch of 4, a 3-unit
            // sprite gives 3.6 and a 3.5-unit one is held to 3.84.
            float w = MathF.Min(0.96f * _res.pitch, MathF.Max(sb.Size.X, nb.Size.X) + 0.6f);
            float bottom = nb.Min.Y, top = MathF.Max(sb.Max.Y, nb.Max.Y);
            // FitCell adds the safe area's centre back, so it is taken off here.
            FitCell(num, nb.Center.X - _safeCx, (bottom + top) / 2f - _safeCy, w, top - bottom);
        }
    }

    /// <summary>A number cell's tap box: the given world box, from the number's bottom to its stake box's top.</summary>
    private void FitCell(Transform t, float cx, float cy, float w, float h)
    {
        if (t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        _kit.Touch(col);
        // A collider's centre and size are in local space, so the world point is converted and the
        // collider keeps its own depth.
        var local = t.InverseTransformPoint(new Vector3(_safeCx + cx, _safeCy + cy, t.Position.Z));
        col.Center = new Vector3(local.X, local.Y, col.Center.Z);
        var ls = t.LossyScale;
        // Dividing by the world scale turns units into local size: 3.6 at scale 1.5 becomes 2.4.
        // Abs keeps a mirrored object's size positive, and the floor prevents division by zero.
        col.Size = new Vector3(w / MathF.Max(MathF.Abs(ls.X), 0.0001f), h / MathF.Max(MathF.Abs(ls.Y), 0.0001f), col.Size.Z);
    }

    private void PlaceSprite(Transform? t, Slot s) => _kit.PlaceSprite(t, s.cx, s.cy, s.k);

    /// <summary>The layout's own piece, made once in the scene's root at sorting order 0 and reused by later passes.</summary>
    private static SpriteRenderer? MakeSprite(ref SpriteRenderer? sr, string name, string resource, float z)
    {
        // A live piece returns untouched, so z and the resource count only when it is created;
        // callers check Sprite because the load can give none.
        if (Live(sr)) return sr;
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(Res + resource);
        sr.SortingOrder = 0;
        return sr;
    }

    /// <summary>Shrinks the value texts to their pills, and lets them grow back when they get shorter.</summary>
    private void Record(string name, Transform? t)
    {
        // The box is measured from the sprite as it stands, so call this after the piece has been
        // placed.
        var b = SpriteBounds(t);
        _check.Add((name, b));
    }

    /// <summary>
    /// For pieces whose centre and size the caller has already computed, so nothing is measured.
    /// </summary>
    private void Record(string name, Vector2 centre, Vector2 size) =>
        _check.Add((name, new Bounds(new Vector3(centre, 0f), new Vector3(size.X / 2f, size.Y / 2f, 0.005f))));
}
