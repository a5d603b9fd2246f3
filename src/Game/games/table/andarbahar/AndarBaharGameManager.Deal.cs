/*
 * Plays a round's deal on the table and keeps the strip of recent match cards. DealRoutine waits
 * until TryReadDeal finds the round's cards, turns the middle card, runs FlipPair once per step
 * and ends in ResolveRound. FlipPair first lets FlyCards carry card backs to the piles, then turns
 * the pile cards by narrowing and widening them. Update calls FollowPiles as well, so
 * _pilesFlipping tells it when the scale belongs to the flip. Because a stopped routine never
 * reaches its last lines, StopDeal has to undo what the routine leaves behind. The history is a
 * list, newest first, that RenderHistory lays over the small cards from right to left.
 */
using GameFx;

namespace AndarBahar;

/// <summary>
/// The deal as the server reports it: the middle card turned, then the cards pair by pair onto the two
/// piles with flying and flipping cards; the two pile cards; and the last five match cards.
/// </summary>
public sealed partial class AndarBaharGameManager
{
    /// <summary>
    /// Longest wait for a readable deal; after it the routine gives up and the phase falls back to
    /// Waiting without a result.
    /// </summary>
    private const float DealWaitSeconds = 6f;

    /// <summary>
    /// Cleared by the routine itself just before it resolves or gives up, and by StopDeal when it
    /// is cut off.
    /// </summary>
    private Routine? _dealRoutine;
    /// <summary>
    /// Set at the first seeding that has a table, even if no card was found; from then on the strip
    /// grows only through PushHistory.
    /// </summary>
    private bool _historySeeded;
    /// <summary>
    /// Newest first, and cut to the number of small card renderers.
    /// </summary>
    private readonly List<Card> _historyCards = [];
    private SpriteRenderer? _pileAndar, _pileBahar, _flyAndar, _flyBahar;
    /// <summary>
    /// True while FlipPair owns the piles' scale; without it FollowPiles would reset the width to
    /// full in the middle of a turn.
    /// </summary>
    private bool _pilesFlipping;
    private readonly List<SpriteRenderer> _historyOrder = [];

    public bool Dealing => _dealRoutine is { IsDone: false };
    public IReadOnlyList<Card> HistoryCards => _historyCards;
    public SpriteRenderer? PileAndar => _pileAndar;
    public SpriteRenderer? PileBahar => _pileBahar;
    public SpriteRenderer? FlyAndar => _flyAndar;
    public SpriteRenderer? FlyBahar => _flyBahar;

    /// <summary>
    /// Stopping the routine skips its own ending, so the flag and the flying cards are reset here.
    /// A pile caught half turned gets its full width back from the next FollowPiles.
    /// </summary>
    private void StopDeal()
    {
        if (_dealRoutine is not null) StopRoutine(_dealRoutine);
        _dealRoutine = null;
        _pilesFlipping = false;
        HideFlyCards();
    }

