/*
 * Writes the computed layout in _res to the scene's transforms, in world units measured from the
 * centre of the safe area. Most pieces are scaled from their recorded originals and not from their
 * present state, so a layout can be applied repeatedly without scales building up. On the way the
 * methods collect boxes in _checkList for Validate and width limits in _fits. UpdateDynamicTexts
 * then uses those limits, and the targets set by PlaceOverlays, to adjust texts whose content
 * changes during play.
 */
using Slot = ZelGameShared.CentredSlot;

namespace JokerBonus;

public sealed partial class JokerBonusFullScreenLayout
{
    private const float FrameMargin = 0.45f;

    /// <summary>Puts a piece at (x, y) from the safe centre, at its recorded depth, with its recorded scale times k.</summary>
    private void Place(Transform? t, float x, float y, float k)
    {
        if (!t) return;
        // A piece recorded at scale 0.5 with k = 1.2 ends at 0.6 however often this runs.
        var o = Orig(t!);
        t!.Position = new Vector3(_safeCx + x, _safeCy + y, o.Position.Z);
        t.LocalScale = o.Scale * k;
    }

    /// <summary>
    /// Records the space the layout reserved, whereas AddPiece records what is really drawn.
    /// </summary>
    private void AddSlot(string name, in Slot s) =>
        AddBox(name, new Bounds(new Vector3(_safeCx + s.cx, _safeCy + s.cy, 0f), new Vector3(s.W / 2f, s.H / 2f, 0.005f)));

    private void AddBox(string name, Bounds box)
    {
        // A box without width and height has nothing to check and is left out.
        if (box.Size.X > 0f || box.Size.Y > 0f) _checkList.Add((name, box));
    }

    private void AddPiece(string name, Transform? t)
    {
        if (!t) return;
        // Text bounds come first; the sprite's bounds are used only when there are none.
        AddBox(name, TextBounds(t) ?? SpriteBounds(t));
    }

    private void FitText(Transform? t, float maxW)
    {
        // Takes the present scale as the text's full size, so it must be called after Place has
        // set it.
        if (t && t!.GameObject.GetComponent<TextMesh>() is { } tm) _fits.Add(new Fit(tm, t.LocalScale, maxW));
    }

