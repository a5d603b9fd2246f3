using static Keno.KenoGeometry;

namespace Keno;

public static partial class KenoScene
{
    /// <summary>Where the bowl's base sprite lies on the authored board: its left edge, and the tube's lower edge (its row 172).</summary>
    public const float BowlLeftPx = 46f, TubeLowerEdgePx = 566.7f;

    /// <summary>The first point of the pipe ball's path, where it leaves the chute (the group's own units).</summary>
    public const float PipeStartX = -16.91f, PipeStartY = -7.5f, PipeTubeY = -9.85f;

    private static void BuildBowl(SceneKit kit, KenoGameManager m)
    {
        var root = SceneKit.Node("Glass Bowl", null, new Vector3(0f, 0f, 2f)).Transform;
        float top = TubeLowerEdgePx - TubeBottomRow;
        var baseSr = kit.Picture("BowlBase", root, "Keno/BowlBase", Design(BowlLeftPx + TubeW / 2f, top + TubeH / 2f, 0.2f), 3);

        var glassCentre = Design(BowlLeftPx + BowlGlassW / 2f, top + 105f - BowlGlassW / 2f, 0f);
        var balls = kit.Picture("Balls", root, "Keno/BowlBalls", glassCentre with { Z = 0.1f }, 4);
        var tumble = new AnimationClip("BowlTumble") { Wrap = CurveWrap.Clamp };
        tumble.SetCurve("", AnimatedProperty.EulerZ, new AnimationCurve(
            new Keyframe(0f, 0f, 0f, -700f), new Keyframe(2.6f, -720f, 0f, 0f)));
        m.ballsAnimation = balls.GameObject.AddComponent<Animation>();
        m.ballsAnimation.PlayAutomatically = false;
        m.ballsAnimation.Clip = tumble;
        kit.Picture("BowlGlass", root, "Keno/BowlGlass", glassCentre, 5);

        var pipe = kit.Picture("PipeBall", root, "Keno/PipeBall", new Vector3(PipeStartX, PipeStartY, 0f), 2);
        float endX = (BowlLeftPx + CutEnd - ArtW / 2f) * Px;
        float yEnd = -5.4f * Px * baseSr.Transform.LocalScale.Y + PipeTubeY;
        m.pipeBallAnimation = pipe.GameObject.AddComponent<Animation>();
        m.pipeBallAnimation.PlayAutomatically = false;
        m.pipeBallAnimation.Clip = PipeClip(endX, yEnd);
    }

    /// <summary>The ball drops out of the chute into the tube in the first twelfth of a second, then runs to the tube's end by 0.25 s, in a loop.</summary>
    private static AnimationClip PipeClip(float endX, float yEnd)
    {
        var clip = new AnimationClip("PipeBallRun") { Wrap = CurveWrap.Loop };
        float k = (endX - PipeStartX) / (1f / 6f);
        clip.SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(
            new Keyframe(0f, PipeStartX), new Keyframe(1f / 12f, PipeStartX, 0f, k), new Keyframe(0.25f, endX, k, 0f)));
        clip.SetCurve("", AnimatedProperty.PositionY, new AnimationCurve(
            new Keyframe(0f, PipeStartY, 0f, -28.2f), new Keyframe(1f / 12f, yEnd, -28.2f, 0f), new Keyframe(0.25f, yEnd)));
        clip.SetCurve("", AnimatedProperty.PositionZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0f)));
        return clip;
    }

    private static void BuildBalls(SceneKit kit, KenoGameManager m)
    {
        var root = SceneKit.Node("WinningNumbers", null, Vector3.Zero).Transform;
        var bar = CropPx[KenoLayoutSolver.Bar];
        for (int i = 1; i <= BallCount; i++)
        {
            var ball = kit.Picture("WiningNumber_" + i, root, "Keno/Ball", Design(bar[0] + 58f + 44.5f * (i - 1), bar[1] + bar[3] / 2f, -0.4f), 16);
            var slot = ball.GameObject.AddComponent<KenoDrawSlot>();
            slot.ballRenderer = ball;
            slot.numberShadowText = kit.Text("NumberShadow", ball.Transform, new Vector3(0.05f, -0.06f, -0.01f), "", 19f * Px, Shadow, 17);
            slot.numberText = kit.Text("Number", ball.Transform, new Vector3(0f, 0f, -0.02f), "", 19f * Px, Ink, 18);
            m.drawSlots[i - 1] = slot;
        }
    }

    /// <summary>A sparkle that breathes in and out (and turns, for the title's own stars).</summary>
    private static void Twinkle(GameObject go, float period, float phase, bool turn)
    {
        var clip = new AnimationClip("Twinkle");
        float lo = 0.25f, a0 = 0.6f + 0.4f * MathF.Cos(phase * 2f);
        clip.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(
            new Keyframe(0f, a0), new Keyframe(period * 0.5f, lo), new Keyframe(period, a0)));
        if (turn) clip.SetCurve("", AnimatedProperty.EulerZ, AnimationCurve.Linear(0f, 0f, period * 3f, -360f));
        go.AddComponent<Animation>().Clip = clip;
    }

    /// <summary>A bubble that rises from the title's foot and fades out, again and again.</summary>
    private static void Rise(GameObject go, float period, float phase)
    {
        var clip = new AnimationClip("Rise");
        float y0 = go.Transform.LocalPosition.Y;
        clip.SetCurve("", AnimatedProperty.PositionY, new AnimationCurve(
            new Keyframe(0f, y0 + phase), new Keyframe(period, y0 + 2.4f + phase)));
        clip.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(period * 0.3f, 0.75f), new Keyframe(period, 0f)));
        go.AddComponent<Animation>().Clip = clip;
    }
}
