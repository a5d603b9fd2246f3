/*
 * Writes the solver's Result onto the scene's transforms, one step per screen area. Rectangles are
 * measured from the parent's bottom-left corner and go through PlaceBL or PlaceAbs, while
 * PlaceCentered takes offsets from the parent's centre. Panels and HUD items keep their native
 * size and are scaled as a whole, so whatever sits inside a panel is placed in unscaled panel
 * units. The placing helpers hand a transform to _record.Touch while it still has its old values,
 * and only then change it.
 */
using static KZVizovav.KZVizovavLayoutSolver;

namespace KZVizovav;

/// <summary>The placing steps of the crash layout, each skipping what the scene lacks.</summary>
public sealed partial class KZVizovavFullScreenLayout
{
    private void PlaceSky(Result r)
    {
        if (_maskImage) _maskImage!.Color = new Color(0f, 0.0745f, 0.0588f, 1f);
        PlaceBL(_sky, r.sky.x, r.sky.y, r.sky.w, r.sky.h, 1f);
        if (_skyRaw) _skyRaw!.UvRect = new Rect(r.uvX, r.uvY, r.uvW, r.uvH);
    }

    private void PlaceArena(Result r)
    {
        // An enabled layout group would reposition its children on the next rebuild and undo the
        // placements below.
        if (_gameLayoutGroup) _gameLayoutGroup!.Enabled = false;
        PlaceBL(_gameLayout, r.arena.x, r.arena.y, r.arena.w, r.arena.h, 1f);
        Stretch(_gameScreen);
        // The solver gives both centres in the same space, so their difference is the offset from
        // the arena's centre; equal centres give 0.
        PlaceCentered(_mult, r.multiplier.cx - r.arena.cx, r.multiplier.cy - r.arena.cy, r.multiplier.w, r.multiplier.h);
        if (manager && manager!.multiplierText is { } mt && mt)
        {
            _record.Touch(mt);
            // With best fit on, the text would choose its own size and ignore the solver's font
            // size.
            mt.ResizeTextForBestFit = false;
            mt.FontSize = (int)MathF.Round(r.multiplierFont);
        }
        PlaceCentered(_roundOver, 0f, 0f, r.roundOver.w, r.roundOver.h);
        PlaceCentered(_connErr, 0f, 0f, r.roundOver.w, r.roundOver.h);
        // Only a label that already uses best fit is touched; the value caps how far it may grow.
        if (manager && manager!.flewOffLabel is { ResizeTextForBestFit: true } flew)
        {
            _record.Touch(flew);
            flew.ResizeTextMaxSize = 72;
        }
        if (manager && manager!.crashedMultiplierText is { ResizeTextForBestFit: true } crashed)
        {
            _record.Touch(crashed);
            crashed.ResizeTextMaxSize = 170;
        }
        PlaceBL(_countdown, r.countdown.x, r.countdown.y, r.countdown.w, r.countdown.h, 1f);
        PlaceCentered(_timerBg, 0f, 0f, r.ringDiam * RingDiscFrac, r.ringDiam * RingDiscFrac);
        PlaceCentered(_timerCircle, 0f, 0f, r.ringDiam, r.ringDiam);
        PlaceCentered(_ringPlane, 0f, 0f, r.ringIcon, r.ringIcon);
    }

    private void PlaceHud(Result r)
    {
        var n = Native.Defaults();
        // The size stays native and r.hs goes in as the scale, so the visible size is native times
        // r.hs and the contents scale along.
        PlaceBL(_score, r.score.x, r.score.y, n.scoreW, n.scoreH, r.hs);
        PlaceBL(_winner, r.winner.x, r.winner.y, n.winnerW, n.scoreH, r.hs);
        PlaceBL(_title, r.title.x, r.title.y, n.titleW, n.titleH, r.hs);
        PlaceBL(_close, r.close.x, r.close.y, n.close, n.close, r.hs);
    }

