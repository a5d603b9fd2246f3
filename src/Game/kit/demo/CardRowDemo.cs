
/*
 * Build lays out five slots, each with its own collider, renderer, joker ribbon and "HELD" label,
 * and then starts a DemoLoop on the first slot's object. Each run of the loop decodes the next
 * five card codes and flips every slot to its card. Art comes from the resources where it is
 * found; otherwise the back, the ribbon and the faces are drawn or written here.
 */
namespace ZelGameShared.KitDemo;

/// <summary>Five card slots dealt again and again with closely staggered flips, so a deal shows cards at every stage of the turn; one holds the joker.</summary>
internal static class CardRowDemo
{
    public const string Name = "KitCardRow";

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.05f, 0.22f, 0.12f));
        KitDemos.Label("Title", null, new Vector3(0, 4.2f, 0), "Card slots", 56, new Color(1f, 0.9f, 0.6f));
        // The generated card art when the build has it; plain drawn cards otherwise.
        var faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        // The drawn back has an 8-pixel light border around 12-pixel checks; where the painter
        // returns null, Block fills in the base colour.
        var back = Resources.Load<Sprite>("Cards/CardBack") ?? KitDemos.Block(160, 224, new Color32(30, 50, 140), (x, y) =>
            x < 8 || y < 8 || x > 151 || y > 215 ? new Color32(240, 240, 240) : (x / 12 + y / 12) % 2 == 0 ? new Color32(50, 80, 180) : null);
        var slots = new CardSlot[5];
        for (int i = 0; i < slots.Length; i++)
        {
            var go = new GameObject("Card" + i);
            go.Transform.LocalPosition = new Vector3(-5.2f + i * 2.6f, 0.3f, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 2.24f, 0.1f);
            var slot = go.AddComponent<CardSlot>();
            slot.cardRenderer = go.AddComponent<SpriteRenderer>();
            slot.backSprite = back;
            slot.jokerRibbon = Ribbon(go.Transform);
            slot.heldRenderer = KitDemos.Label("Held", go.Transform, new Vector3(0, -1.75f, 0), "HELD", 40, new Color(1f, 0.9f, 0.4f));
            slot.ResetSlot();
            slots[i] = slot;
        }
        // Ten codes make two deals of five: deal 0 takes indexes 0 to 4, deal 1 takes 5 to 9, and
        // deal 2 starts over.
        int[] codes = [12, 51, 52, 23, 36, 0, 44, 9, 30, 17];
        int deal = 0;
        var loop = slots[0].GameObject.AddComponent<DemoLoop>();
        loop.every = 2.4f;
        loop.action = () =>
        {
            for (int i = 0; i < slots.Length; i++)
            {
                var card = CardCode.Decode(codes[(deal * 5 + i) % codes.Length]);
                slots[i].SetHeld(i == 1);
                // The ?? binds tighter than the ?:, so a joker passes null, and only other cards
                // fall back to Face when the sheet or its entry is missing. The stagger grows by
                // 0.12 per slot, up to 0.48 for the last.
                slots[i].FlipToCard(card, card.IsJoker ? null : faces?.Get("card_" + CardCode.Encode(card)) ?? Face(card), 0.12f * i, "");
            }
            deal++;
        };
    }

    /// <summary>
    /// Returns the picture when it loads and a text label otherwise; both sit at z -0.1, nearer the
    /// camera than the card.
    /// </summary>
    private static GameObject Ribbon(Transform card)
    {
        if (Resources.Load<Sprite>("Cards/JokerRibbon") is not { } picture)
            return KitDemos.Label("JokerRibbon", card, new Vector3(0, 0, -0.1f), "JOKER", 44, new Color(1f, 0.85f, 0.2f)).GameObject;
        var ribbon = new GameObject("JokerRibbon", card);
        ribbon.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        var renderer = ribbon.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingOrder = 5;
        return ribbon;
    }

    /// <summary>A plain face: white card, rank and suit in the suit's colour.</summary>
    private static Sprite Face(Card card)
    {
        bool red = card.Suit is Suit.Hearts or Suit.Diamonds;
        var ink = red ? new Color32(200, 30, 40) : new Color32(20, 20, 24);
        return KitDemos.Block(160, 224, new Color32(250, 248, 240), (x, y) =>
        {
            // Distances from the card's centre, scaled so that 1 means 40 pixels across or 56
            // pixels up or down; each suit's shape is a test on these two.
            float dx = MathF.Abs(x - 80f) / 40f, dy = MathF.Abs(y - 112f) / 56f;
            bool pip = card.Suit switch
            {
                Suit.Diamonds => dx + dy < 1f,
                Suit.Hearts => dx * dx + (dy - 0.2f) * (dy - 0.2f) < 0.5f,
                Suit.Spades => dx < 1f - dy && y > 70,
                _ => dx * dx + dy * dy < 0.6f,
            };
            bool edge = x < 4 || y < 4 || x > 155 || y > 219;
            // The rank is drawn as a row of bars, one fewer than its value: a two gets one bar (x
            // 11 to 15) and an ace thirteen.
            int strokes = (int)card.Rank - 1;
            bool marks = y > 196 && y < 212 && x > 10 && x < 10 + strokes * 10 && x % 10 < 6;
            return pip || marks ? ink : edge ? new Color32(180, 180, 180) : null;
        });
    }
}
