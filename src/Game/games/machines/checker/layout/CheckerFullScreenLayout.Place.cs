/*
 * Writes a solved layout onto the scene. Each placing step takes named items from _result, adds
 * the camera position to their centres, moves and scales the pieces, and lists the item's box in
 * _checkList for Validate. Many steps multiply the present scale, so Restore has to put the kept
 * values back before another pass, or the scales would compound. SharpenTexts depends on final
 * scales and so belongs after the placing, and Validate needs the list filled.
 */
using static Checker.CheckerLayoutSolver;
using G = Checker.CheckerGeometry;

namespace Checker;

/// <summary>The placing steps of a pass, the tap areas, the text sharpening and the self-check.</summary>
public sealed partial class CheckerFullScreenLayout
{
    private Vector3 Cam => _camT!.Position;

    /// <summary>
    /// Design pixels to world units about the design's middle, with y turned to point up: (612,
    /// 360) gives 100 * 0.0139 = 1.39 to the right and 0 in height.
    /// </summary>
    private static Vector3 Px(Vector2 p) => new((p.X - 512f) * G.S0, (360f - p.Y) * G.S0, 0f);

    /// <summary>
    /// Puts back transforms, tap boxes and font sizes as first kept, skipping objects that are
    /// gone. The entries stay in the dictionaries, so later passes start from the same authored
    /// values.
    /// </summary>
    private void Restore()
    {
        foreach (var (t, s) in _orig)
        {
            if (!Live(t)) continue;
            t.Position = s.Position;
            t.LocalScale = s.Scale;
        }
        foreach (var (t, s) in _origLocal)
        {
            if (!Live(t)) continue;
            t.LocalPosition = s.Position;
            t.LocalScale = s.Scale;
        }
        foreach (var (c, s) in _origCol)
        {
            if (!Live(c)) continue;
            c.Center = s.Center;
            c.Size = s.Size;
        }
        foreach (var (m, s) in _origFont)
        {
            if (!Live(m)) continue;
            m.FontSize = s.FontSize;
            m.CharacterSize = s.CharacterSize;
        }
    }

    /// <summary>
    /// TryAdd leaves an existing entry alone, so the first values kept survive later calls. Call it
    /// before changing the piece, or the changed state is taken for the authored one.
    /// </summary>
    private void KeepWorld(Transform t) => _orig.TryAdd(t, new TS(t.Position, t.LocalScale));

    /// <summary>
    /// For pieces placed by local position, such as those on the flip panel.
    /// </summary>
    private void KeepLocal(Transform t) => _origLocal.TryAdd(t, new TS(t.LocalPosition, t.LocalScale));

    private void KeepCol(BoxCollider c) => _origCol.TryAdd(c, new CS(c.Center, c.Size));

    /// <summary>Moves a piece with its group: its offset from the group's authored centre scaled by k, round the new centre.</summary>
    private void Rel(Transform? t, Vector3 authoredCentre, float cx, float cy, float k)
    {
        if (!Live(t)) return;
        KeepWorld(t);
        var p = t.Position;
        // A piece authored 2 units right of the group's centre lands 3 units right of the new one
        // at k = 1.5. Depth is left as it was, so the drawing order holds.
        t.Position = new Vector3((p.X - authoredCentre.X) * k + cx, (p.Y - authoredCentre.Y) * k + cy, p.Z);
        t.LocalScale *= new Vector3(k, k, 1f);
    }

    /// <summary>
    /// Sets position and scale outright instead of multiplying, so repeated passes give the same
    /// result and nothing has to be kept for Restore.
    /// </summary>
    private void Draw(SpriteRenderer? sr, float cx, float cy, float z, float k)
    {
        if (!Live(sr)) return;
        sr.Transform.Position = new Vector3(cx, cy, z);
        sr.Transform.LocalScale = new Vector3(NativeScale * k, NativeScale * k, 1f);
    }

    private void Check(string name, Item item)
    {
        var c = Cam;
        _checkList.Add((name, new Bounds(new Vector3(item.Cx + c.X, item.Cy + c.Y, 0f), new Vector3(item.W / 2f, item.H / 2f, 0.005f))));
    }

