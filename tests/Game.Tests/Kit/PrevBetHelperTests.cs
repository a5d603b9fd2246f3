/*
 * Drives the helper behind the bet button on a headless host. The static rules Offered and
 * ConfirmationDue decide what the button should ask for, Refresh turns that into the label's word
 * and the face's blink, and CloseBetting ends a repeat that was never confirmed. The fixture
 * builds a real button with a two-coloured face, so the recoloured copy can be checked pixel by
 * pixel.
 */
using System.Numerics;
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

public class PrevBetHelperTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _button;
    private readonly SpriteRenderer _face;
    private readonly TextMesh _label;

    public PrevBetHelperTests()
    {
        _button = new GameObject("BetOkButton");
        _face = _button.AddComponent<SpriteRenderer>();
        var texture = new Texture(10, 4);
        for (int y = 0; y < 4; y++)
        {
            // Rows 0 and 1 are red and rows 2 and 3 dark grey, so one face has both the part to be
            // recoloured and the part to be kept.
            for (int x = 0; x < 10; x++) texture.SetPixel(x, y, y < 2 ? new Color32(210, 20, 30) : new Color32(30, 30, 30));
        }
        // The off-centre pivot and the 50 pixels per unit are deliberately unusual: a copy made
        // with common values would fail the checks on the yellow face.
        _face.Sprite = Sprite.Create(texture, new Rect(0, 0, 10, 4), new Vector2(0.3f, 0.5f), 50f);
        _face.SortingOrder = 7;
        _label = new GameObject("Label", _button.Transform).AddComponent<TextMesh>();
        _label.Text = "BET OK";
    }

    [Theory]
    // betting, previous total, table has bets, confirmed -> repeat offered, confirmation due
    [InlineData(true, 30, false, false, true, false)]
    [InlineData(true, 0, false, false, false, false)]
    [InlineData(true, 30, true, false, false, true)]
    [InlineData(true, 30, true, true, false, false)]
    [InlineData(true, 0, true, false, false, true)]
    [InlineData(false, 30, false, false, false, false)]
    [InlineData(false, 30, true, false, false, false)]
    public void The_button_prompts_for_a_repeat_or_a_confirmation(bool betting, int previous, bool tableHasBets, bool confirmed, bool offered, bool due)
    {
        Assert.Equal(offered, PrevBetHelper.Offered(betting, previous, tableHasBets));
        Assert.Equal(due, PrevBetHelper.ConfirmationDue(betting, tableHasBets, confirmed));
    }

    [Fact]
    public void A_first_round_keeps_the_buttons_word_and_face_until_a_stake()
    {
        var helper = new PrevBetHelper(_button);
        // The label has to sort above the face, which the fixture puts at 7, or the word would be
        // hidden behind it.
        Assert.Equal(10, _label.SortingOrder);
        var normal = _face.Sprite;
        for (int i = 0; i < 30; i++)
        {
            // Refresh takes the table's bets before the previous total, the other way round from
            // Offered.
            helper.Refresh(true, false, 0);
            _host.Step();
            Assert.Equal("BET OK", _label.Text);
            Assert.Same(normal, _face.Sprite);
        }
        // Sprites are collected by reference, so a count of two means the blink swaps between the
        // same two faces and does not build a new one each time.
        var faces = new HashSet<Sprite?>();
        for (int i = 0; i < 30; i++)
        {
            helper.Refresh(true, true, 0);
            faces.Add(_face.Sprite);
            _host.Step();
        }
        Assert.Equal(2, faces.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_betting_drops_only_a_repeat_still_waiting_for_bet_ok(bool pending, int drops)
    {
        var helper = new PrevBetHelper(_button) { Pending = pending };
        var book = new StakeBook<int>("t", n => n.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => "{}", _ => [], "{}");
        int dropped = 0;

        PrevBetHelper.CloseBetting(helper, book, () => dropped++);
        // A null helper is accepted and drops nothing: with a pending repeat the total stays at 1
        // after both calls.
        PrevBetHelper.CloseBetting(null, book, () => dropped++);

        Assert.Equal((drops, false), (dropped, helper.Pending));
    }

    [Fact]
    public void A_remembered_round_is_offered_on_an_empty_table()
    {
        var helper = new PrevBetHelper(_button);
        helper.Refresh(true, false, 30);
        Assert.Equal("Prev Bet", _label.Text);
        // Once a stake lies on the table the repeat is withdrawn, even though the previous total
        // is still 30.
        helper.Refresh(true, true, 30);
        Assert.Equal("BET OK", _label.Text);
    }

    [Fact]
    public void The_yellow_face_turns_red_parts_yellow_to_orange_and_keeps_the_rest()
    {
        var yellow = PrevBetHelper.MakeYellowButton(_face.Sprite)!;
        Assert.Equal(new Vector2(0.3f, 0.5f), yellow.Pivot);
        Assert.Equal(50f, yellow.PixelsPerUnit);
        // Both samples are from the red row 0, at its two ends, because the new colour runs from
        // yellow to orange across the width.
        var left = yellow.Texture.GetPixel(0, 0).ToColor();
        var right = yellow.Texture.GetPixel(9, 0).ToColor();
        Assert.True(left.R > 0.9f && left.G > 0.75f && left.B < 0.2f, "yellow on the left");
        Assert.True(right.G < left.G, "orange on the right");
        Assert.Equal(new Color32(30, 30, 30), yellow.Texture.GetPixel(5, 3));
    }

    [Fact]
    public void A_face_without_red_copies_as_it_is_and_a_missing_face_gives_nothing()
    {
        var texture = new Texture(4, 4);
        texture.Fill(new Color32(20, 90, 200));
        var blue = Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f), 100f);
        Assert.Equal(texture.GetPixels(), PrevBetHelper.MakeYellowButton(blue)!.Texture.GetPixels());
        using var log = Log.Capture();
        Assert.Null(PrevBetHelper.MakeYellowButton(null));
        Assert.Single(log.Warnings, w => w.StartsWith("Bet Ok blink face: "));
    }
}
