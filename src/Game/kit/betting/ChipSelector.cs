using ZelRoulette;

namespace ZelTarget;

/// <summary>
/// The chip tray: picks the stake denomination, tells <see cref="ChipArt"/> which denominations the tray
/// offers, and measures the colour of each tray chip's picture so the chips on the board match it.
/// </summary>
public sealed class ChipSelector : Component
{
    [Serializable]
    public sealed class Chip
    {
        public int value;
        public ClickForwarder? button;
        public GameObject? highlight;
    }

    public Chip[] chips = [];
    public GameObject? sharedHighlight;

    private bool _started;
    private readonly Dictionary<int, Vector3> _rest = [];

    public int SelectedIndex { get; private set; } = -1;

    public int SelectedValue => SelectedIndex >= 0 && SelectedIndex < chips.Length && chips[SelectedIndex] is { } chip ? chip.value : 0;

    /// <summary>Scenes built in code fill the tray after adding the component, so the tray is read when it starts.</summary>
    protected override void Start()
    {
        ChipArt.SetDenominations(chips.Where(c => c is not null).Select(c => c.value));
        for (int i = 0; i < chips.Length; i++)
        {
            var chip = chips[i];
            if (chip?.button is null || !chip.button) continue;
            SampleTrayColour(chip);
            int index = i;
            chip.button.onClick.Add(() => Select(index));
        }
        if (chips.Length > 0) Select(0);
        _started = true;
    }

    public void Select(int index) => Select(index, true);

    private void Select(int index, bool click)
    {
        if (index < 0 || index >= chips.Length) return;
        SelectedIndex = index;
        var selected = chips[index];
        if (_started)
        {
            if (click) TableSfx.Play(Sfx.ChipSelect, 0.9f, 1f);
            if (selected?.button is { } b && b)
            {
                if (!_rest.TryGetValue(index, out var rest))
                {
                    rest = b.Transform.LocalScale;
                    _rest[index] = rest;
                }
                GameFx.Fx.PopTo(b.Transform, rest, 0.3f);
            }
        }
        for (int i = 0; i < chips.Length; i++)
        {
            if (chips[i]?.highlight is { } h && h) h.SetActive(i == index);
        }
        if (sharedHighlight && selected?.button is { } button && button)
        {
            var p = button.Transform.Position;
            sharedHighlight!.Transform.Position = new Vector3(p.X, p.Y, sharedHighlight.Transform.Position.Z);
            sharedHighlight.SetActive(true);
        }
    }

    /// <summary>
    /// A layout pass placed and scaled the chips anew: the rest scales recorded before it are stale, so
    /// they are read again, and the selected chip pops to its new one, without the click of a pick.
    /// </summary>
    public void Relaid()
    {
        _rest.Clear();
        if (SelectedIndex >= 0) Select(SelectedIndex, false);
    }

    /// <summary>The central 80 % of the chip's picture; grey or unreadable art keeps the fallback colour.</summary>
    private static void SampleTrayColour(Chip chip)
    {
        foreach (var renderer in chip.button!.GetComponentsInChildren<SpriteRenderer>(true))
        {
            var sprite = renderer.Sprite;
            if (sprite is null || !sprite) continue;
            var r = sprite.Rect;
            var inner = new Rect(r.X + r.Width * 0.1f, r.Y + r.Height * 0.1f, r.Width * 0.8f, r.Height * 0.8f);
            if (ChipArt.TrySampleColour(sprite.Texture, inner, out var colour)) ChipArt.SetTrayColour(chip.value, colour);
            return;
        }
    }
}