    /// <summary>
    /// Runs after LockBetsAndDeal has set the Dealing phase. It either ends in ResolveRound or,
    /// when no deal arrives in time, returns to Waiting with no payout shown.
    /// </summary>
    private IEnumerator DealRoutine(long roundId)
    {
        SetMessage("Bets locked! Dealing...");
        GameSfx.Play("cardSpreading", 1f, 1f);
        if (Live(mainCardRenderer)) Fx.Shake(mainCardRenderer.Transform, 0.18f, 0.6f);

        float waited = 0f;
        DealView view;
        Card joker;
        // Polls once per frame. A body that belongs to another round, or whose middle card can't
        // be parsed, counts as no deal yet.
        while (!TryReadDeal(roundId, out view) || !TryParseCard(view.joker, out joker))
        {
            waited += Time.DeltaTime;
            if (waited >= DealWaitSeconds)
            {
                // The handle goes first, so Dealing already reads false when the phase and the
                // buttons change.
                _dealRoutine = null;
                _phase = RoundPhase.Waiting;
                SetMessage(WaitingMessage);
                RefreshUi();
                yield break;
            }
            yield return null;
        }

        var cards = view.cards!;
        int count = cards.Length;
        // Computed only after the wait, so the table's remaining time already excludes what was
        // spent waiting; without a table it is 0.
        var timing = DealTiming.For(count, _table?.Remaining ?? 0f, playSeconds, flipDuration, dealInterval);
        yield return Wait.Seconds(0.4f);

        if (Live(mainCardRenderer))
        {
            GameSfx.Play("card_0", 1f, 1f);
            yield return FlipSprite(mainCardRenderer, GetFrontSprite(joker, cardFrontSprites), flipDuration);
        }

        SetMessage("Middle card: " + RankLabel(joker.Rank) + " of " + SuitLabel(joker.Suit) + ". Dealing...");
        // Andar gets the first card unless the view says exactly "bahar"; a missing value also
        // means Andar.
        bool firstIsAndar = view.first != "bahar";
        var firstPile = firstIsAndar ? _pileAndar : _pileBahar;
        var secondPile = firstIsAndar ? _pileBahar : _pileAndar;
        string firstName = firstIsAndar ? "Andar" : "Bahar", secondName = firstIsAndar ? "Bahar" : "Andar";
        // These starting values survive only if none of the dealt cards can be parsed.
        var match = joker;
        bool andarWon = firstIsAndar;

        // A step covers two cards, one per pile. With 5 cards, step 2 takes index 4 and finds
        // index 5 out of range, so the second pile keeps its card. The first index isn't checked,
        // so Steps must not exceed half the count rounded up.
        for (int step = 0; step < timing.Steps; step++)
        {
            int i0 = 2 * step, i1 = 2 * step + 1;
            bool has0 = TryParseCard(cards[i0], out var c0);
            Card c1 = default;
            bool has1 = i1 < count && TryParseCard(cards[i1], out c1);
            if (has0)
            {
                match = c0;
                andarWon = firstIsAndar;
            }
            // The second card comes later in the deal and so overrides the first. After the last
            // step, match and side are those of the last readable card: with 4 cards and Andar
            // first, index 3 makes Bahar the winner.
            if (has1)
            {
                match = c1;
                andarWon = !firstIsAndar;
            }
            string text = has0 && has1
                ? string.Format(CultureInfo.InvariantCulture, "Cards {0} & {1}: {2} {3} of {4}, {5} {6} of {7}", i0 + 1, i1 + 1,
                    firstName, RankLabel(c0.Rank), SuitLabel(c0.Suit), secondName, RankLabel(c1.Rank), SuitLabel(c1.Suit))
                : has0 ? string.Format(CultureInfo.InvariantCulture, "Card {0} ({1}): {2} of {3}", i0 + 1, firstName, RankLabel(c0.Rank), SuitLabel(c0.Suit))
                : has1 ? string.Format(CultureInfo.InvariantCulture, "Card {0} ({1}): {2} of {3}", i1 + 1, secondName, RankLabel(c1.Rank), SuitLabel(c1.Suit))
                : "Dealing...";
            if (step == timing.Steps - 1) text += " - MATCH!";
            // The message names the pair from the moment its faces turn up.
            yield return FlipPair(firstPile, has0 ? GetFrontSprite(c0, cardFrontSprites) : null,
                secondPile, has1 ? GetFrontSprite(c1, cardFrontSprites) : null, timing.CardFlip, timing.Fly, text);
            if (timing.Gap > 0f) yield return Wait.Seconds(timing.Gap);
        }

        // Cleared before resolving, so the deal no longer counts as running while the result is
        // shown.
        _dealRoutine = null;
        ResolveRound(match, andarWon, count);
    }

