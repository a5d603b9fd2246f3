namespace ZelGameServer;

/// <summary>
/// Puts the caret after the account text when the field is selected, so the member types after the
/// "QX" prefix instead of selecting it. The field places its own caret on selection, so this waits a frame.
/// </summary>
public sealed class CaretToEnd : Component, ISelectHandler
{
    public InputField? Field;

    public void OnSelect()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(MoveCaretSoon());
    }

    private IEnumerator MoveCaretSoon()
    {
        yield return null;
        if (Field && Field!.IsFocused) Field.MoveTextEnd(false);
    }
}
