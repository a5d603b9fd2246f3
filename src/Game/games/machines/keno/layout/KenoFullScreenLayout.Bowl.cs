/*
 * Fits the glass bowl to the solved layout: the whole bowl is scaled about its tube anchor, and
 * the one sprite of its base gives way to five cut parts, so that the tube's middle can stretch
 * without distorting its ends. PlaceBowlGroup drives this on every pass, from _result and the
 * native anchor measured in Resolve. The parts and the copied ball clip are created once; later
 * passes reposition the parts and rewrite the clip's curves.
 */
using static Keno.KenoGeometry;

namespace Keno;

public sealed partial class KenoFullScreenLayout
{
    private SpriteRenderer? _bStem, _bHorn, _bCollar, _bMid, _bEnd;
    /// <summary>
    /// A clone, so that rewriting the curves leaves the ball's own clip as it was.
    /// </summary>
    private AnimationClip? _pipeClipCopy;

    /// <summary>The glass bowl scaled onto the tube's anchor, its tube thinned and run to the content's right edge.</summary>
    private void PlaceBowlGroup()
    {
        if (!_bowlRoot) return;
        var root = _bowlRoot!;
        Touch(root);
        float k = _result.bowlK;
        root.LocalScale *= k;
        var target = World(_result.bowlAnchorX, _result.bowlAnchorY, 0f);
        var p = root.Position;
        // Scaling moves everything except the root's own position, so the root's offset from the
        // anchor is scaled by hand: with k = 1.2, a root 2 units right of the native anchor lands
        // 2.4 right of the target.
        root.Position = new Vector3(target.X + k * (p.X - _bowlAnchorNative.X), target.Y + k * (p.Y - _bowlAnchorNative.Y), p.Z);
        // Without a base sprite the bowl is still moved, but the tube and the ball's path stay
        // unchanged.
        if (_baseSr is not { Sprite: { } sprite } || !_baseSr) return;

        var bt = _baseSr.Transform;
        Touch(bt);
        MakeBaseParts(sprite);
        _baseSr.Enabled = false;
        // From here on lengths are in the base's local space: q is one sprite pixel, and positions
        // count from the sprite's lower left, less the pivot.
        float q = 1f / sprite.PixelsPerUnit;
        var pivot = sprite.PivotPixels;
        float px = pivot.X, py = pivot.Y;
        float cw = 30f * q * TubeQ;
        float tubeY = q * (5f - py);
        float collarLeft = q * (CutStem - px);
        // 73, 88.5 and 198, 121 are the centres of stem and horn in sprite pixels, so they must
        // change together with the cuts in MakeBaseParts.
        Place(_bStem, new Vector3(q * (73f - px), q * (88.5f - py), 0.02f), Vector3.One);
        Place(_bHorn, new Vector3(q * (198f - px), q * (121f - py), 0.02f), Vector3.One);
        Place(_bCollar, new Vector3(collarLeft + cw / 2f, tubeY, 0.02f), new Vector3(TubeQ, TubeQ, 1f));
        // The tube's right end, taken from layout units to world and then into the base's local
        // space; the floor on the scale prevents a division by zero.
        float e = (_camT!.Position.X + _result.tubeRightX * _u - bt.Position.X) / MathF.Max(MathF.Abs(bt.LossyScale.X), 0.0001f);
        float ew = 14f * q * TubeQ;
        // The middle gets what collar and end leave over, and at least 0.5 so that it cannot
        // vanish or flip.
        float m = MathF.Max(0.5f, e - ew - (cw + collarLeft));
        Place(_bMid, new Vector3(collarLeft + cw + m / 2f, tubeY, 0.02f), new Vector3(m / ((CutEnd - CutCollar) * q), TubeQ, 1f));
        Place(_bEnd, new Vector3(e - ew / 2f, tubeY, 0.02f), new Vector3(TubeQ, TubeQ, 1f));

        var baseLocal = bt.LocalScale;
        // The end is converted from the base's space to its parent's, and the ball stops 0.5 short
        // of it.
        PatchPipeBall(e * baseLocal.X + bt.LocalPosition.X - 0.5f, -5.4f * q * baseLocal.Y);
    }