    private void PlaceHistory(Result r)
    {
        PlaceBL(_hist, r.history.x, r.history.y, r.history.w, r.history.h, 1f);
        if (_histGroup is not HorizontalOrVerticalLayoutGroup group) return;
        _record.Touch(group);
        // Padding takes whole units and must not go negative. Halves round to the even number, so
        // 12.5 becomes 12.
        int pad = Math.Max(0, (int)MathF.Round(r.histPadL, MidpointRounding.ToEven));
        group.Padding = new RectOffset(pad, pad, 0, 0);
        group.Spacing = 0f;
        LayoutRebuilder.MarkLayoutForRebuild(_hist!);
    }

    private void PlacePanels(Result r)
    {
        var n = Native.Defaults();
        PlaceBL(_left, r.panelL.x, r.panelL.y, n.panelW, n.panelH, r.panelScale);
        PlaceBL(_right, r.panelR.x, r.panelR.y, n.panelW, n.panelH, r.panelScale);
        // Both panels share one Inner because its rectangles are relative to the panel, not the
        // screen.
        PlaceInner(_left, r.inner);
        PlaceInner(_right, r.inner);
        if (!_popup) return;
        _record.Touch(_popup!);
        var size = _popup!.SizeDelta;
        var pv = _popup.Pivot;
        // Centres the popup on the arena in the left panel's local units. With arena.cx 960,
        // panelL.x 60, scale 1.5 and panelW 600, 900 / 1.5 - 300 puts it 300 right of the panel's
        // centre. The last term vanishes for a centred pivot; for others it holds only if the
        // popup's anchor is 1 minus its pivot on that axis.
        _popup.AnchoredPosition = new Vector2(
            (r.arena.cx - r.panelL.x) / r.panelScale - n.panelW / 2f - (n.panelW + size.X) * (0.5f - pv.X),
            (r.arena.cy - r.panelL.y) / r.panelScale - n.panelH / 2f - (n.panelH + size.Y) * (0.5f - pv.Y));
    }

    private void PlaceMisc(Result r)
    {
        PlaceBL(_drawer, r.drawer.x, r.drawer.y, r.drawer.w, r.drawer.h, 1f);
        PlaceBL(_msg, r.message.x, r.message.y, r.message.w, r.message.h, 1f);
        if (!_toaster) return;
        _record.Touch(_toaster!);
        // The toast keeps its own height and hangs from the top of its slot: yMax 900 and height
        // 80 give a bottom edge of 820.
        float h = _toaster!.SizeDelta.Y;
        PlaceBL(_toaster, r.toast.cx - r.toast.w / 2f, r.toast.yMax - h, r.toast.w, h, 1f);
    }

