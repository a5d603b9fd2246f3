/*
 * Sets up the host, canvas and scaler that the UI tests share. A test makes one, places elements
 * under Root with Rect, Image or ScrollView, and then steps the host or calls Draw to see the
 * result. Layer adds further canvases to the same host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A headless host with one overlay canvas scaled from a 1920 by 1080 reference, and helpers to put elements on it.</summary>
public sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080, float match = 1f)
    {
        Host = new HeadlessHost(width, height);
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        // The reference stays the same whatever screen size is passed. At the default size one
        // canvas unit is one pixel; on a 960 by 540 screen it would be half a pixel.
        Scaler.ReferenceResolution = new Vector2(1920, 1080);
        Scaler.MatchWidthOrHeight = match;
        go.AddComponent<GraphicRaycaster>();
        Root = Canvas.RectTransform;
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public RectTransform Root { get; }
    public UiSystem Ui => UiSystem.Of(Host);

    /// <summary>
    /// The anchors are left as Create sets them, so position zero is the middle of the parent.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Image(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = Rect(name, parent, position, size);
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>A vertical 400 by 300 scroll view over a column 900 high, its top edge showing first.</summary>
    public (ScrollRect Scroll, RectTransform Content) ScrollView(string name, Transform parent, Vector2 position)
    {
        var view = Image(name, parent, position, new Vector2(400, 300));
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The width follows the view and the height is 900. With 300 visible there are 600 to
        // scroll: AnchoredPosition.Y is 0 at the top and 600 at the end.
        content.SizeDelta = new Vector2(0, 900);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    /// <summary>A second root canvas with its own sorting order.</summary>
    public sealed class Layer
    {
        public Layer(UiFixture ui, string name, int order)
        {
            // The new object is not told its host, so this fixture's host has to be the active one
            // first.
            ui.Host.Activate();
            var go = new GameObject(name);
            Canvas = go.AddComponent<Canvas>();
            Canvas.SortingOrder = order;
            go.AddComponent<GraphicRaycaster>();
            Root = Canvas.RectTransform;
        }

        public Canvas Canvas { get; }
        public RectTransform Root { get; }
    }

    public DrawList Draw()
    {
        Host.Activate();
        var list = new DrawList();
        // Brings the canvases up to date before they are drawn, so changes made since the last
        // step show without another step.
        Ui.UpdateCanvases();
        Ui.AddTo(list, Host);
        list.End();
        return list;
    }
}
