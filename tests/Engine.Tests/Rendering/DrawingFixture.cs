/*
 * Sets up the small scene that drawing tests share: a headless host, one camera and sprites placed
 * by name. Tests add or change renderers, then read the draw list built through Render, or just
 * the names in drawing order. The host is made before the camera because a GameObject is not
 * handed the host it belongs to.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A headless host with a camera of orthographic size 5 at the origin looking along +z.</summary>
internal sealed class DrawingFixture
{
    public DrawingFixture(int width = 1000, int height = 500)
    {
        Host = new HeadlessHost(width, height);
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Camera.Transform.LocalPosition = new Vector3(0, 0, -10);
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public RenderSystem Render => RenderSystem.Of(Host);

    public static Texture Solid(int w, int h, Color32 color)
    {
        var t = new Texture(w, h);
        t.Fill(color);
        return t;
    }

    /// <summary>
    /// A null sprite means a fresh white 100 x 100 picture, one world unit wide; a test that wants
    /// none clears the property afterwards.
    /// </summary>
    public SpriteRenderer Sprite(string name, Vector3 position, int order = 0, string layer = SortingLayer.DefaultName, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Engine.Sprite.Create(Solid(100, 100, new Color32(255, 255, 255)));
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    public string[] DrawnNames() => Render.Drawn(Host).Select(r => r.Name).ToArray();
}
