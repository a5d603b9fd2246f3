/*
 * Moves and scales the board's pieces into the slots that the solver left in _res. Slots are
 * relative to the safe centre, so _safeCx and _safeCy are added to reach world positions. Apply
 * runs the Place methods once per pass, after it has emptied _checkList and _fits; they refill the
 * first for Validate and the second for UpdateDynamic. UpdateDynamic then works each frame from
 * _fits, _rulesTarget and the rules scale of that pass.
 */
using static FeverJokerBonus.FeverLayoutSolver;
using Slot = ZelGameShared.CentredSlot;

namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusFullScreenLayout
{
    /// <summary>Puts a piece at (x, y) from the safe centre, at its recorded depth, with its recorded scale times k.</summary>
    private void PlaceAt(Transform? t, float x, float y, float k)
    {
        // A piece without a recorded pose is left alone. Scaling starts from the recorded scale,
        // so repeated passes do not add up.
        if (!t || !_passes.TryGet(t!, out var o)) return;
        t!.Position = new Vector3(_safeCx + x, _safeCy + y, o.Position.Z);
        t.LocalScale = o.Scale * k;
    }

    /// <summary>A piece that keeps its recorded offset from an anchor piece, times k.</summary>
    private void Follow(Transform? t, Transform anchor, Vector3 anchorOrig, float k)
    {
        if (!t || !_passes.TryGet(t!, out var o)) return;
        // The offset comes from recorded positions but is added to the anchor's present one, so
        // the anchor must be placed first. An offset of 0.5 at k = 1.2 becomes 0.6.
        var off = o.Position - anchorOrig;
        t!.Position = new Vector3(anchor.Position.X + off.X * k, anchor.Position.Y + off.Y * k, o.Position.Z);
        t.LocalScale = o.Scale * k;
    }

    private Vector3 World(in Slot s, float z) => new(_safeCx + s.cx, _safeCy + s.cy, z);

    private void Register(string name, in Slot s) =>
        _checkList.Add((name, new Bounds(new Vector3(_safeCx + s.cx, _safeCy + s.cy, 0f), new Vector3(s.W / 2f, s.H / 2f, 0.005f))));

    /// <summary>
    /// Takes the present local scale as the text's full size, so call it after PlaceAt has scaled
    /// the text.
    /// </summary>
    private void FitText(Transform? t, float maxW)
    {
        if (t && t!.GameObject.GetComponent<TextMesh>() is { } tm) _fits.Add(new Fit(tm, t.LocalScale, maxW));
    }

    private void PlacePayTable()
    {
        var r = _res;
        SetSliced(_payPanel, World(r.payPanel, 0.8f), r.payPanel.W, r.payPanel.H, r.ku);
        // Counts active rows only, so hidden ones leave no gap. With rowsLeft = 5, the row at i =
        // 6 goes to the second column, one pitch below its top row.
        int i = 0;
        foreach (var row in _row)
        {
            if (!row || !row!.GameObject.ActiveSelf) continue;
            bool left = i < r.rowsLeft;
            float x = left ? r.payCol0Right : r.payCol1Right;
            float y = r.payRowTop0 - r.ku * _native.rowPitch * (left ? i : i - r.rowsLeft);
            PlaceAt(row, x, y, r.ku);
            i++;
        }
        Register("payPanel", r.payPanel);
    }

    private void PlaceTitle()
    {
        var r = _res;
        // The slot is ku times the measured width, so the quotient gives ku back; the floor avoids
        // a division by zero.
        PlaceAt(_title, r.title.cx, r.title.cy, r.title.W / MathF.Max(_titleNative.X, 0.01f));
        Register("title", r.title);
    }

    private void PlaceFever()
    {
        var r = _res;
        SetSliced(_feverPanel, World(r.fever, 0.8f), r.fever.W, r.fever.H, r.ku);
        if (_flushLogo && _passes.TryGet(_flushLogo!, out var o))
        {
            // The logo scales about its own origin, so the scaled distance from that origin to the
            // centre of its pips is subtracted; this brings the pips' centre onto the box centre.
            var p = new Vector3(_safeCx + r.fever.cx, _safeCy + r.fever.cy, 0f) - (_pipCenter0 - o.Position) * r.ku;
            _flushLogo!.Position = new Vector3(p.X, p.Y, o.Position.Z);
            _flushLogo.LocalScale = o.Scale * r.ku;
        }
        Register("fever", r.fever);
    }

    private void PlaceScoreAndBet()
    {
        var r = _res;
        SetSimple(_scorePanel, World(r.scoreBox, 0.8f), r.ku);
        SetSimple(_betPanel, World(r.betBox, 0.8f), r.ku);
        // The offsets were taken between each text and its box in the board picture; scaled with
        // the box, they keep the text at the same spot in it.
        PlaceAt(_score, r.scoreBox.cx + _scoreOff.X * r.ku, r.scoreBox.cy + _scoreOff.Y * r.ku, r.ku);
        PlaceAt(_bet, r.betBox.cx + _betOff.X * r.ku, r.betBox.cy + _betOff.Y * r.ku, r.ku);
        FitText(_score, 2.7f * r.ku);
        FitText(_bet, 1.6f * r.ku);
        Register("scoreBox", r.scoreBox);
        Register("betBox", r.betBox);
    }

    private void PlaceCards()
    {
        var r = _res;
        SetSliced(_framePanel, World(r.frame, 0.8f), r.frame.W, r.frame.H, r.kc);
        Register("cardFrame", r.frame);
        for (int i = 0; i < 5; i++)
        {
            var card = _card[i];
            if (card && _passes.TryGet(card!, out var o))
            {
                card!.Position = new Vector3(_safeCx + r.cards[i].cx, _safeCy + r.cards[i].cy, o.Position.Z);
                if (_slot[i]) _slot[i]!.RebaseScale(o.Scale * r.kc);
                else card.LocalScale = o.Scale * r.kc;
                // These read the card's new position, so they have to come after the move above.
                Follow(_heldCard[i], card, o.Position, r.kc);
                Follow(_heldBanner[i], card, o.Position, r.kc);
                Follow(_joker[i], card, o.Position, r.kc);
                Follow(_noBox[i], card, o.Position, r.kc);
                Follow(_bonusText[i], card, o.Position, r.kc);
            }
            Register(CardNames[i], r.cards[i]);
        }
    }

    /// <summary>
    /// The prefix card matters: Validate uses it to leave the cards out of the overlap test with
    /// cardFrame.
    /// </summary>
    private static readonly string[] CardNames = ["card1", "card2", "card3", "card4", "card5"];

    private void PlaceBottom()
    {
        var r = _res;
        SetSliced(_barPanel, World(r.bar, 0.8f), r.bar.W, r.bar.H, r.ku);
        PlaceAt(_message, r.bar.cx, r.bar.cy, r.ku);
        FitText(_message, r.bar.W - 0.8f);
        Register("messageBar", r.bar);
        int count = r.ovals.Length, i = 0;
        // The solver made one oval per active button, and at least one; i skips inactive buttons,
        // so the shown ones fill the ovals from the left.
        for (int b = 0; b < _button.Length; b++)
        {
            var button = _button[b];
            if (!button || !button!.GameObject.ActiveSelf) continue;
            var slot = r.ovals[Math.Min(i, count - 1)];
            PlaceAt(button, slot.cx, slot.cy, r.kb);
            FitText(button.Find("Label"), LabelShare * slot.W);
            Register(ButtonChecks[b], slot);
            i++;
        }
        PlaceAt(_exit, r.exit.cx, r.exit.cy, r.ke);
        if (_exit) Register("exit", r.exit);
    }

    /// <summary>A label keeps inside the oval's flat middle, clear of its rim.</summary>
    private const float LabelShare = 0.7f;

    private static readonly string[] ButtonChecks = ButtonNames.Select(n => "button:" + n).ToArray();

    /// <summary>The rule lines go over the cards at the rules scale, keeping their block's shape; the dynamic pass centres them.</summary>
    private void PlaceRules()
    {
        var r = _res;
        _rulesTarget = new Vector3(_safeCx + r.rules.cx, _safeCy + r.rules.cy, 0f);
        if (!_rulesLine[0] || !_passes.TryGet(_rulesLine[0]!, out var first)) return;
        float height = _rulesLine[2] && _passes.TryGet(_rulesLine[2]!, out var last) ? first.Position.Y - last.Position.Y + 0.25f : 0.25f;
        float width = 3f;
        // Runs before the loop below rescales the lines, as the width has to match their recorded
        // positions.
        foreach (var line in _rulesLine) width = MathF.Max(width, EstimatedWidth(line));
        var centre = new Vector3(first.Position.X + width / 2f, first.Position.Y - height / 2f, 0f);
        foreach (var line in _rulesLine)
        {
            if (!line || !_passes.TryGet(line!, out var o)) continue;
            var p = _rulesTarget + (new Vector3(o.Position.X, o.Position.Y, 0f) - centre) * r.kRules;
            line!.Position = new Vector3(p.X, p.Y, -1f);
            line.LocalScale = o.Scale * r.kRules;
            if (line.GameObject.GetComponent<TextMesh>() is { } tm) tm.SortingOrder = 6;
        }
    }

    /// <summary>
    /// Counts the longest line of the text and treats all characters as equally wide: lines of 2
    /// and 5 characters count as 5. Missing or empty text gives 0.
    /// </summary>
    private static float EstimatedWidth(Transform? t)
    {
        if (!t || t!.GameObject.GetComponent<TextMesh>() is not { } tm || string.IsNullOrEmpty(tm.Text)) return 0f;
        int longest = 0, run = 0;
        foreach (char ch in tm.Text)
        {
            run = ch == '\n' ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest * tm.FontSize * tm.CharacterSize * MathF.Abs(t.LossyScale.X) * 0.0593f;
    }

    /// <summary>Every frame: texts shrink to their boxes and grow back; the rules panel hugs the shown rule lines.</summary>
    private void UpdateDynamic()
    {
        foreach (var fit in _fits)
        {
            var tm = fit.tm;
            if (!tm || !tm.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(tm.Text)) continue;
            float w = tm.Bounds.Size.X;
            if (w <= 0.01f) continue;
            var t = tm.Transform;
            // f is the shrink factor now in force, so w / f is the full-size width and a text can
            // grow back. With w = 2, f = 0.5 and maxW = 3, the full width is 4 and the target
            // 0.75.
            float f = t.LocalScale.X / MathF.Max(fit.baseScale.X, 0.0001f);
            float target = MathF.Min(1f, fit.maxW / (w / MathF.Max(f, 0.0001f)));
            if (MathF.Abs(target - f) > 0.005f) t.LocalScale = fit.baseScale * target;
        }
        if (!_rulesPanel) return;
        Bounds? union = null;
        foreach (var line in _rulesLine)
        {
            if (!line || !line!.GameObject.ActiveInHierarchy || line.GameObject.GetComponent<TextMesh>() is not { } tm || string.IsNullOrEmpty(tm.Text)) continue;
            var b = tm.Bounds;
            if (b.Size.X <= 0.01f || b.Size.Y <= 0.01f) continue;
            union = union is { } u ? u.Encapsulate(b) : b;
        }
        if (union is not { } box)
        {
            if (_rulesPanel!.GameObject.ActiveSelf) _rulesPanel.GameObject.SetActive(false);
            return;
        }
        if (!_rulesPanel!.GameObject.ActiveSelf) _rulesPanel.GameObject.SetActive(true);
        var d = new Vector3(_rulesTarget.X - box.Center.X, _rulesTarget.Y - box.Center.Y, 0f);
        if (d.LengthSquared() > 0.000001f)
        {
            // Hidden lines move too, so the block keeps its spacing. The box was read before the
            // move and is shifted by the same d.
            foreach (var line in _rulesLine)
                if (line) line!.Position += d;
            box = new Bounds(box.Center + d, box.Extents);
        }
        float k = _res.kRules;
        // At k = 1 the margin is 0.5 at each side and 0.35 above and below. Depth 0.3 lies between
        // the lines at -1 and the other panels at 0.8.
        SetSliced(_rulesPanel, new Vector3(box.Center.X, box.Center.Y, 0.3f), box.Size.X + 2f * (0.45f * k + 0.05f), box.Size.Y + 2f * (0.3f * k + 0.05f), k);
    }
}