    /// <summary>
    /// A null face means that pile takes no card in this step: it neither receives a flying card
    /// nor turns, and goes on showing what it had.
    /// </summary>
    private IEnumerator FlipPair(SpriteRenderer? a, Sprite? aFace, SpriteRenderer? b, Sprite? bFace, float duration, float fly, string message)
    {
        _pilesFlipping = true;
        if (fly > 0f) yield return FlyCards(a, aFace is not null, b, bFace is not null, fly);
        var baseScale = new Vector3(dealtCardWorldScale.X, dealtCardWorldScale.Y, 1f);
        // Half the time closes the card and half opens it, 0.125 s each for 0.25 s. The floor
        // keeps the divisions below from dividing by zero.
        float half = MathF.Max(0.01f, duration / 2f);
        var turnA = aFace is not null && Live(a) ? a : null;
        var turnB = bFace is not null && Live(b) ? b : null;

        float elapsed = 0f;
        while (elapsed < half)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / half, 0f, 1f);
            SetPileScale(turnA, turnB, new Vector3((1f - t) * baseScale.X, baseScale.Y, 1f));
            // No frame is given up once the width has reached zero, so the face is swapped while
            // the card is edge-on and the change isn't seen.
            if (elapsed < half) yield return null;
        }
        if (turnA) turnA!.Sprite = aFace;
        if (turnB) turnB!.Sprite = bFace;
        SetMessage(message);
        elapsed = 0f;
        while (elapsed < half)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / half, 0f, 1f);
            SetPileScale(turnA, turnB, new Vector3(t * baseScale.X, baseScale.Y, 1f));
        }
        // The flag must drop before FollowPiles, which otherwise would leave the scale alone.
        _pilesFlipping = false;
        FollowPiles();
    }

    private static void SetPileScale(SpriteRenderer? a, SpriteRenderer? b, Vector3 scale)
    {
        if (a) a!.Transform.LocalScale = scale;
        if (b) b!.Transform.LocalScale = scale;
    }

    /// <summary>
    /// Sends card backs from the middle card to the piles. Without a middle card, or with almost no
    /// time, it ends at once and the flip follows directly; a missing pile makes the card stay at
    /// its start.
    /// </summary>
    private IEnumerator FlyCards(SpriteRenderer? a, bool flyA, SpriteRenderer? b, bool flyB, float seconds)
    {
        if (!Live(mainCardRenderer) || seconds <= 0.01f) yield break;
        // Made on first use and then reused; between flights they are only inactive.
        if (!Live(_flyAndar)) _flyAndar = MakeFlyCard("ABFlyCard_A");
        if (!Live(_flyBahar)) _flyBahar = MakeFlyCard("ABFlyCard_B");
        var from = mainCardRenderer.Transform.Position;
        var toA = Live(a) ? a.Transform.Position : from;
        var toB = Live(b) ? b.Transform.Position : from;
        var baseScale = new Vector3(dealtCardWorldScale.X, dealtCardWorldScale.Y, 1f);

        GameSfx.Play("card", 0.9f, 1f);
        var cardA = flyA ? _flyAndar : null;
        var cardB = flyB ? _flyBahar : null;
        foreach (var fly in (ReadOnlySpan<SpriteRenderer?>)[cardA, cardB])
        {
            if (!fly) continue;
            fly!.Sprite = mainCardBackSprite;
            fly.GameObject.SetActive(true);
        }
        float e = 0f;
        while (e < seconds)
        {
            e += Time.DeltaTime;
            // The last frame can carry e past the end, so the eased value is clamped to keep the
            // card from overshooting the pile.
            float u = Math.Clamp(Fx.OutCubic(e / seconds), 0f, 1f);
            Place(cardA, from, toA, u, 14f, baseScale);
            Place(cardB, from, toB, u, -14f, baseScale);
            if (e < seconds) yield return null;
        }
        HideFlyCards();
    }

    /// <summary>
    /// Size and tilt follow the progress u: at 0 the card has 0.55 of its size and the full tilt,
    /// at 0.5 it has 0.775 and half the tilt, at 1 it is full size and upright.
    /// </summary>
    private static void Place(SpriteRenderer? fly, Vector3 from, Vector3 to, float u, float tilt, Vector3 baseScale)
    {
        if (!fly) return;
        var t = fly!.Transform;
        t.Position = from + (to - from) * u;
        t.LocalScale = (0.55f + 0.45f * u) * baseScale;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * (1f - u) * (MathF.PI / 180f));
    }

    /// <summary>Flying cards go with the piles: a deal cut off mid-flight leaves none of them on the board.</summary>
    private void HideFlyCards()
    {
        foreach (var fly in (ReadOnlySpan<SpriteRenderer?>)[_flyAndar, _flyBahar])
        {
            if (!fly || !fly!.GameObject.ActiveSelf) continue;
            fly.GameObject.SetActive(false);
            fly.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Only the width changes, measured against the scale found at the start. If the routine is
    /// stopped halfway the card stays narrow until StartBettingPhase restores _mainCardScale.
    /// </summary>
    private static IEnumerator FlipSprite(SpriteRenderer? renderer, Sprite? front, float duration)
    {
        if (!renderer) yield break;
        var t = renderer!.Transform;
        var baseScale = t.LocalScale;
        float half = MathF.Max(0.01f, duration / 2f), e = 0f;
        while (e < half)
        {
            yield return null;
            e += Time.DeltaTime;
            // The card can be destroyed between two frames, for instance when the scene changes.
            if (!t) yield break;
            t.LocalScale = baseScale with { X = baseScale.X * (1f - Math.Clamp(e / half, 0f, 1f)) };
        }
        renderer.Sprite = front;
        e = 0f;
        while (e < half)
        {
            yield return null;
            e += Time.DeltaTime;
            if (!t) yield break;
            t.LocalScale = baseScale with { X = baseScale.X * Math.Clamp(e / half, 0f, 1f) };
        }
        t.LocalScale = baseScale;
    }

    /// <summary>
    /// The scene's own animated card is switched off, but it still supplies the sorting order and
    /// depth for the two pile cards made here.
    /// </summary>
    private void SetupPileCards()
    {
        if (Live(animatedCardRenderer)) animatedCardRenderer.Enabled = false;
        _pileAndar = MakePileCard("ABPileCard_Andar");
        _pileBahar = MakePileCard("ABPileCard_Bahar");
        FollowPiles();
    }

    private SpriteRenderer MakePileCard(string name)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.SortingOrder = Live(animatedCardRenderer) ? animatedCardRenderer.SortingOrder : 1;
        return sr;
    }

    private SpriteRenderer MakeFlyCard(string name)
    {
        var sr = MakePileCard(name);
        // Two orders above the piles, so a flying card passes over the card already lying there.
        sr.SortingOrder += 2;
        sr.GameObject.SetActive(false);
        return sr;
    }

    /// <summary>
    /// Called from Update too, so changes to the public pile positions and card scale take effect
    /// while the game runs. Positions are set even during a flip; the scale is not.
    /// </summary>
    private void FollowPiles()
    {
        if (!Live(_pileAndar) || !Live(_pileBahar)) return;
        float z = Live(animatedCardRenderer) ? animatedCardRenderer.Transform.Position.Z : 25f;
        _pileAndar.Transform.Position = new Vector3(andarPilePosition.X, andarPilePosition.Y, z);
        _pileBahar.Transform.Position = new Vector3(baharPilePosition.X, baharPilePosition.Y, z);
        if (_pilesFlipping) return;
        var scale = new Vector3(dealtCardWorldScale.X, dealtCardWorldScale.Y, 1f);
        _pileAndar.Transform.LocalScale = scale;
        _pileBahar.Transform.LocalScale = scale;
    }

    /// <summary>
    /// The flag is cleared first, so that the closing FollowPiles also restores the width of a pile
    /// cut off in mid-turn.
    /// </summary>
    private void ClearPileCards()
    {
        _pilesFlipping = false;
        if (Live(_pileAndar)) _pileAndar.Sprite = null;
        if (Live(_pileBahar)) _pileBahar.Sprite = null;
        HideFlyCards();
        FollowPiles();
    }

    private void ResetDealtCard()
    {
        if (!Live(animatedCardRenderer)) return;
        animatedCardRenderer.Transform.LocalPosition = dealtCardHomeLocalPosition;
        animatedCardRenderer.Transform.LocalScale = dealtCardHomeLocalScale;
        animatedCardRenderer.Sprite = null;
    }

    /// <summary>
    /// Gives null for a missing sheet or an index outside it, which leaves the renderer empty.
    /// </summary>
    public static Sprite? GetFrontSprite(Card card, Sprite?[]? sprites)
    {
        int i = card.SpriteSheetIndex;
        return sprites is not null && i >= 0 && i < sprites.Length ? sprites[i] : null;
    }

    /// <summary>
    /// Meant to run once, from Start: the factors multiply the current scale, so a second call
    /// would take a width of 1 from 0.73 down to 0.53 and raise the cards again.
    /// </summary>
    private void ShrinkLastCardsToOriginal()
    {
        foreach (var sr in lastCardRenderers)
        {
            if (!Live(sr)) continue;
            var t = sr.Transform;
            var s = t.LocalScale;
            t.LocalScale = new Vector3(s.X * 0.73f, s.Y * 0.66f, s.Z);
            var p = t.Position;
            t.Position = p with { Y = p.Y + 0.75f };
        }
    }

    private void ResetLastCardVisuals()
    {
        _historyCards.Clear();
        foreach (var sr in lastCardRenderers)
            if (Live(sr)) sr.Sprite = null;
    }

    /// <summary>Once per scene: the match cards of the table's recent rounds ("andar-7H"), newest first, leaving out one round.</summary>
    private void SeedHistoryFromServer(long exceptRound)
    {
        // Without a table the flag stays unset, so a later call can still seed.
        if (_historySeeded || _table is null) return;
        _historySeeded = true;
        int capacity = lastCardRenderers.Length;
        var found = new List<Card>();
        foreach (var recent in _table.Recent)
        {
            if (found.Count >= capacity) break;
            // The left-out round is the one whose match card the caller may push itself; taking it
            // here as well would show it twice.
            if (recent is null || recent.roundId == exceptRound || string.IsNullOrEmpty(recent.outcome)) continue;
            var parts = recent.outcome.Split('-');
            if (parts.Length >= 2 && TryParseCard(parts[1], out var card)) found.Add(card);
        }
        _historyCards.Clear();
        _historyCards.AddRange(found);
        RenderHistory();
    }

    private void PushHistory(Card card)
    {
        _historyCards.Insert(0, card);
        while (_historyCards.Count > lastCardRenderers.Length) _historyCards.RemoveAt(_historyCards.Count - 1);
        RenderHistory();
    }

    private void RenderHistory()
    {
        _historyOrder.Clear();
        foreach (var sr in lastCardRenderers)
            if (Live(sr)) _historyOrder.Add(sr);
        // Sorts by falling X, so the rightmost card comes first and shows the newest match.
        // Positions closer than 0.01 count as equal.
        _historyOrder.Sort((a, b) =>
        {
            float d = b.Transform.Position.X - a.Transform.Position.X;
            return MathF.Abs(d) < 0.01f ? 0 : d > 0 ? 1 : -1;
        });
        for (int i = 0; i < _historyOrder.Count; i++)
            _historyOrder[i].Sprite = i < _historyCards.Count ? GetFrontSprite(_historyCards[i], cardSmallSprites) : null;
        // Only a result just reached is animated; seeding, or joining in mid-round, fills the
        // strip without movement. ResolveRound therefore sets its phase before it pushes the card.
        if (_historyOrder.Count == 0 || !_fxReady || _phase != RoundPhase.Result) return;
        var newest = _historyOrder[0];
        // The row slides by the distance between the two newest places, which needs at least two
        // renderers.
        if (_historyOrder.Count > 1 && newest.Transform.Parent is { } row)
            Fx.SlideRow(row, MathF.Abs(newest.Transform.LocalPosition.X - _historyOrder[1].Transform.LocalPosition.X));
        Fx.PopIn(newest.Transform, 0.45f, 0.1f);
    }
}
