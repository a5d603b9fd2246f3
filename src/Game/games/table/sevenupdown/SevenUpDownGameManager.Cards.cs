using GameFx;

namespace SevenUpDown;

/// <summary>The card strip and the history strip, newest card at the right end of both, and the reveal and winner effects.</summary>
public sealed partial class SevenUpDownGameManager
{
    private static readonly Color EmptyCardTint = new(0.18f, 0.2f, 0.36f, 1f);
    private static readonly Color WinnerBlink = new(1f, 0.92f, 0.4f, 1f);

    private static RectTransform? ImageRect(Image? image) => image ? image!.RectTransform : null;

    private static RectTransform? SlotRect(HistorySlot? slot) => slot?.background is { } bg && bg ? bg.RectTransform : null;

    /// <summary>The items ordered by where they stand on screen, rightmost first; an item without a rectangle comes last.</summary>
    public static List<T> RightToLeft<T>(IReadOnlyList<T> items, Func<T, RectTransform?> rect)
    {
        var keys = new List<(float Key, int Index)>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i] is { } item ? rect(item) : null;
            float key = r ? r!.TransformPoint(new Vector3(r.Rect.Center, 0f)).X : float.MinValue;
            keys.Add((key, i));
        }
        keys.Sort((a, b) => MathF.Abs(a.Key - b.Key) < 0.01f ? a.Index.CompareTo(b.Index) : b.Key.CompareTo(a.Key));
        var ordered = new List<T>(items.Count);
        foreach (var (_, i) in keys) ordered.Add(items[i]);
        return ordered;
    }

    /// <summary>Moves the row holding the items right by one slot and eases it back, so the strip is seen to shift left by one.</summary>
    public static void SlideStrip<T>(IReadOnlyList<T> items, Func<T, RectTransform?> rect)
    {
        var order = RightToLeft(items, rect);
        if (order.Count < 2) return;
        var first = rect(order[0]);
        var second = rect(order[1]);
        if (!first || !second || first!.Parent is not { } row) return;
        Fx.SlideRow(row, MathF.Abs(first.LocalPosition.X - second!.LocalPosition.X), 0.45f);
    }

    private Sprite? SpriteFor(Card card)
    {
        if (card.IsJoker || cardSprites is null) return cardBackSprite;
        int index = card.SpriteSheetIndex;
        if (index < 0 || index >= cardSprites.Length || cardSprites[index] is not { } face) return cardBackSprite;
        return face;
    }

    private void RefreshCardDisplay()
    {
        var order = RightToLeft(showCardImages, ImageRect);
        for (int i = 0; i < order.Count; i++)
        {
            var image = order[i];
            if (!image) continue;
            image.Sprite = i < _drawHistory.Count ? SpriteFor(_drawHistory[i]) : cardBackSprite;
            image.Color = image.Sprite is not null ? Color.White : EmptyCardTint;
            image.PreserveAspect = false;
        }
    }

    private void RefreshHistoryDisplay()
    {
        var order = RightToLeft(historySlots, SlotRect);
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot?.background is { } bg && bg)
            {
                bg.Sprite = i < _drawHistory.Count ? SpriteFor(_drawHistory[i]) : null;
                bg.Color = new Color(1f, 1f, 1f, bg.Sprite is not null ? 1f : 0f);
                bg.PreserveAspect = false;
            }
            SetText(slot?.label, "");
        }
    }

    private void AnimateReveal()
    {
        try
        {
            var order = RightToLeft(showCardImages, ImageRect);
            if (order.Count > 0 && order[0])
            {
                var newest = order[0];
                var face = newest.Sprite;
                SlideStrip(showCardImages, ImageRect);
                if (cardBackSprite is not null) newest.Sprite = cardBackSprite;
                Fx.FlipX(newest.Transform, () => newest.Sprite = face, 0.4f, 0.1f);
            }
            SlideStrip(historySlots, SlotRect);
            var slots = RightToLeft(historySlots, SlotRect);
            if (slots.Count > 0 && slots[0]?.background) Fx.PopIn(slots[0].background!.Transform, 0.45f, 0.35f);
        }
        catch (Exception e)
        {
            Log.Warning("[7Up7Down] reveal fx: " + e.Message);
        }
    }

    /// <summary>
    /// The winning position blinks gold and its label pulses, staked on or not; its pill shows its own colour
    /// again for that, so the win reads at once on a board whose pills are greyed outside betting.
    /// </summary>
    private void HighlightWinner(BetPosition outcome)
    {
        try
        {
            for (int i = 0; i < betSpots.Count; i++)
            {
                var spot = betSpots[i];
                if (spot.position != outcome || !spot.button) continue;
                if (_pillNormal is { } normal && i < normal.Length && normal[i] is { } own && PillImage(spot) is { } pill) pill.Sprite = own;
                var graphic = spot.button!.TargetGraphic ?? spot.button.GetComponent<Graphic>();
                if (graphic) Fx.Blink(graphic, WinnerBlink, 0.4f, 2.8f);
                if (spot.label) Fx.Pulse(spot.label!.Transform, 0.12f, 2.5f, 2.8f);
            }
        }
        catch (Exception e)
        {
            Log.Warning("[7Up7Down] win fx: " + e.Message);
        }
    }
}
