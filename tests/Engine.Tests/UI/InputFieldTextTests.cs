/*
 * Types into a focused input field through the host and compares the field's Text, which holds
 * everything accepted, with its TextComponent, which holds what is drawn. Field builds and focuses
 * the field, so a test can send keys straight away. ShownIndex links the two by turning a caret
 * position in the full text into an index in the shown part.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>What an input field shows of long and unusual text, and how its keys edit it.</summary>
public sealed class InputFieldTextTests
{
    private static InputField Field(UiFixture ui, InputField.InputContentType type = InputField.InputContentType.Standard)
    {
        var image = ui.Image("Field", ui.Root, new Vector2(0, 100), new Vector2(300, 58));
        var text = RectTransform.Create("Text", image.Transform);
        text.Stretch();
        var field = image.GameObject.AddComponent<InputField>();
        field.TextComponent = text.GameObject.AddComponent<Text>();
        field.TextComponent.RaycastTarget = false;
        field.TextComponent.FontSize = 30;
        field.TextComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.ContentType = type;
        ui.Host.Step();
        // The tap gives the field focus; typed text and keys reach it after that.
        ui.Host.Tap(field.GameObject);
        return field;
    }

    [Theory]
    [InlineData(InputField.InputContentType.Standard, 3000)]
    [InlineData(InputField.InputContentType.Password, 5000)]
    public void A_long_text_shows_only_what_fits_with_the_caret_inside(InputField.InputContentType type, int length)
    {
        var ui = new UiFixture();
        var field = Field(ui, type);
        // The letters cycle through the alphabet, so the ends differ: 3000 of them start with
        // "abc" and stop at "j", since 2999 % 26 is 9.
        var typed = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        ui.Host.TypeText(typed);
        Assert.Equal(typed, field.Text);
        var shown = field.TextComponent!;
        Assert.InRange(shown.PreferredWidth, 200f, 300f);
        // The shown part must be the tail of what was typed. A password shows other characters
        // than those typed, so just its width and caret are checked.
        if (type == InputField.InputContentType.Standard) Assert.EndsWith(shown.Value, typed);
        Assert.Equal(shown.Value.Length, field.ShownIndex(field.CaretPosition));

        ui.Host.PressKey(KeyCode.Home);
        Assert.InRange(shown.PreferredWidth, 200f, 300f);
        if (type == InputField.InputContentType.Standard) Assert.StartsWith(shown.Value, typed);
        Assert.Equal(0, field.ShownIndex(field.CaretPosition));
    }

    [Fact]
    public void An_emoji_is_one_character_to_show_move_over_and_delete()
    {
        var ui = new UiFixture();
        var field = Field(ui);
        ui.Host.TypeText("a\U0001F600b");
        Assert.Equal("a\U0001F600b", field.Text);
        // The emoji is two UTF-16 units in Text but a single "?" on the label.
        Assert.Equal("a?b", field.TextComponent!.Value);
        ui.Host.PressKey(KeyCode.LeftArrow);
        ui.Host.PressKey(KeyCode.LeftArrow);
        // The caret starts at 4, passes b to 3, then crosses both units of the emoji to 1.
        // Stopping at 2 would split the pair.
        Assert.Equal(1, field.CaretPosition);
        ui.Host.PressKey(KeyCode.Delete);
        Assert.Equal("ab", field.Text);
        ui.Host.PressKey(KeyCode.End);
        ui.Host.TypeText("\U0001F600");
        ui.Host.PressKey(KeyCode.Backspace);
        Assert.Equal("ab", field.Text);
        Assert.Equal("ab", field.TextComponent.Value);
    }

    [Theory]
    [InlineData(InputField.InputContentType.Pin)]
    [InlineData(InputField.InputContentType.IntegerNumber)]
    public void A_digits_field_takes_only_ascii_digits(InputField.InputContentType type)
    {
        var ui = new UiFixture();
        var field = Field(ui, type);
        // Two full-width digits, an ASCII 3, a mathematical digit outside the basic plane and an
        // ASCII 4. The \U escape takes exactly eight hex digits, so the final 4 is a character of
        // its own.
        ui.Host.TypeText("１２3\U0001D7D94");
        Assert.Equal("34", field.Text);
    }
}