    private void PlaceFrame()
    {
        if (!Live(_frame)) return;
        var c = Cam;
        _frame.Transform.Position = new Vector3(c.X, c.Y, 20f);
        _frame.Transform.LocalScale = new Vector3(NativeScale, NativeScale, 1f);
        _frame.DrawMode = SpriteDrawMode.Sliced;
        // The transform's scale multiplies this size, so the screen size is divided by it first.
        // The extra 0.02 carries the frame slightly past the screen's edges.
        _frame.Size = new Vector2(_screenW / NativeScale + 0.02f, _screenH / NativeScale + 0.02f);
    }

    private void PlaceCabinet(bool left)
    {
        var item = _result!.Get(left ? "cabL" : "cabR");
        var c = Cam;
        float cx = item.Cx + c.X, cy = item.Cy + c.Y, k = item.K;
        Draw(left ? _cabL : _cabR, cx, cy, 9.2f, k);
        var centre = Px(left ? CabLC : CabRC);
        // Row 3 is in neither cabinet; PlacePyramid places it.
        foreach (int r in left ? (ReadOnlySpan<int>)[1, 2] : [4, 5])
        {
            for (int col = 1; col <= 5; col++)
            {
                Rel(_bet[r, col], centre, cx, cy, k);
                // Comes after Rel because the tap box is worked out from the pill's new scale.
                FitCellTap(_bet[r, col], k);
                Rel(_num[r, col], centre, cx, cy, k);
                Rel(_numB[r, col], centre, cx, cy, k);
                Rel(_data[r, col], centre, cx, cy, k);
            }
        }
        if (left)
        {
            Rel(_slotBg, centre, cx, cy, k);
            Rel(_slotAnim, centre, cx, cy, k);
            Rel(_scoreData, centre, cx, cy, k);
        }
        else
        {
            Rel(_winnerData, centre, cx, cy, k);
            Rel(_dupBonusData, centre, cx, cy, k);
        }
        Check(left ? "CabinetLeft" : "CabinetRight", item);
    }

    private void PlaceTitle()
    {
        var item = _result!.Get("title");
        var c = Cam;
        if (Live(_titleBg))
        {
            // Measured once from the background before anything moves, then added to all three
            // pieces, so their spacing is kept. Both depths count as 0, which leaves each piece's
            // own z unchanged. Without the background the title is not moved.
            var offset = new Vector3(item.Cx + c.X, item.Cy + c.Y, 0f) - _titleBg.Position with { Z = 0f };
            foreach (var t in (ReadOnlySpan<Transform?>)[_titleBg, _titleBgAnim, _titleText])
            {
                if (!Live(t)) continue;
                KeepWorld(t);
                t.Position += offset;
            }
        }
        Check("Title", item);
    }

