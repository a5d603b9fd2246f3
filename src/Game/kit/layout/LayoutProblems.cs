namespace ZelGameShared;

/// <summary>What a layout's self-check found in its last pass, each logged as a warning under the layout's tag.</summary>
public sealed class LayoutProblems(string tag)
{
    private readonly List<string> _found = [];

    public IReadOnlyList<string> Found => _found;

    public void Clear() => _found.Clear();

    public void Report(string text)
    {
        _found.Add(text);
        Log.Warning(tag + text);
    }
}
