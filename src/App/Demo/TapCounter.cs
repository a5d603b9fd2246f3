using Engine;

namespace ZelGame.App.Demo;

/// <summary>Counts clicks on its object's tap box and shows the count.</summary>
internal sealed class TapCounter : Component, IColliderClickHandler
{
    public TextMesh? label;
    private int _taps;

    public void OnColliderClick()
    {
        _taps++;
        if (label) label!.Text = "Taps: " + _taps;
    }
}
