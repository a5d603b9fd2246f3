/*
 * Drives one BetSlot on a headless host in its two displays: the stake written as text, and a chip
 * marker that the cell makes as a separate object named after it. The constructor builds a fresh
 * cell for each test; the tests change its stake and step the host where the marker has to animate
 * or follow. ChipArt's denominations are static, so the class shares a collection with
 * ChipArtTests, and the two do not run at the same time.
 */
using System.Numerics;
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

[Collection(nameof(ChipArtTests))]
public class BetCellTests
{
    private readonly HeadlessHost _host = new();
    private readonly BetSlot _cell;
    private readonly TextMesh _text;

    public BetCellTests()
    {
        ChipArt.SetDenominations(ChipArt.StandardValues);
        var go = new GameObject("Cell7");
        go.Transform.LocalPosition = new Vector3(3, 2, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
        _cell = go.AddComponent<BetSlot>();
        _text = new GameObject("Bet", go.Transform).AddComponent<TextMesh>();
        _cell.betText = _text;
        _host.Step();
    }

    [Fact]
    public void Number_mode_writes_the_stake_and_nothing_at_zero()
    {
        _cell.AddBet(5);
        Assert.Equal("5", _text.Text);
        _cell.AddBet(5);
        Assert.Equal("10", _text.Text);
        _cell.ClearBet();
        Assert.Equal("", _text.Text);
        _cell.AddBet(-3);
        Assert.Equal("", _text.Text);
    }

    [Fact]
    public void Chip_mode_makes_its_marker_on_the_first_stake_and_follows_the_cell()
    {
        _cell.EnableChipDisplay();
        Assert.Null(_host.Find("Cell7_Chip"));
        _cell.AddBet(1500);
        var marker = _host.Require("Cell7_Chip");
        Assert.Equal("", _text.Text);
        Assert.Equal("1.5K", marker.Transform.Find("AmountRoot/Amount")!.GetComponent<TextMesh>()!.Text);
        _host.StepSeconds(0.5f);
        Assert.Equal(3f, marker.Transform.Position.X, 3);
        Assert.Equal(0.9f, marker.Transform.LocalScale.X, 3);
        _cell.Transform.LocalPosition = new Vector3(-1, 0, 0);
        _host.Step();
        Assert.Equal(-1f, marker.Transform.Position.X, 3);
        // 1500 is drawn with the 1000 chip, the largest denomination not above it, while the label
        // keeps the exact amount.
        Assert.Same(ChipArt.SpriteFor(1000), marker.Transform.Find("Chip")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_marker_pops_only_when_its_amount_grows_past_the_last_one_shown()
    {
        _cell.EnableChipDisplay();
        _cell.AddBet(100);
        var marker = _host.Require("Cell7_Chip").Transform;
        Assert.True(marker.LocalScale.X < 0.8f, "pops from 55 %");
        _host.StepSeconds(0.4f);
        _cell.ClearBet();
        Assert.False(marker.Find("Chip")!.GameObject.ActiveSelf);
        // Clearing hides the chip but keeps 100 as the last amount shown, so 50 appears at its
        // resting scale of 0.9; adding 150 makes 200, which is above 100 and pops again.
        _cell.AddBet(50);
        Assert.Equal(0.9f, marker.LocalScale.X, 3);
        _cell.AddBet(150);
        Assert.True(marker.LocalScale.X < 0.8f);
    }

    [Fact]
    public void A_marker_goes_with_its_cell()
    {
        _cell.EnableChipDisplay();
        _cell.AddBet(10);
        var marker = _host.Require("Cell7_Chip");
        EngineObject.Destroy(_cell.GameObject);
        _host.Step(2);
        // An engine object converts to false once it is destroyed, although the variable still
        // holds a reference.
        Assert.False(marker);
    }

    [Fact]
    public void A_hidden_cell_hides_its_marker_until_it_shows_again()
    {
        _cell.EnableChipDisplay();
        _cell.AddBet(10);
        var chip = _host.Require("Cell7_Chip").Transform.Find("Chip")!.GameObject;
        _cell.GameObject.SetActive(false);
        _host.Step();
        Assert.False(chip.ActiveSelf);
        _cell.GameObject.SetActive(true);
        _host.Step();
        Assert.True(chip.ActiveSelf);
    }
}