    /// <summary>The backdrop covers the whole view whatever its aspect.</summary>
    private void PlaceBackground()
    {
        if (!_background || _background!.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite }) return;
        float viewH = 2f * _cam!.OrthographicSize, viewW = viewH * Screen.Width / Screen.Height;
        // The larger ratio covers both directions: a 20 x 10 view and a 16 x 9 picture give 1.25
        // and 1.11, so 1.25 is used and the height overhangs.
        float k = MathF.Max(viewW / sprite.Size.X, viewH / sprite.Size.Y);
        _background.LocalScale = new Vector3(k, k, 1f);
        _background.LocalPosition = new Vector3(0f, 0f, _background.LocalPosition.Z);
    }

    private void PlacePayTable()
    {
        var r = _res;
        int i = 0;
        for (int row = 0; row < 10; row++)
        {
            // i counts only the active rows, so a hidden top row leaves no gap and the rows below
            // move up.
            if (!_rowName[row] || !_rowName[row]!.GameObject.ActiveSelf) continue;
            bool left = i < r.rowsLeft;
            float x = left ? r.col0Left : r.col1Left;
            // With five rows on the left, the sixth active row has i = 5 and starts the right
            // column at index 0. The index is capped at the last row height.
            float y = r.rowCy[Math.Min(left ? i : i - r.rowsLeft, r.rowCy.Length - 1)];
            Place(_rowName[row], x, y, r.qu);
            Place(_rowValue[row], x + r.colW, y, r.qu);
            AddPiece("name:" + RowNames[row], _rowName[row]);
            AddPiece("value:" + RowNames[row], _rowValue[row]);
            FitText(_rowValue[row], _valueReserve * r.qu);
            i++;
        }
    }

    /// <summary>
    /// In units of the unscaled score block; it shrinks or grows with the block through r.qu.
    /// </summary>
    private const float ValueRimClearance = 0.8f;

    private void PlaceScoreBlock()
    {
        var r = _res;
        Place(_scoreLabel, r.scoreLabelX, r.scoreCy, r.qu);
        Place(_scoreValue, r.scoreValueX, r.scoreCy, r.qu);
        Place(_betLabel, r.betLabelX, r.betCy, r.qu);
        Place(_betValue, r.betValueX, r.betCy, r.qu);
        // The values stop short of the block's frame: a six-digit credit shrinks before it reaches the rim.
        float w = MathF.Max(1f, (_native.sbW - _native.sbValueX - ValueRimClearance) * r.qu);
        FitText(_scoreValue, w);
        FitText(_betValue, w);
        AddSlot("scoreBlock", r.scoreBlock);
    }

    private void PlaceBadgeAndClose()
    {
        var r = _res;
        if (_close)
        {
            var sprite = _close!.GameObject.GetComponent<SpriteRenderer>()?.Sprite;
            // Width of the button at its recorded scale, with 2.25 standing in when there is no
            // sprite and a floor that prevents division by zero. A width of 2.25 in a slot of 1.8
            // gives k = 0.8.
            float native = MathF.Max(0.01f, (sprite is not null ? sprite.Size.X : 2.25f) * MathF.Abs(Orig(_close).Scale.X));
            Place(_close, r.close.cx, r.close.cy, r.close.W / native);
            _taps.FitTap(_close, 0.4f * r.qu, _cam!);
            AddBox("close", SpriteBounds(_close));
        }
        Place(_logo, r.badge.cx, r.badge.cy, r.qBadge);
        if (_logo) AddBox("badge", SpriteBounds(_logo));
    }

    private void PlaceCards()
    {
        var r = _res;
        for (int i = 0; i < 5; i++)
        {
            var card = _card[i];
            if (card)
            {
                var o = Orig(card!);
                card!.Position = new Vector3(_safeCx + r.cards[i].cx, _safeCy + r.cards[i].cy, o.Position.Z);
                // A card with a slot component gets its new base scale through that component;
                // only a card without one is scaled directly.
                if (_slot[i]) _slot[i]!.RebaseScale(o.Scale * r.qc);
                else card.LocalScale = o.Scale * r.qc;
                if (_cardJoker[i])
                {
                    var j = Orig(_cardJoker[i]!);
                    // The joker keeps its recorded offset from the card, scaled alike: 0.5 above
                    // becomes 0.7 at qc = 1.4. The card must therefore be moved first.
                    _cardJoker[i]!.Position = card.Position + (j.Position - o.Position) * r.qc;
                    _cardJoker[i]!.LocalScale = j.Scale * r.qc;
                }
            }
            Place(_held[i], r.held[i].cx, r.held[i].cy, r.qu);
            AddSlot(CardNames[i], r.cards[i]);
        }
    }

    /// <summary>
    /// Validate finds the card row by the prefix "card", so a renamed entry would drop out of the
    /// centring check.
    /// </summary>
    private static readonly string[] CardNames = ["card1", "card2", "card3", "card4", "card5"];

    private void PlaceMessageRow()
    {
        var r = _res;
        // Both words scale about one shared point, so the gap between them scales too: words 3
        // units either side of it stand 1.5 away at qT = 0.5.
        Vector2 pivot = _titleMeasured ? _titleCenter0 : TitlePivotFromCapture();
        foreach (var word in new[] { _titleJoker, _titleBonus })
        {
            if (!word) continue;
            var o = Orig(word!);
            word!.Position = new Vector3(_safeCx + r.title.cx + (o.Position.X - pivot.X) * r.qT, _safeCy + r.title.cy + (o.Position.Y - pivot.Y) * r.qT, o.Position.Z);
            word.LocalScale = o.Scale * r.qT;
        }
        Place(_msg, r.msgCenter.cx, r.msgCenter.cy, r.qu);
        // Both texts share the right-hand slot and its width limit.
        Place(_msg1, r.msgRight.cx, r.msgRight.cy, r.qu);
        Place(_msg2, r.msgRight.cx, r.msgRight.cy, r.qu);
        FitText(_msg, r.msgCenter.W);
        FitText(_msg1, r.msgRight.W);
        FitText(_msg2, r.msgRight.W);
        AddSlot("title", r.title);
        AddSlot("messageCenter", r.msgCenter);
        AddSlot("messageRight", r.msgRight);
    }

    private Vector2 TitlePivotFromCapture()
    {
        // Without a measured title, x is the midpoint of the two recorded words, or the position
        // of the one that exists.
        float x = 0f, y = 0f;
        if (_titleJoker && _titleBonus) x = (Orig(_titleJoker!).Position.X + Orig(_titleBonus!).Position.X) / 2f;
        else if (_titleJoker) x = Orig(_titleJoker!).Position.X;
        else if (_titleBonus) x = Orig(_titleBonus!).Position.X;
        if (_titleJoker) y = Orig(_titleJoker!).Position.Y;
        return new Vector2(x, y);
    }

    private void PlaceButtons()
    {
        var r = _res;
        int i = 0;
        for (int b = 0; b < 7; b++)
        {
            // As in the pay table, i advances only for active buttons, so hiding one closes the
            // row up. The glow goes to the same slot, keeping it behind its own button.
            if (!_button[b] || !_button[b]!.GameObject.ActiveSelf) continue;
            var slot = r.buttons[Math.Min(i, r.buttons.Length - 1)];
            Place(_button[b], slot.cx, slot.cy, r.qb);
            Place(_glow[b], slot.cx, slot.cy, r.qb);
            _taps.FitTap(_button[b], 0.2f * r.qu, _cam!);
            AddBox("button:" + ButtonNames[b], SpriteBounds(_button[b]));
            i++;
        }
    }

    private void PlaceOverlays()
    {
        var r = _res;
        var safe = new Vector3(_safeCx, _safeCy, 0f);
        // Kept in fields because the texts are centred on these points again in every update.
        _goodTarget = safe + new Vector3(r.goodLuck.cx, r.goodLuck.cy, 0f);
        _rulesTarget = safe + new Vector3(r.rules.cx, r.rules.cy, 0f);
        _rulesPadX = 1.2f * r.sRules;
        _rulesPadY = 0.8f * r.sRules;
        if (_goodLuck)
        {
            _goodLuck!.Position = new Vector3(_goodTarget.X, _goodTarget.Y, -1f);
            _goodLuck.LocalScale = Orig(_goodLuck).Scale * r.sGood;
            if (_goodLuck.GameObject.GetComponent<TextMesh>() is { } tm) tm.SortingOrder = 5;
        }
        if (!_rules) return;
        // Half the text's scaled width to the left is only a starting position; UpdateDynamicTexts
        // centres the text by its measured bounds.
        _rules!.Position = new Vector3(_rulesTarget.X - _native.rulesW * r.sRules / 2f, _rulesTarget.Y, -1f);
        _rules.LocalScale = Orig(_rules).Scale * r.sRules;
        if (_rules.GameObject.GetComponent<TextMesh>() is { } rules) rules.SortingOrder = 6;
        // The panel is created once; later layouts only renew the target and padding above.
        if (_rulesPanel) return;
        var panel = new GameObject(RulesPanelName, _rules.Parent);
        _rulesPanel = panel.AddComponent<SpriteRenderer>();
        _rulesPanel.Sprite = WhitePixel();
        _rulesPanel.Color = new Color(0f, 0f, 0f, 0.9f);
        // Below the prompt at 5 and the rule text at 6, so the dark panel never covers either.
        _rulesPanel.SortingOrder = 4;
        // It is a sibling of the rule text and does not share its visibility, so it starts hidden
        // and UpdateDynamicTexts switches it.
        panel.SetActive(false);
    }

    /// <summary>The framed panels follow the slots they frame; they are drawn at their slot's size, never scaled.</summary>
    private void PlaceFrames()
    {
        var r = _res;
        float m = FrameMargin * r.qu;
        var pay = r.payBlock;
        SetFrame(0, pay.cx, pay.cy, pay.W + 2f * m, pay.H + 2f * m);
        var score = r.scoreBlock;
        SetFrame(1, score.cx, score.cy, score.W + 2f * m, score.H + 2f * m);
        // This frame reaches from above the cards to below the held marks, so its centre lies
        // midway between those edges and not on the card row.
        float bedTop = r.cardRow.Top + m, bedBottom = r.held[0].Bottom - m;
        SetFrame(2, 0f, (bedTop + bedBottom) / 2f, r.cardRow.W + 4f * m, bedTop - bedBottom);
        SetFrame(3, 0f, r.msgCenter.cy, r.wav + 2f * m, MathF.Max(r.title.H, r.msgCenter.H) + 2f * m);
        var row = r.buttonRow;
        SetFrame(4, row.cx, row.cy, row.W + 2f * m, row.H + 1.2f * m);
        if (_emblem && _emblem!.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } badge })
        {
            // The smaller ratio keeps the whole emblem inside its slot without distortion, and
            // 0.92 leaves a rim around it.
            float k = 0.92f * MathF.Min(r.badge.W / badge.Size.X, r.badge.H / badge.Size.Y);
            _emblem.Position = new Vector3(_safeCx + r.badge.cx, _safeCy + r.badge.cy, _emblem.Position.Z);
            _emblem.LocalScale = new Vector3(k, k, 1f);
        }
    }

    private void SetFrame(int index, float cx, float cy, float w, float h)
    {
        var t = _frames[index];
        if (!t || t!.GameObject.GetComponent<SpriteRenderer>() is not { } sr) return;
        t.Position = new Vector3(_safeCx + cx, _safeCy + cy, t.Position.Z);
        t.LocalScale = Vector3.One;
        // The floor of 0.1 keeps a frame from getting a zero or negative size.
        sr.Size = new Vector2(MathF.Max(0.1f, w), MathF.Max(0.1f, h));
    }

    /// <summary>Every frame: texts shrink to their boxes and grow back; the prompt and the rule text stay centred on their targets.</summary>
    private void UpdateDynamicTexts()
    {
        foreach (var fit in _fits)
        {
            var tm = fit.tm;
            if (!tm || !tm.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(tm.Text)) continue;
            float width = tm.Bounds.Size.X;
            if (width <= 0.01f) continue;
            var t = tm.Transform;
            // f is the shrink already applied, so natural is the width at full scale. A text 5
            // wide with a limit of 4 gets d = 0.8; next time it measures 4 at f = 0.8, which again
            // gives 5 and 0.8, so nothing is written. A shorter text brings d back up to 1 at
            // most.
            float f = t.LocalScale.X / MathF.Max(fit.baseScale.X, 0.0001f);
            float natural = width / MathF.Max(f, 0.0001f);
            float d = MathF.Min(1f, fit.maxW / natural);
            if (MathF.Abs(d - f) > 0.005f) t.LocalScale = fit.baseScale * d;
        }
        if (TextBounds(_goodLuck) is { } good) Centre(_goodLuck!, good, _goodTarget);
        if (!_rules) return;
        var rules = TextBounds(_rules);
        // The panel shows exactly while the rule text has bounds, and is switched only on a
        // change.
        if (_rulesPanel && _rulesPanel!.GameObject.ActiveSelf != rules.HasValue) _rulesPanel.GameObject.SetActive(rules.HasValue);
        if (rules is not { } b) return;
        Centre(_rules!, b, _rulesTarget);
        if (!_rulesPanel) return;
        // Measured again because b dates from before the move; its size is unaffected by the move
        // and still serves for the scale.
        var centre = TextBounds(_rules)!.Value.Center;
        _rulesPanel!.Transform.Position = new Vector3(centre.X, centre.Y, -0.5f);
        _rulesPanel.Transform.LocalScale = new Vector3(b.Size.X + 2f * _rulesPadX, b.Size.Y + 2f * _rulesPadY, 1f);
    }

    /// <summary>A 1 × 1 white picture at one pixel per unit, so the panel's scale is its size in world units.</summary>
    private static Sprite WhitePixel()
    {
        var texture = new Texture(1, 1, RulesPanelName);
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        return Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);
    }

    private static void Centre(Transform t, Bounds b, Vector3 target)
    {
        float dx = target.X - b.Center.X, dy = target.Y - b.Center.Y;
        // The limit is a squared distance, so offsets up to 0.01 units are left alone.
        if (dx * dx + dy * dy <= 0.0001f) return;
        var p = t.Position;
        t.Position = new Vector3(p.X + dx, p.Y + dy, p.Z);
    }
}
