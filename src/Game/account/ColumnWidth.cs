namespace ZelGameLobby;

/// <summary>Keeps a play-record column as wide as its page, up to the widest that still reads well.</summary>
public sealed class ColumnWidth : Component
{
    private RectTransform? _viewport;
    private float _max;
    private RectTransform? _self;

    public void Init(RectTransform viewport, float max)
    {
        _viewport = viewport;
        _max = max;
        _self = GameObject.RectTransform;
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_viewport == null || _self == null) return;
        var width = Math.Min(_max, _viewport.Rect.Width);
        if (width > 1f && Math.Abs(width - _self.Rect.Width) > 0.5f) _self.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }
}
