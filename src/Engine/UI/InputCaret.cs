/*
 * Draws the selection highlight or the caret of a focused InputField as one rectangle. The field
 * sets itself as Field when it creates this component, and marks the vertices dirty when the caret
 * moves or blinks. Text indices pass through ShownIndex first, because the text component may hold
 * only the scrolled part.
 */
using System.Numerics;

namespace Engine;

/// <summary>The caret and selection highlight of an input field, drawn over the field's text in the text's own space.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var field = Field;
        if (field is null || !field || !field.IsFocused || field.TextComponent is not { } text || !text) return;
        var (start, end) = field.Selection;
        if (start < end)
        {
            var (a, height) = text.CaretAt(field.ShownIndex(start));
            var (b, _) = text.CaretAt(field.ShownIndex(end));
            // One rectangle covers one line only, so ends 0.5 or more apart in Y draw nothing.
            if (MathF.Abs(a.Y - b.Y) < 0.5f)
                mesh.AddRect(a, new Vector2(b.X, b.Y + height), Vector2.Zero, Vector2.One, field.SelectionColor.ToColor32());
            return;
        }
        if (!field.CaretVisible) return;
        var (bottom, h) = text.CaretAt(field.ShownIndex(field.CaretPosition));
        float half = field.CaretWidth * 0.5f;
        mesh.AddRect(new Vector2(bottom.X - half, bottom.Y), new Vector2(bottom.X + half, bottom.Y + h), Vector2.Zero, Vector2.One, field.CaretColor.ToColor32());
    }
}
