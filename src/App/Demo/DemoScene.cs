/*
 * Builds a scene wholly in code: Build makes the camera and two backdrops, then hands one Content
 * transform to four helpers, each filling its own part of it. The helpers create their objects
 * through Renderer and Text, which parent, place and fill a component and return it, so the caller
 * sets only what differs from the defaults. Once the objects exist, Build passes camera, backdrops
 * and content to a DemoLayout on the camera's object. Positions under Content are local to it, and
 * drawing order comes from sorting orders first set in the helpers.
 */
using System.Numerics;
using Engine;

namespace ZelGame.App.Demo;

/// <summary>
/// The scene the app starts while the lobby is not built: sprites on felt, texts (rich text among them), a
/// sliced panel, animated sprites, a masked picture, a panel turning in depth and a button that counts taps.
/// </summary>
internal static class DemoScene
{
    public const string Name = "DrawingDemo";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.02f, 0.05f, 0.03f);

        // Felt and board get no parent, so moving or scaling Content leaves them where they are;
        // DemoLayout receives them separately.
        var felt = Renderer("Felt", null, new Vector3(0, 0, 20), DemoArt.Felt());
        felt.SortingLayerName = "Background";
        felt.DrawMode = SpriteDrawMode.Tiled;

        var board = Renderer("Board", null, new Vector3(0, 0, 5), DemoArt.Panel());
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Color = new Color(1, 1, 1, 0.55f);

        var content = new GameObject("Content").Transform;
        Texts(content);
        Pictures(content);
        Animated(content);
        Button(content);

        // Comes last because the layout's four fields need objects built above; they are filled
        // only after AddComponent has returned.
        var layout = camera.GameObject.AddComponent<DemoLayout>();
        layout.cam = camera;
        layout.felt = felt;
        layout.board = board;
        layout.content = content;
    }

    private static void Texts(Transform content)
    {
        var title = Text("Title", content, new Vector2(0, 3.0f), "ZelGame drawing demo", 72, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.Color = new Color(1, 0.93f, 0.66f);
        // The shadow is a second copy of the title, 0.04 to the right and 0.05 lower, so a change
        // of wording, size or style must be made in both.
        var shadow = Text("TitleShadow", content, new Vector2(0.04f, 2.95f), "ZelGame drawing demo", 72, TextAnchor.MiddleCenter);
        shadow.FontStyle = FontStyle.Bold;
        shadow.Color = new Color(0, 0, 0, 0.55f);
        // Text gives both copies sorting order 3 and z 0; the extra 0.5 puts the shadow farther
        // from the camera at z -10 than the title.
        shadow.Transform.LocalPosition = shadow.Transform.LocalPosition with { Z = 0.5f };

        // Mixes six-digit and eight-digit colour tags, and a size tag of 56 against the base size
        // of 36.
        Text("RichLine", content, new Vector2(0, 2.3f),
            "<color=#FFD24A>Gold</color>, <color=#FFFFFF>white</color>, <color=#FF5A5AFF>red</color> and <size=56>big</size> text", 36, TextAnchor.MiddleCenter);
        var italic = Text("ItalicLine", content, new Vector2(-4.6f, -2.7f), "Italic: FOR AMUSEMENT ONLY", 30, TextAnchor.MiddleLeft);
        italic.FontStyle = FontStyle.Italic;
        var lines = Text("Lines", content, new Vector2(3.5f, -2.45f), "Three lines\nof centred text\n0123456789", 28, TextAnchor.MiddleCenter);
        lines.Alignment = TextAlignment.Center;
        lines.Color = new Color(0.8f, 0.95f, 1f);
    }

    private static void Pictures(Transform content)
    {
        var card = DemoArt.Card();
        // Fans one shared sprite: the cards sit at x -3.9, -3.15 and -2.4, turned by 0.18, 0 and
        // -0.18 radians. All have sorting order 1, so z falls from 2 to 1.8 to bring each later
        // card nearer the camera.
        for (var i = 0; i < 3; i++)
        {
            var r = Renderer("Card" + i, content, new Vector3(-3.9f + i * 0.75f, 0.75f, 2 - i * 0.1f), card);
            r.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (1 - i) * 0.18f);
            r.SortingOrder = 1;
        }
        Color32[] colours = [new(200, 30, 40), new(30, 90, 200), new(20, 140, 60), new(30, 30, 30), new(140, 40, 170)];
        for (var i = 0; i < colours.Length; i++)
            Renderer("Chip" + i, content, new Vector3(0.4f + i * 0.95f, 0.95f, 1), DemoArt.Chip(colours[i])).SortingOrder = 1;

        // Picture and mask are separate objects at the same x and y, and must be moved together to
        // keep the disc over the stripes.
        var striped = Renderer("Masked", content, new Vector3(-0.9f, -0.9f, 1), DemoArt.Stripes());
        striped.MaskInteraction = MaskInteraction.VisibleInsideMask;
        striped.SortingOrder = 1;
        var mask = new GameObject("Mask", content).AddComponent<SpriteMask>();
        mask.Sprite = DemoArt.Disc();
        mask.Transform.LocalPosition = new Vector3(-0.9f, -0.9f, 0);
    }

    private static void Animated(Transform content)
    {
        var star = DemoArt.Star();
        // The third value is the start offset given to Play; 0 and 0.5 keep the two stars from
        // pulsing in step.
        foreach (var (name, x, phase) in new[] { ("StarLeft", -4.5f, 0f), ("StarRight", 4.5f, 0.5f) })
        {
            var r = Renderer(name, content, new Vector3(x, 2.2f, 1), star);
            r.SortingOrder = 2;
            var pulse = new AnimationClip("pulse") { Length = 1.2f };
            // First and last keys are both 0.8 and the last sits at the clip's length of 1.2, so
            // the repeat has no jump.
            var scale = new AnimationCurve(new Keyframe(0, 0.8f), new Keyframe(0.6f, 1.15f), new Keyframe(1.2f, 0.8f)) { PostWrap = CurveWrap.Loop };
            pulse.SetCurve("", AnimatedProperty.ScaleX, scale);
            // A clone gives ScaleY a curve object of its own, with the same keys, so the star
            // keeps its proportions.
            pulse.SetCurve("", AnimatedProperty.ScaleY, scale.Clone());
            pulse.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, 0.7f), new Keyframe(0.6f, 1), new Keyframe(1.2f, 0.7f)));
            var animator = r.GameObject.AddComponent<Animator>();
            // The state has to be added before Play can name it.
            animator.AddState("Pulse", pulse);
            animator.Play("Pulse", 0, phase);
        }

        var frames = DemoArt.CoinFrames();
        var coin = Renderer("Coin", content, new Vector3(1.2f, -0.9f, 1), frames[0]);
        coin.SortingOrder = 2;
        var spin = new AnimationClip("spin") { Length = 0.8f };
        // Frame i starts at i * 0.2 seconds: 0, 0.2, 0.4, 0.6. The length of 0.8 holds four such
        // steps, so more frames need a longer clip.
        spin.SetSpriteFrames("", frames.Select((f, i) => new SpriteFrame(i * 0.2f, f)).ToArray());
        coin.GameObject.AddComponent<Animator>().AddState("Spin", spin);

        var turning = Renderer("TurningCard", content, new Vector3(2.8f, -0.9f, 1), DemoArt.Card());
        turning.SortingOrder = 2;
        var turn = new AnimationClip("turn") { Length = 3 };
        // A full turn in 3 seconds, 120 degrees a second; 360 looks the same as 0, so the end
        // meets the start.
        turn.SetCurve("", AnimatedProperty.EulerY, AnimationCurve.Linear(0, 0, 3, 360));
        turning.GameObject.AddComponent<Animation>().Clip = turn;
    }

    private static void Button(Transform content)
    {
        var button = Renderer("TapButton", content, new Vector3(-3.2f, -1.5f, 1), DemoArt.Panel());
        button.DrawMode = SpriteDrawMode.Sliced;
        button.Size = new Vector2(2.2f, 0.8f);
        button.SortingOrder = 3;
        var collider = button.GameObject.AddComponent<BoxCollider>();
        // Repeats the drawn size of 2.2 by 0.8; change both, or the tap area no longer matches the
        // panel.
        collider.Size = new Vector3(2.2f, 0.8f, 0.1f);
        var label = Text("TapLabel", button.Transform, Vector2.Zero, "Taps: 0", 34, TextAnchor.MiddleCenter);
        // One above the button's 3, because the order Text sets would tie with the panel.
        label.SortingOrder = 4;
        // Sits on the collider's object, where the click arrives. The counter rewrites the whole
        // label, so its wording must match the starting "Taps: 0".
        button.GameObject.AddComponent<TapCounter>().label = label;
    }

    /// <summary>
    /// A null parent leaves the object outside Content. Sorting order and draw mode stay at their
    /// defaults until the caller sets them.
    /// </summary>
    private static SpriteRenderer Renderer(string name, Transform? parent, Vector3 position, Sprite sprite)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    /// <summary>
    /// Places text at z 0 with sorting order 3, above the pictures' 1 and 2.
    /// </summary>
    private static TextMesh Text(string name, Transform parent, Vector2 position, string text, int size, TextAnchor anchor)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        t.CharacterSize = 0.1f;
        t.Anchor = anchor;
        t.SortingOrder = 3;
        return t;
    }
}