    private void PlaceWheelGroup()
    {
        var r = _result!;
        var c = Cam;
        var wheel = r.Get("wheel");
        // The wheels and the last-five group are set by local height, so the panel's own height is
        // taken off: a target of 0.5 with the panel at 0.2 gives 0.3. A missing panel counts as 0.
        float flipY = Live(_flip) ? _flip.Position.Y : 0f;
        if (Live(_wheels))
        {
            KeepLocal(_wheels);
            _wheels.LocalPosition = _wheels.LocalPosition with { Y = wheel.Cy + c.Y - flipY };
        }
        foreach (var leaf in (ReadOnlySpan<Transform?>)[_bigWheelLeaf, _smallWheelLeaf, _dupWheelLeaf])
        {
            if (!Live(leaf)) continue;
            KeepLocal(leaf);
            leaf.LocalScale *= new Vector3(wheel.K, wheel.K, 1f);
        }
        if (Live(_bigLogo))
        {
            KeepWorld(_bigLogo);
            _bigLogo.Position = new Vector3(c.X, wheel.Cy + c.Y, _bigLogo.Position.Z);
            _bigLogo.LocalScale *= new Vector3(wheel.K, wheel.K, 1f);
        }
        // The three wheels share the solver's zoom limit, so a zoom-in follows the current layout.
        if (Live(manager))
            foreach (var zoom in (ReadOnlySpan<WheelZoomEffect?>)[manager.bigWheelZoom, manager.smallWheelZoom, manager.dupWheelZoom])
                if (Live(zoom)) zoom.zoomFactor = r.ZoomMax;
        Check("Wheel", wheel);

        var arrow = r.Get("arrow");
        Draw(_arrow, arrow.Cx + c.X, arrow.Cy + c.Y, 14.2f, arrow.K);
        if (Live(_arrowGlow))
        {
            KeepWorld(_arrowGlow);
            _arrowGlow.Position = new Vector3(arrow.Cx + c.X, arrow.Cy + c.Y, _arrowGlow.Position.Z);
            _arrowGlow.LocalScale *= new Vector3(arrow.K, arrow.K, 1f);
        }
        Check("Pointer", arrow);

        var stars = r.Get("stars");
        // sx stretches the stars' native x offsets to the solved width; the loop below finds the
        // lowest and highest native y among the stars present.
        float sx = stars.W / _native.starsW, low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < _star.Length; i++)
        {
            if (!Live(_star[i])) continue;
            low = MathF.Min(low, _starNative[i].Y);
            high = MathF.Max(high, _starNative[i].Y);
        }
        // The floor prevents a division by zero when the stars are level or only one is present.
        float span = MathF.Max(high - low, 0.01f);
        for (int i = 0; i < _star.Length; i++)
        {
            var t = _star[i];
            if (!Live(t)) continue;
            KeepWorld(t);
            // Heights are spread over the band from 30 to 90 percent of the item: with H = 1 the
            // lowest star sits 0.3 above the bottom edge and the highest 0.9.
            t.Position = new Vector3(stars.Cx + c.X + sx * _starNative[i].X, stars.Cy + c.Y - stars.H / 2f + 0.3f * stars.H + 0.6f * stars.H * (_starNative[i].Y - low) / span, t.Position.Z);
            // Stars grow with the wheel only up to K = 1.3, where the factor stops at 1.04.
            float s = 0.8f * MathF.Min(wheel.K, 1.3f);
            t.LocalScale *= new Vector3(s, s, 1f);
        }

