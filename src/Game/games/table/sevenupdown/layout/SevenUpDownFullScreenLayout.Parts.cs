/*
 * Applies the solver's rectangles to the scene: wallpaper, plates, top texts, middle band, bottom
 * rows and popup each have a method here. The wallpaper and plates are created when first needed,
 * kept in fields and only placed again on later passes. Sibling order sets the drawing order, with
 * the wallpaper first and the plates counted up from index 1. Existing rows, chips and cards have
 * their layout groups switched off and are then spread by hand. A missing picture is logged
 * through Missing and its part skipped.
 */
using static SevenUpDown.SevenUpDownLayoutSolver;
using Input = SevenUpDown.SevenUpDownLayoutSolver.Input;

namespace SevenUpDown;

public sealed partial class SevenUpDownFullScreenLayout
{
    /// <summary>The plates in drawing order: key, picture, sliced.</summary>
    public static readonly (string Key, string Picture, bool Sliced)[] PlateList =
    [
        ("ScorePlate", "plate_score", false), ("WinnerPlate", "plate_winner", false), ("BetPlate", "plate_bet", false),
        ("LastPlate", "plate_last10", false), ("FrameLeft", "frame_left", true), ("FrameRight", "frame_right", true),
        ("LowerFrame", "frame_lower", true), ("StatusBar", "bar_status", true),
    ];

    private const float CardAspect = 132f / 205f;

    private void PlaceWallpaper(float cw, float ch)
    {
        // Hides the scene's own background in favour of the wallpaper; the branch for a missing
        // texture turns it back on.
        if (_backgroundImage) _backgroundImage!.Enabled = false;
        if (!_wallpaper)
        {
            _wallTex = Resources.Load<Texture>(ResDir + "wallpaper");
            if (_wallTex is null)
            {
                Missing(ResDir + "SUD/wallpaper is missing - the old background is used");
                if (_backgroundImage) _backgroundImage!.Enabled = true;
                return;
            }
            var rt = RectTransform.Create("__SUD_Wallpaper", _canvasRt);
            _wallpaperRaw = rt.GameObject.AddComponent<RawImage>();
            _wallpaperRaw.Texture = _wallTex;
            // The picture must not catch clicks meant for the controls.
            _wallpaperRaw.RaycastTarget = false;
            rt.Stretch();
            rt.SetAsFirstSibling();
            _wallpaper = rt.GameObject;
        }
        if (!_wallpaperRaw || !_wallTex) return;
        float a = cw / ch, t = (float)_wallTex!.Width / _wallTex.Height;
        // Fills the canvas without distortion by cropping the longer side of the texture evenly.
        // With canvas a = 2 and texture t = 1.6, t / a is 0.8 and the strip from 0.1 to 0.9 of the
        // height is shown.
        _wallpaperRaw!.UvRect = a >= t ? new Rect(0f, (1f - t / a) / 2f, 1f, t / a) : new Rect((1f - a / t) / 2f, 0f, a / t, 1f);
    }

    private void PlacePlates(in Result r)
    {
        int position = 1;
        foreach (var (key, picture, sliced) in PlateList)
        {
            if (!_plates.TryGetValue(key, out var image) || !image)
            {
                var sprite = Resources.Load<Sprite>(ResDir + picture);
                if (sprite is null)
                {
                    Missing(ResDir + "SUD/" + picture + " is missing - plates cannot be drawn");
                    // Skips before position is raised, so the plates that do exist still get
                    // consecutive sibling indices.
                    continue;
                }
                var rt = RectTransform.Create("__SUD_" + key, _canvasRt);
                image = rt.GameObject.AddComponent<Image>();
                image.Sprite = sprite;
                image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
                image.PreserveAspect = false;
                image.RaycastTarget = false;
                _plates[key] = image;
            }
            PlaceBL(image.RectTransform, PlateRect(r, key));
            // Set again on each pass, which restores the order of PlateList if siblings were moved
            // in between.
            image.Transform.SetSiblingIndex(position++);
        }
    }