    private static void Place(SpriteRenderer? part, Vector3 local, Vector3 scale)
    {
        if (!part) return;
        part!.Transform.LocalPosition = local;
        part.Transform.LocalScale = scale;
    }

    /// <summary>The five parts of the bowl's base, cut once from its sprite: stem, horn, collar, tube middle and tube end.</summary>
    private void MakeBaseParts(Sprite sprite)
    {
        if (_bStem) return;
        _bStem = BasePart("KFL_BaseStem", sprite, 0, CutStem, 0, TubeH, new Vector2(0.5f, 0.5f));
        _bHorn = BasePart("KFL_BaseHorn", sprite, CutStem, 250, 0, TubeTopRow, new Vector2(0.5f, 0.5f));
        _bCollar = BasePart("KFL_TubeCollar", sprite, CutStem, CutCollar, TubeTopRow, TubeBottomRow, new Vector2(0.5f, 0f));
        _bMid = BasePart("KFL_TubeMid", sprite, CutCollar, CutEnd, TubeTopRow, TubeBottomRow, new Vector2(0.5f, 0f));
        _bEnd = BasePart("KFL_TubeEnd", sprite, CutEnd, TubeW, TubeTopRow, TubeBottomRow, new Vector2(0.5f, 0f));
    }

    /// <summary>A sprite over a column range and a row range (rows from the top) of the base sprite, as a child of the base.</summary>
    private SpriteRenderer BasePart(string name, Sprite sprite, int col0, int col1, int row0, int row1, Vector2 pivot)
    {
        var r = sprite.Rect;
        // Rows count from the top but the rect from the bottom, hence the flip: row1 = TubeH
        // starts at the sprite's lower edge.
        var rect = new Rect(MathF.Round(r.X) + col0, MathF.Round(r.Y) + TubeH - row1, col1 - col0, row1 - row0);
        var part = Sprite.Create(sprite.Texture, rect, pivot, sprite.PixelsPerUnit, default, name);
        _cutter?.Own(part);
        var go = new GameObject(name, _baseSr!.Transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = part;
        sr.SortingLayerName = _baseSr.SortingLayerName;
        sr.SortingOrder = _baseSr.SortingOrder;
        sr.SharedMaterial = _baseSr.SharedMaterial;
        sr.Color = _baseSr.Color;
        return sr;
    }

    /// <summary>The pipe ball drops into the tube and then runs to its new end, in a loop.</summary>
    private void PatchPipeBall(float endX, float yShift)
    {
        if (!_pipeBall) return;
        try
        {
            if (_pipeClipCopy is null)
            {
                if (_pipeBall!.Clip is not { } clip) return;
                _pipeClipCopy = clip.Clone();
                _pipeClipCopy.Wrap = CurveWrap.Loop;
            }
            // The run lasts from 1/12 to 1/4, a sixth of a second, so this slope keeps its speed
            // constant: an endX of 3.09 is 20 units away and gives 120 units per second.
            float k = (endX + 16.91f) / (1f / 6f);
            var x = new AnimationCurve(new Keyframe(0f, -16.91f, 0f, 0f), new Keyframe(1f / 12f, -16.91f, 0f, k), new Keyframe(0.25f, endX, k, -285.93332f))
                { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop };
            var y = new AnimationCurve(new Keyframe(0f, -7.5f, -46.6f, -28.2f), new Keyframe(1f / 12f, yShift - 9.85f, -28.2f, 0f), new Keyframe(0.25f, yShift - 9.85f, 0f, -0.42857304f))
                { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop };
            var z = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0f));
            _pipeClipCopy.SetCurve("", AnimatedProperty.PositionX, x);
            _pipeClipCopy.SetCurve("", AnimatedProperty.PositionY, y);
            _pipeClipCopy.SetCurve("", AnimatedProperty.PositionZ, z);
            _pipeBall!.Clip = _pipeClipCopy;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning(Tag + "could not extend the pipe ball path: " + e.Message);
        }
        var t = _pipeBall!.Transform;
        Touch(t);
        t.LocalScale *= 0.88f;
    }
}