    private void PlaceInner(RectTransform? panel, Inner inner)
    {
        if (!panel || inner.chips is null) return;
        if (panel!.Find("autobet-selection-container") is RectTransform toggle)
        {
            PlaceAbs(toggle, inner.toggle);
            foreach (var tab in new[] { "Bet Mode", "Autobet Mode" })
            {
                if (toggle.Find(tab) is not RectTransform t) continue;
                if (t.GameObject.GetComponentInChildren<Text>(true) is { Transform: RectTransform caption })
                {
                    _record.Touch(caption);
                    // Each tab has half the toggle, less 8 units, capped at 200: a toggle 360 wide
                    // gives captions of 172.
                    caption.SizeDelta = new Vector2(MathF.Min(inner.toggle.w / 2f - 8f, 200f), inner.toggle.h * 0.85f);
                }
            }
        }
        if (panel.Find("bet-amount-box") is RectTransform bar)
        {
            // An active fitter would resize the bar to its content and override the size set next.
            foreach (var f in bar.GameObject.GetComponents<ContentSizeFitter>()) f.Enabled = false;
            PlaceAbs(bar, inner.bar);
        }
        if (panel.Find("bet-amt-selection") is RectTransform row)
        {
            foreach (var g in row.GameObject.GetComponents<HorizontalLayoutGroup>()) g.Enabled = false;
            PlaceAbs(row, inner.chipRow);
            var chips = new List<(int Key, RectTransform Chip)>();
            for (int i = 0; i < ChipNames.Length; i++)
            {
                if (row.Find(ChipNames[i]) is not RectTransform chip) continue;
                var label = chip.GameObject.GetComponentInChildren<Text>(true);
                // Chips are ordered by the number on their label, not by object name. A label that
                // does not parse gets a key near int.MinValue, so it sorts ahead of ordinary
                // amounts, and unparsed ones keep their ChipNames order.
                int key = label is not null && int.TryParse(label.Value, out var v) ? v : int.MinValue + i;
                chips.Add((key, chip));
            }
            chips.Sort((a, b) => a.Key.CompareTo(b.Key));
            // At most four chips are placed, smallest first: labels 10, 5, 20 fill the slots as 5,
            // 10, 20. inner.chips needs a slot for each chip placed.
            for (int i = 0; i < chips.Count && i < 4; i++)
            {
                var c = inner.chips[i];
                // Slots are in panel space but chips are children of the row, so the row's origin
                // is subtracted: a slot at x 130 in a row at x 30 becomes 100.
                PlaceAbs(chips[i].Chip, new R(c.x - inner.chipRow.x, c.y - inner.chipRow.y, c.w, c.h));
            }
        }
        if (panel.Find("auto-bet-section") is RectTransform auto)
        {
            // The on and off buttons of each pair share one rectangle, so switching state does not
            // move the control.
            PlaceAutoBtn(auto.Find("auto-bet-on-btn"), inner.autoBet, inner.k);
            PlaceAutoBtn(auto.Find("auto-bet-off-btn"), inner.autoBet, inner.k);
            PlaceAutoBtn(auto.Find("auto-cashout-on-btn"), inner.autoCash, inner.k);
            PlaceAutoBtn(auto.Find("auto-cashout-off-btn"), inner.autoCash, inner.k);
            PlaceAbs(auto.Find("auto-cashout-amount-txt") as RectTransform, inner.autoField);
        }
        if (panel.Find("place-bet-section") is RectTransform section)
        {
            // The action buttons and the won panel all take the same rectangle, so they overlap
            // whenever more than one is active.
            foreach (var name in ActionButtons) PlaceAbs(section.Find(name) as RectTransform, inner.action);
            PlaceAbs(section.Find("won-panel") as RectTransform, inner.action);
        }
    }

    private void PlaceAutoBtn(Transform? t, R rect, float k)
    {
        PlaceAbs(t as RectTransform, rect);
        if (t?.GameObject.GetComponentInChildren<Text>(true) is { ResizeTextForBestFit: false } label)
        {
            _record.Touch(label);
            label.FontSize = (int)MathF.Round(17f * k);
        }
    }

    // Bottom-left placement: the scaled rectangle's bottom-left corner lands at (x, y) of the parent, whatever its pivot.
    private void PlaceBL(RectTransform? rt, float x, float y, float w, float h, float scale)
    {
        if (!rt) return;
        _record.Touch(rt!);
        // With both anchors on one point, SizeDelta is the actual size rather than a difference
        // from the parent's.
        rt!.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        // AnchoredPosition places the pivot, so the scaled distance from corner to pivot is added.
        // For x 100, width 200, scale 1.5 and pivot 0.5 it is 250, and the left edge falls at 250
        // - 150 = 100.
        rt.AnchoredPosition = new Vector2(x + rt.Pivot.X * w * scale, y + rt.Pivot.Y * h * scale);
    }

    private void PlaceAbs(RectTransform? rt, R r) => PlaceBL(rt, r.x, r.y, r.w, r.h, 1f);

    private void PlaceCentered(RectTransform? rt, float cx, float cy, float w, float h)
    {
        if (!rt) return;
        _record.Touch(rt!);
        rt!.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        // Unlike PlaceBL, this keeps the current scale and uses it to correct for an off-centre
        // pivot: pivot 0 with width 200 at scale 1 shifts the position by -100.
        var s = rt.LocalScale;
        rt.AnchoredPosition = new Vector2(cx + (rt.Pivot.X - 0.5f) * w * s.X, cy + (rt.Pivot.Y - 0.5f) * h * s.Y);
    }

    private void Stretch(RectTransform? rt)
    {
        if (!rt) return;
        _record.Touch(rt!);
        rt!.Stretch();
    }
}