    /// <summary>
    /// The default arm serves StatusBar, so a new key in PlateList needs its own arm here or it
    /// gets the status bar's rectangle.
    /// </summary>
    private static R PlateRect(in Result r, string key) => key switch
    {
        "ScorePlate" => r.scorePlate,
        "WinnerPlate" => r.winnerPlate,
        "BetPlate" => r.betPlate,
        "LastPlate" => r.lastPlate,
        "FrameLeft" => r.frameL,
        "FrameRight" => r.frameR,
        "LowerFrame" => r.lower,
        _ => r.statusBar,
    };

    private void PlaceHud(in Result r)
    {
        PlaceBL(_titleAnim, r.title);
        PlaceBL(_close, r.close);
        PlaceBL(_scoreTxt, r.scoreText);
        PlaceBL(_winTxt, r.winnerText);
        PlaceBL(_betTxt, r.betText);
        CapFont(_scoreTxt, 36);
        CapFont(_winTxt, 36);
        // The bet text shrinks with the centre scale but not below 14: scale 1 gives 28, while 0.4
        // rounds to 11 and is raised to 14.
        CapFont(_betTxt, Math.Max(14, Round(28f * r.centreScale)));
    }

    private void PlaceMiddle(in Result r, float pxPerUnit)
    {
        // The lines keep at least the least readable size on screen; their bands stay taller than that at every shape.
        int least = (int)MathF.Ceiling(CanvasLayoutCheck.LeastTextPixels / MathF.Max(pxPerUnit, 0.01f) - 0.001f);
        PlaceRows(_paytableL, r.rowsL, r.panelScale, least);
        PlaceRows(_paytableR, r.rowsR, r.panelScale, least);

        PlaceBL(_timer, r.timer);
        if (_timerTxt)
        {
            Anchors(_timerTxt, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
            if (_timerTxt!.GetComponent<Text>() is { } t)
            {
                t.ResizeTextForBestFit = false;
                // Two fifths of the timer's height, at least 20: a height of 150 gives 60, and
                // heights of 50 or less give 20.
                t.FontSize = Math.Max(20, Round(0.4f * r.timer.h));
                t.Alignment = TextAnchor.MiddleCenter;
                t.HorizontalOverflow = HorizontalWrapMode.Overflow;
                t.VerticalOverflow = VerticalWrapMode.Overflow;
            }
        }

        PlaceBL(_rail, r.rail);
        if (_railChips)
        {
            Stretch(_railChips);
            PlaceChips(_railChips!, r.rail, r.centreScale);
        }

        if (_cancel)
        {
            // The fixed look moves this button from the rail to the canvas, so its parent decides
            // whether the rectangle must first be made relative to the rail.
            if (_cancel!.Parent == _rail) PlaceBLIn(_cancel, r.cancel, r.rail);
            else PlaceBL(_cancel, r.cancel);
            // The cancel button's look belongs to the fixed look, which styles it after this pass.
            _cancel.LocalScale = Vector3.One;
        }

        if (_histStrip)
        {
            foreach (var g in _histStrip!.GetComponents<HorizontalOrVerticalLayoutGroup>()) g.Enabled = false;
            PlaceBL(_histStrip, r.lastStrip);
            var cells = ImageChildren(_histStrip);
            // Orders the cells from left to right by anchor before each gets an equal share of the
            // strip: of ten, the cell at index 3 spans 0.3 to 0.4, less the scaled insets.
            cells.Sort((a, b) => a.AnchorMin.X.CompareTo(b.AnchorMin.X));
            float ix = 4f * r.centreScale, iy = 6f * r.centreScale;
            for (int i = 0; i < cells.Count; i++)
                cells[i].SetAnchorsAndOffsets(new Vector2((float)i / cells.Count, 0f), new Vector2((float)(i + 1) / cells.Count, 1f),
                    new Vector2(ix, iy), new Vector2(-ix, -iy));
        }
    }

    /// <summary>Fourteen lines of a pay-table frame, each a band of the frame's row area: the label left, the value right.</summary>
    private static void PlaceRows(RectTransform? box, in R rect, float panelScale, int least)
    {
        if (!box) return;
        PlaceBL(box, rect);
        // The scaled size yields to 16 and to the least readable size: scale 1 gives 20, while
        // scale 0.5 with a least of 18 gives 18.
        int size = Math.Max(Math.Max(16, least), Round(20f * panelScale));
        var rows = new List<RectTransform>();
        for (int i = 0; i < box!.ChildCount; i++)
            if (box.GetChild(i) is RectTransform row) rows.Add(row);
        for (int i = 0; i < rows.Count; i++)
        {
            // Anchors count up from the bottom, so the index is turned over to put row 0 on top;
            // with fourteen rows it spans 13/14 to 1.
            float y0 = 1f - (i + 1f) / rows.Count, y1 = 1f - (float)i / rows.Count;
            rows[i].SetAnchorsAndOffsets(new Vector2(0f, y0), new Vector2(1f, y1), Vector2.Zero, Vector2.Zero);
            rows[i].LocalScale = Vector3.One;
            if (rows[i].Find("label") is RectTransform label) label.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.78f, 1f), new Vector2(6f, 0f), Vector2.Zero);
            if (rows[i].Find("value") is RectTransform value) value.SetAnchorsAndOffsets(new Vector2(0.78f, 0f), Vector2.One, Vector2.Zero, new Vector2(-6f, 0f));
        }
        // Hidden texts are included so that they have the right size when shown; texts that fit
        // themselves keep their own range.
        foreach (var text in box.GameObject.GetComponentsInChildren<Text>(true))
            if (!text.ResizeTextForBestFit) text.FontSize = size;
    }

    /// <summary>The six chips spread evenly along the rail's inner band, square, at one size.</summary>
    private static void PlaceChips(RectTransform row, in R rail, float s)
    {
        foreach (var g in row.GetComponents<HorizontalOrVerticalLayoutGroup>()) g.Enabled = false;
        var chips = ImageChildren(row);
        if (chips.Count == 0) return;
        // With s = 1 and a rail of 736 × 118, the padding is 34 and six chips get a pitch of
        // 111.3. The size is the smaller of 95.7 and 77.9, so here the rail's height decides.
        float padX = Round(10f * s) + 24f * s, pitch = (rail.w - 2f * padX) / chips.Count;
        float size = MathF.Min(pitch * 0.86f, rail.h * 0.66f);
        for (int i = 0; i < chips.Count; i++)
            PlaceCentered(chips[i], -rail.w / 2f + padX + pitch * (i + 0.5f), rail.h * 0.02f, size, size);
    }

    private void PlaceBottom(in Result r)
    {
        if (_cardsRow)
        {
            foreach (var g in _cardsRow!.GetComponents<HorizontalOrVerticalLayoutGroup>()) g.Enabled = false;
            PlaceBL(_cardsRow, r.cardsRow);
            var cards = ImageChildren(_cardsRow);
            if (cards.Count > 0)
            {
                float pitch = r.cardsRow.w / cards.Count;
                // Cards take 92% of the row's height unless that makes them wider than 90% of
                // their pitch. A row 205 high with pitch 160 gives about 188.6 × 121.4.
                float h = MathF.Min(r.cardsRow.h * 0.92f, pitch * 0.9f / CardAspect), w = h * CardAspect;
                for (int i = 0; i < cards.Count; i++) PlaceCentered(cards[i], -r.cardsRow.w / 2f + pitch * (i + 0.5f), 0f, w, h);
            }
        }
        PlaceBL(_betsRow, r.betsRow);
        // This row's layout group is not switched off here, so its children must be arranged again
        // for the new size.
        if (_betsRow) LayoutRebuilder.MarkLayoutForRebuild(_betsRow!);
        PlaceBL(_statusTxt, r.statusText);
    }

    private void PlacePopup()
    {
        // Fixed sizes around the popup's centre: the loader ends at -255 and the message starts at
        // -200, so the two stay apart.
        PlaceCentered(_popupBg, 0f, 0f, 720f, 150f);
        PlaceCentered(_popupLoader, -290f, 0f, 70f, 69f);
        PlaceCentered(_popupMsg, 40f, 0f, 480f, 110f);
    }

    /// <summary>Children with an image, in child order.</summary>
    private static List<RectTransform> ImageChildren(RectTransform parent)
    {
        // Looks at direct children only; those without an image take no slot in the spacing.
        var list = new List<RectTransform>();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) is RectTransform rt && rt.GetComponent<Image>() is not null) list.Add(rt);
        return list;
    }

    private void Missing(string message)
    {
        // One flag covers all pictures, so after the first warning further missing ones stay quiet
        // and passes do not flood the log.
        if (!_assetsMissing) Log.Warning(Tag + message);
        _assetsMissing = true;
    }
}
