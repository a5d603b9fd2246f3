/*
 * Build makes five bet cells and places one bet in each, then a tray of eight chips that share a
 * single highlight ring. The chip art table is chosen first, before any chip sprite is asked for.
 * A DemoLoop on the tray then selects one chip after another, so the ring can be seen at each
 * value.
 */
using ZelTarget;

namespace ZelGameShared.KitDemo;

/// <summary>A chip tray over a row of bet cells carrying chip markers of several amounts.</summary>
internal static class ChipTrayDemo
{
    public const string Name = "KitChipTray";

    public static void Build(Scene scene)
    {
        KitDemos.MakeCamera(new Color(0.04f, 0.3f, 0.14f));
        ChipArt.UseFallbackTable(ChipArt.ZelTargetTray);
        KitDemos.Label("Title", null, new Vector3(0, 4.2f, 0), "Chips and bet cells", 56, new Color(1f, 0.9f, 0.6f));

        var cellFace = KitDemos.Block(180, 120, new Color32(18, 60, 36), (x, y) => x < 4 || y < 4 || x > 175 || y > 115 ? new Color32(222, 186, 92) : null);
        // The largest stake, 1,250,000, fits an int, so the cast in AddBet loses nothing.
        long[] stakes = [5, 150, 1500, 25000, 1_250_000];
        for (int i = 0; i < stakes.Length; i++)
        {
            var cell = new GameObject("Cell" + i);
            cell.Transform.LocalPosition = new Vector3(-6f + i * 3f, 0.8f, 0);
            cell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 0.1f);
            KitDemos.Picture("Face", cell.Transform, Vector3.Zero, cellFace);
            var slot = cell.AddComponent<BetSlot>();
            slot.number = i;
            slot.betText = KitDemos.Label("Bet", cell.Transform, new Vector3(0, 0, -0.1f), "");
            slot.EnableChipDisplay();
            slot.AddBet((int)stakes[i]);
            KitDemos.Label("Number", cell.Transform, new Vector3(0, -1f, 0), "cell " + i, 32);
        }

        var tray = new GameObject("ChipTray").AddComponent<ChipSelector>();
        int[] values = [1, 5, 10, 50, 100, 500, 1000, 5000];
        tray.chips = new ChipSelector.Chip[values.Length];
        // A bright ring just outside the selected chip's rim, fading outwards into a glow.
        var ring = KitDemos.Picture("SelectedRing", null, Vector3.Zero, KitDemos.Block(200, 200, default, (x, y) =>
        {
            // Distance from the middle of the 200-pixel picture, whose pixels run from 0 to 199
            // and so centre on 99.5.
            float d = MathF.Sqrt((x - 99.5f) * (x - 99.5f) + (y - 99.5f) * (y - 99.5f));
            if (d is > 74 and < 82) return new Color32(255, 236, 140);
            // Alpha falls in a line from 200 at distance 82 through 100 at 90 to 0 at 98, so the
            // glow ends without a visible edge.
            if (d is >= 82 and < 98) return new Color32(255, 220, 90, (byte)(200 * (98 - d) / 16));
            return new Color32(0, 0, 0, 0);
        }), 5);
        tray.sharedHighlight = ring.GameObject;
        for (int i = 0; i < values.Length; i++)
        {
            var chip = new GameObject("TrayChip" + values[i]);
            // Eight chips 1.8 apart run from -6.3 to 6.3, which centres the row.
            chip.Transform.LocalPosition = new Vector3(-6.3f + i * 1.8f, -2.8f, 0);
            chip.AddComponent<BoxCollider>();
            var art = KitDemos.Picture("Art", chip.Transform, Vector3.Zero, ChipArt.SpriteFor(values[i]), 2);
            art.Transform.LocalScale = new Vector3(1.4f);
            KitDemos.Label("Value", chip.Transform, new Vector3(0, 0, -0.1f), ChipArt.Compact(values[i]), 36, Color.White);
            tray.chips[i] = new ChipSelector.Chip { value = values[i], button = chip.AddComponent<ClickForwarder>() };
        }
        var loop = tray.GameObject.AddComponent<DemoLoop>();
        loop.every = 0.8f;
        int next = 0;
        // The counter only grows and the remainder wraps it, so after index 7 the selection
        // returns to the first chip, every 0.8 seconds.
        loop.action = () => tray.Select(next++ % values.Length);
    }
}
