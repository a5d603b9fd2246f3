/*
 * Walks a canvas's transforms depth first and emits each graphic's quads in screen space, parents
 * before children. Walk hands alpha, clip and mask mode down as arguments, so a change reaches the
 * node's descendants but not its siblings. Emit fetches a graphic's mesh, applies its tint and
 * opens a draw command for each non-empty texture run. Order matters throughout, as quads go to
 * whichever command or mask was begun last.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Adds one canvas to the draw list: its graphics in hierarchy order (later siblings on top), coloured by their
/// state tint and the canvas groups above them, cut by rectangle masks, and inside sprite masks through mask marks.
/// A sprite mask starts a pass of its own, so its marks clip only its own children.
/// </summary>
internal static class UiDrawer
{
    public static void Draw(DrawList list, Canvas canvas, Rect screen)
    {
        list.BeginPass(screen, false, Color.Clear, canvas);
        Walk(list, canvas.Transform, canvas.Transform, canvas, screen, 1f, null, MaskInteraction.None);
    }

    private static void Walk(DrawList list, Transform node, Transform root, Canvas canvas, Rect screen, float alpha, Rect? clip, MaskInteraction mask)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested canvas that overrides sorting is left out with its whole subtree; the root is
        // exempt, or such a canvas could not draw itself.
        if (!ReferenceEquals(node, root) && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        // Nested groups at 0.5 and 0.5 give 0.25; a group that ignores its parents starts again
        // from its own alpha.
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;
        var graphic = go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } g ? g : null;
        var spriteMask = go.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
        var childClip = clip;
        var childMask = mask;
        bool ownPass = false;
        // Only the children get the narrowed clip; this node's own graphic is still drawn with the
        // clip it was given.
        if (node is RectTransform rect && (spriteMask is not null || go.GetComponent<RectMask>() is { IsActiveAndEnabled: true }))
            childClip = Intersect(clip, rect.ScreenRect);
        // A sprite mask without a texture writes no marks and cuts its children by its rectangle
        // alone.
        if (spriteMask is not null && graphic?.MainTexture is { } maskTexture)
        {
            ownPass = true;
            list.BeginPass(screen, false, Color.Clear, canvas);
            list.BeginMask(maskTexture, Mask.AlphaCutoff, spriteMask);
            // Marks are written at full alpha, with no clip or outer mask, so fading the group
            // does not change the mask's shape.
            Emit(list, graphic, 1f, null, MaskInteraction.None, maskWrite: true);
            childMask = MaskInteraction.VisibleInsideMask;
        }
        if (graphic is not null && (spriteMask is null || spriteMask.ShowMaskGraphic)) Emit(list, graphic, alpha, clip, mask, maskWrite: false);
        for (int i = 0; i < node.ChildCount; i++) Walk(list, node.GetChild(i), root, canvas, screen, alpha, childClip, childMask);
        // A fresh pass keeps the siblings that follow apart from this mask's marks.
        if (ownPass) list.BeginPass(screen, false, Color.Clear, canvas);
    }

    private static void Emit(DrawList list, Graphic graphic, float alpha, Rect? clip, MaskInteraction mask, bool maskWrite)
    {
        var rect = graphic.RectTransform;
        var toScreen = rect.LocalToWorld;
        // The mesh is asked for at its on-screen scale, which text uses to choose the size of its
        // glyphs; the sign is dropped because mirroring is handled below.
        float scale = MathF.Abs(rect.LossyScale.X);
        var uiMesh = graphic.GetMesh(scale);
        if (uiMesh.QuadCount == 0) return;
        var tint = graphic.CurrentTint;
        tint = tint with { A = tint.A * alpha };
        if (!maskWrite && tint.A <= 0f) return;
        // A mirrored element turns its quads over; reversing their corners keeps the winding the backend draws.
        bool mirrored = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21 < 0f;
        var vertices = uiMesh.VertexList;
        var runs = uiMesh.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            int first = runs[r].FirstQuad, end = uiMesh.RunEnd(r);
            if (first == end) continue;
            // Marks go into the mask that Walk has already begun with a single texture, so they
            // open no command and stop after the first run.
            if (!maskWrite) list.BeginCommand(runs[r].Texture, graphic, mask, clip);
            else if (r > 0) break;
            for (int q = first; q < end; q++)
            {
                int v = q * 4;
                var a = Vertex(vertices[v], toScreen, tint);
                var b = Vertex(vertices[v + 1], toScreen, tint);
                var c = Vertex(vertices[v + 2], toScreen, tint);
                var d = Vertex(vertices[v + 3], toScreen, tint);
                if (mirrored) list.AddQuad(a, d, c, b);
                else list.AddQuad(a, b, c, d);
            }
        }
    }

    private static DrawVertex Vertex(in UiVertex v, in Matrix4x4 toScreen, Color tint)
    {
        var p = Vector2.Transform(v.Position, toScreen);
        var c = v.Color;
        return new DrawVertex(p, v.Uv, new Color32(Times(c.R, tint.R), Times(c.G, tint.G), Times(c.B, tint.B), Times(c.A, tint.A)));
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 255 at 0.5 gives 128; the clamp stops tints above 1 from
    /// wrapping, so 200 at 2 gives 255.
    /// </summary>
    private static byte Times(byte value, float by) => (byte)Math.Clamp(value * by + 0.5f, 0f, 255f);

    private static Rect Intersect(Rect? clip, Rect area)
    {
        if (clip is not { } c) return area;
        float x0 = MathF.Max(c.XMin, area.XMin), y0 = MathF.Max(c.YMin, area.YMin);
        // The upper edges never fall below the lower ones: a clip spanning 0 to 10 and an area
        // spanning 20 to 30 give an empty span at 20, not a negative width.
        return Rect.MinMax(x0, y0, MathF.Max(x0, MathF.Min(c.XMax, area.XMax)), MathF.Max(y0, MathF.Min(c.YMax, area.YMax)));
    }
}
