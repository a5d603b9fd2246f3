/*
 * Checks the chip tray from start-up to presses, on a headless host. The constructor builds a
 * camera, three chips with plain coloured art, a mark for each chip and one shared ring, then runs
 * a frame; the tests tap chips by object name and step time forward. The tray writes its values
 * into the static ChipArt, so Dispose puts the standard denominations back for whichever test
 * comes next.
 */
using System.Numerics;
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which keeps tests that change ChipArt's
/// static denominations from disturbing one another.
/// </summary>
[Collection(nameof(ChipArtTests))]
public class ChipSelectorTests : IDisposable
{
    private readonly KitHost _kit = new();
    private readonly ChipSelector _tray;
    private readonly GameObject[] _marks = new GameObject[3];

    public ChipSelectorTests()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        _tray = new GameObject("Tray").AddComponent<ChipSelector>();
        var colours = new[] { new Color32(200, 30, 30), new Color32(128, 128, 128), new Color32(30, 60, 220) };
        int[] values = [10, 50, 100];
        _tray.chips = new ChipSelector.Chip[3];
        for (int i = 0; i < 3; i++)
        {
            var button = new GameObject("Chip" + values[i]);
            button.Transform.LocalPosition = new Vector3(i * 2 - 2, -3, 0);
            button.AddComponent<BoxCollider>();
            var art = new GameObject("Art", button.Transform).AddComponent<SpriteRenderer>();
            var texture = new Texture(20, 20);
            texture.Fill(colours[i]);
            art.Sprite = Sprite.Create(texture, new Rect(0, 0, 20, 20), new Vector2(0.5f), 20);
            _marks[i] = new GameObject("Mark" + i);
            _tray.chips[i] = new ChipSelector.Chip { value = values[i], button = button.AddComponent<ClickForwarder>(), highlight = _marks[i] };
        }
        _tray.sharedHighlight = new GameObject("Ring");
        // The chips and ring are wired before this frame because the tests read the selection and
        // the denominations straight after it.
        _kit.Host.Step();
    }

    public void Dispose()
    {
        _kit.Dispose();
        ChipArt.SetDenominations(ChipArt.StandardValues);
    }

    [Fact]
    public void The_tray_sets_the_denominations_and_samples_its_chips()
    {
        Assert.Equal([10, 50, 100], ChipArt.Denominations);
        Assert.True(ChipArt.ColourFor(10).R > 0.7f);
        // The 50 chip has grey art, and its expected colour comes from the ZelTargetTray table;
        // the red and blue chips are matched against their own art, such as 200 / 255 = 0.78 for
        // red.
        Assert.Equal(ChipArt.ZelTargetTray[3], ChipArt.ColourFor(50));
        Assert.True(ChipArt.ColourFor(100).B > 0.8f);
    }

    [Fact]
    public void The_first_chip_and_a_layout_pass_are_silent_then_presses_select_with_a_sound()
    {
        Assert.Equal(0, _tray.SelectedIndex);
        Assert.Equal(10, _tray.SelectedValue);
        // The sound host exists only once something has played, so its absence proves silence.
        Assert.Null(_kit.Host.Find(TableSfx.HostName));
        Assert.True(_marks[0].ActiveSelf);
        _tray.Relaid();
        Assert.Null(_kit.Host.Find(TableSfx.HostName));

        _kit.Host.Tap("Chip100");
        Assert.Equal(100, _tray.SelectedValue);
        Assert.NotNull(_kit.Host.Find(TableSfx.HostName));
        Assert.Equal([false, false, true], _marks.Select(m => m.ActiveSelf));
        // The ring moves to the pressed chip: index 2 stands at x = 2 * 2 - 2 = 2.
        Assert.Equal(2f, _tray.sharedHighlight!.Transform.Position.X);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _tray.chips[2].button!.Transform.LocalScale);

        // An index beyond the three chips is ignored and leaves the selection as it was.
        _tray.Select(7);
        Assert.Equal(2, _tray.SelectedIndex);
    }

    [Fact]
    public void After_a_layout_pass_the_selected_chip_pops_to_its_new_rest_scale()
    {
        _kit.Host.Tap("Chip50");
        _kit.Host.StepSeconds(0.5f);
        var chip = _tray.chips[1].button!.Transform;
        chip.LocalScale = new Vector3(0.5f);

        // Relaid makes the tray take 0.5 as the chip's rest scale; with the old rest, the pop
        // would end at 1 and undo the layout.
        _tray.Relaid();
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0.5f), chip.LocalScale);

        _kit.Host.Tap("Chip50");
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0.5f), chip.LocalScale);
    }
}