        var main = r.Get("lastMain");
        var dup = r.Get("lastDup");
        if (Live(_lastFive))
        {
            KeepLocal(_lastFive);
            // Both histories take their height from the main item; the double-up item gives only x
            // and scale.
            _lastFive.LocalPosition = _lastFive.LocalPosition with { Y = main.Cy + c.Y - flipY };
        }
        if (Live(_mainFive))
        {
            KeepLocal(_mainFive);
            _mainFive.LocalPosition = _mainFive.LocalPosition with { X = main.Cx };
            _mainFive.LocalScale *= new Vector3(main.K, main.K, 1f);
        }
        if (Live(_dupFive))
        {
            // It sits on the back of the panel, which is turned half round while the double-up shows.
            KeepLocal(_dupFive);
            // A half turn about the vertical axis negates x, so a local x of -2 shows at +2.
            _dupFive.LocalPosition = _dupFive.LocalPosition with { X = -dup.Cx };
            _dupFive.LocalScale *= new Vector3(dup.K, dup.K, 1f);
        }
        Check("MainData", main);
    }

    /// <summary>
    /// Places row 3, whose five cells each have an item of their own, g3_0 to g3_4 for columns 1 to
    /// 5.
    /// </summary>
    private void PlacePyramid()
    {
        var c = Cam;
        for (int j = 1; j <= 5; j++)
        {
            var item = _result!.Get("g3_" + (j - 1).ToString(CultureInfo.InvariantCulture));
            float cx = item.Cx + c.X, cy = item.Cy + c.Y;
            Draw(_g3[j - 1], cx, cy, 9.2f, item.K);
            if (Live(_bet[3, j]))
            {
                // The cell's authored centre is found from its pill, so the pill's kept position
                // is used if there is one, not a place it may have been moved to. It has to be
                // read before Rel moves the pill. A pill at y = 1 gives a centre at 1.235, and at
                // k = 2 it ends up 0.47 below the new centre.
                var tap = _orig.TryGetValue(_bet[3, j]!, out var kept) ? kept.Position : _bet[3, j]!.Position;
                var centre = tap + new Vector3(0f, G.PillToCellCentre, 0f);
                Rel(_bet[3, j], centre, cx, cy, item.K);
                FitCellTap(_bet[3, j], item.K);
                Rel(_num[3, j], centre, cx, cy, item.K);
                Rel(_numB[3, j], centre, cx, cy, item.K);
                Rel(_data[3, j], centre, cx, cy, item.K);
            }
            Check("Cell3-" + j.ToString(CultureInfo.InvariantCulture), item);
        }
    }

    private void PlaceButtons()
    {
        var c = Cam;
        for (int i = 0; i < _buttons.Length; i++)
        {
            var item = _result!.Get("btn" + i.ToString(CultureInfo.InvariantCulture));
            var t = _buttons[i];
            if (Live(t))
            {
                KeepWorld(t);
                t.Position = new Vector3(item.Cx + c.X, item.Cy + c.Y, t.Position.Z);
                // Buttons are moved but not scaled; only their tap boxes may grow, by up to 0.08
                // on each side.
                FitTap(t, 0.08f, 0.08f);
            }
            Check("Button" + i.ToString(CultureInfo.InvariantCulture), item);
        }
        var exit = _result!.Get("exit");
        if (Live(_exitButton))
        {
            KeepWorld(_exitButton);
            _exitButton.Position = new Vector3(exit.Cx + c.X, exit.Cy + c.Y, _exitButton.Position.Z);
        }
        Check("Exit", exit);
        if (Live(_textMessage))
        {
            KeepWorld(_textMessage);
            // Hangs from the bottom edge of the screen by MessageY and is not listed for Validate.
            _textMessage.Position = new Vector3(c.X, c.Y - _screenH / 2f + MessageY, _textMessage.Position.Z);
        }
    }

    /// <summary>A button's tap box: round its picture, grown by the margins towards 44 density-independent pixels, never below the picture.</summary>
    private void FitTap(Transform t, float padX, float padY)
    {
        if (t.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } || t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        KeepCol(col);
        var ls = t.LossyScale;
        // A mirrored piece has a negative scale and a collapsed one zero; the absolute value and
        // the floor keep the divisions below valid.
        float sx = MathF.Max(MathF.Abs(ls.X), 0.0001f), sy = MathF.Max(MathF.Abs(ls.Y), 0.0001f);
        float zx = sprite.Size.X * sx, zy = sprite.Size.Y * sy;
        float m = 44f * FullScreenLayoutKit.DpScale() * FullScreenLayoutKit.WorldPerPixel(_cam!);
        col.Center = new Vector3(sprite.Bounds.Center.X, sprite.Bounds.Center.Y, col.Center.Z);
        // With a picture 0.5 wide and a margin of 0.08, a target of 0.6 gives 0.6, a target of 1
        // stops at 0.66, and a target of 0.4 stays at 0.5. Dividing by the scale turns the world
        // size into the collider's local size.
        col.Size = new Vector3(MathF.Max(zx, MathF.Min(zx + 2f * padX, m)) / sx, MathF.Max(zy, MathF.Min(zy + 2f * padY, m)) / sy, col.Size.Z);
    }

    /// <summary>A cell's tap box covers the whole cell round its pill.</summary>
    private void FitCellTap(Transform? t, float k)
    {
        if (!Live(t) || t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        KeepCol(col);
        var ls = t.LossyScale;
        float sx = MathF.Max(MathF.Abs(ls.X), 0.0001f), sy = MathF.Max(MathF.Abs(ls.Y), 0.0001f);
        // The pill sits below the cell's centre, so the box is shifted up by that distance, scaled
        // by k and converted to local units.
        col.Center = new Vector3(0f, G.PillToCellCentre * k / sy, col.Center.Z);
        // At 97 percent of the cell the box stops just short of its edges.
        col.Size = new Vector3(_native.cellW * k * 0.97f / sx, _native.cellH * k * 0.97f / sy, col.Size.Z);
    }

    /// <summary>Texts shown larger than their font size are rasterised at a finer size, keeping their world size.</summary>
    private void SharpenTexts()
    {
        // Screen pixels per world unit.
        float ppu = Screen.Height / _screenH;
        foreach (var go in GameObject.Scene.GetRootGameObjects())
        {
            // Inactive texts are included, so those on the hidden side of the panel are sharp when
            // it turns.
            foreach (var tm in go.GetComponentsInChildren<TextMesh>(true))
            {
                if (tm.FontSize <= 0) continue;
                _origFont.TryAdd(tm, new FS(tm.FontSize, tm.CharacterSize));
                var authored = _origFont[tm];
                // How many screen pixels one font pixel covers. Up to 1.2 the text is left as it
                // is.
                float p = ppu * MathF.Abs(tm.Transform.LossyScale.Y) * tm.CharacterSize * 0.1f;
                if (p <= 1.2f) continue;
                // Limited to four times the authored size and to 360 in all: size 40 with p = 3
                // becomes 120, while size 120 with p = 5 stops at 360.
                float f = MathF.Min(MathF.Min(p, 4f), 360f / tm.FontSize);
                // Also leaves out fonts already near or above 360, whose factor would be about 1
                // or less, so no text is made coarser.
                if (f <= 1.05f) continue;
                int size = (int)MathF.Round(f * tm.FontSize, MidpointRounding.ToEven);
                tm.FontSize = size;
                // Size times character size stays the same: 40 at 1 becomes 120 at one third.
                // Dividing by the rounded size also takes up the rounding.
                tm.CharacterSize = authored.CharacterSize * authored.FontSize / size;
            }
        }
    }

    /// <summary>
    /// Only reports: it logs boxes outside their area, overlaps and an off-centre board, and moves
    /// nothing.
    /// </summary>
    private void Validate()
    {
        var c = Cam;
        float sl = c.X - _screenW / 2f + _padX, sr = c.X + _screenW / 2f - _padX, sb = c.Y - _screenH / 2f + _padBottom, st = c.Y + _screenH / 2f - _padTop;
        int problems = 0;
        float leftMost = float.MaxValue, rightMost = float.MinValue;
        foreach (var (name, box) in _checkList)
        {
            // The title is held to the whole screen, the other items to the padded safe area.
            bool whole = name == "Title";
            float l = whole ? c.X - _screenW / 2f : sl, r = whole ? c.X + _screenW / 2f : sr;
            float b = whole ? c.Y - _screenH / 2f : sb, t = whole ? c.Y + _screenH / 2f : st;
            leftMost = MathF.Min(leftMost, box.Min.X);
            rightMost = MathF.Max(rightMost, box.Max.X);
            if (box.Min.X < l - 0.02f || box.Max.X > r + 0.02f || box.Min.Y < b - 0.02f || box.Max.Y > t + 0.02f)
            {
                problems++;
                Log.Warning(Tag + F("{0} is outside the safe area ({1:0.00}..{2:0.00} x {3:0.00}..{4:0.00} vs {5:0.00}..{6:0.00} x {7:0.00}..{8:0.00})",
                    name, box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, l, r, b, t));
            }
        }
        for (int i = 0; i < _checkList.Count; i++)
        {
            for (int j = i + 1; j < _checkList.Count; j++)
            {
                var (a, ab) = _checkList[i];
                var (bn, bb) = _checkList[j];
                // The pointer is allowed to reach over the wheel, so this pair is left out in
                // either order.
                if (a == "Pointer" && bn == "Wheel" || a == "Wheel" && bn == "Pointer") continue;
                // Negative when the boxes are apart. Spans 0 to 2 and 1.5 to 3 share 0.5, and a
                // pair counts as overlapping only if it shares more than 0.03 in both directions.
                float across = MathF.Min(ab.Max.X, bb.Max.X) - MathF.Max(ab.Min.X, bb.Min.X);
                float up = MathF.Min(ab.Max.Y, bb.Max.Y) - MathF.Max(ab.Min.Y, bb.Min.Y);
                if (across <= 0.03f || up <= 0.03f) continue;
                problems++;
                Log.Warning(Tag + F("{0} overlaps {1} ({2:0.00} x {3:0.00})", a, bn, across, up));
            }
        }
        // Margins run to the screen's edges, not the safe area's, so unequal side padding would
        // not hide a shifted board.
        float leftMargin = leftMost - (c.X - _screenW / 2f), rightMargin = c.X + _screenW / 2f - rightMost;
        if (MathF.Abs(leftMargin - rightMargin) > 0.25f)
        {
            problems++;
            Log.Warning(Tag + F("board is not centred: left margin {0:0.00}, right margin {1:0.00}", leftMargin, rightMargin));
        }
        // The switch silences only this summary; the warnings above are logged either way.
        if (logSummary)
            Log.Info(Tag + (problems > 0 ? problems + " layout problem(s), see warnings" : "self-check OK (inside the safe area, no overlaps, symmetric)"));
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
