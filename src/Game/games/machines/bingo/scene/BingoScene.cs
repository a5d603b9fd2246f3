/*
 * Build creates the camera, then the manager, then each group of objects, handing the manager its
 * references as they are made. Positions come from art pixels through Design and PieceCentre, so
 * scene and layout share the crop table in BingoGeometry. The layout component is attached last,
 * when the named objects it works on exist. Draw order is set by the sorting numbers, from −50 for
 * the board picture up to 25 for the sparkles.
 */
using System.Numerics;
using Engine;
using ZelGameShared;
using ZelTarget;
using static Bingo.BingoGeometry;
using S = Bingo.BingoLayoutSolver;

namespace Bingo;

/// <summary>
/// The scene "Bingo", built in code: the board picture "nbingoBg" (1024 × 720 art pixels, 40 units high) with
/// every object the controller and the layout look up by name placed over it as authored. The layout then cuts
/// the picture into its pieces and re-lays the board for the real screen.
/// </summary>
public static partial class BingoScene
{
    public const string Name = "Bingo";

    /// <summary>World units per art pixel: the 720 rows fill 40 units.</summary>
    public const float Px = 40f / 720f;

    private static readonly Color Lcd = new(0.62f, 1f, 0.45f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Ink = new(0.12f, 0.06f, 0.03f);
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);

    public static BingoGameManager Build()
    {
        var kit = new SceneKit("Bingo/");
        // Falls back to the kit's sans font when the digit font fails to load, so the readouts
        // still have a font.
        var digits = Resources.Load<Font>("Fonts/DSEG7Classic-Bold") ?? kit.Sans;
        BuildCamera(kit);
        // Created ahead of the groups because most of the Build steps write into its fields.
        var m = new GameObject("BingoGameManager").AddComponent<BingoGameManager>();
        BuildReadouts(kit, digits, m);
        BuildCards(kit, m);
        BuildLogo(kit);
        BuildTray(kit, m);
        BuildGambleCard(kit, m);
        BuildButtons(kit, m);
        m.GameObject.AddComponent<BingoFullScreenLayout>().manager = m;
        return m;
    }

    /// <summary>An art point (y from the top) in world units.</summary>
    public static Vector3 Design(float x, float y, float z) => new((x - ArtW / 2f) * Px, (ArtH / 2f - y) * Px, z);

    /// <summary>
    /// A crop is x, y, width, height from the top-left corner in art pixels, hence the half sizes
    /// added here.
    /// </summary>
    public static Vector3 PieceCentre(int id, float z)
    {
        var c = CropPx[id];
        return Design(c[0] + c[2] / 2f, c[1] + c[3] / 2f, z);
    }

    /// <summary>
    /// The picture hangs on the camera, 20 units in front of it, and order −50 puts it behind
    /// everything else built here.
    /// </summary>
    private static void BuildCamera(SceneKit kit) =>
        kit.Picture("nbingoBg", SceneKit.MainCamera(20f, new Color(0.06f, 0.12f, 0.03f)).Transform, "nbingoBg", new Vector3(0f, 0f, 20f), -50);

    private static void BuildReadouts(SceneKit kit, Font digits, BingoGameManager m)
    {
        m.scoreText = Txt(kit, "ScoreText", null, Design(170f, 87f, -0.5f), "0.00", 26f * Px, Lcd, 20, digits);
        m.winnerText = Txt(kit, "WinnerText", null, Design(852f, 87f, -0.5f), "0", 26f * Px, Lcd, 20, digits);
        var dup = CropPx[S.DUp];
        m.bonusText = Txt(kit, "BonusText", null, Design(dup[0] + dup[2] / 2f, dup[1] + 119f, -0.5f), "0", 24f * Px, Gold, 20);
        m.messageText = Txt(kit, "MessageText", null, PieceCentre(S.Message, -0.5f), "", 19f * Px, Cream, 20);
    }

    private static void BuildCards(SceneKit kit, BingoGameManager m)
    {
        var lit = kit.Art("CardLit");
        for (int i = 0; i < 6; i++)
        {
            var c = CropPx[S.Card1 + i];
            var cell = SceneKit.Node("BetButton" + (i + 1), null, PieceCentre(S.Card1 + i, -0.2f));
            var sr = cell.AddComponent<SpriteRenderer>();
            sr.Sprite = lit;
            sr.SortingOrder = 4;
            sr.Enabled = false;
            // The lit frame is made for a card 203 high; one of 199 is squeezed to 0.980. The
            // press box below is given as 203 in local units, so this same scale brings it to the
            // card's real height.
            if (c[3] != 203) cell.Transform.LocalScale = new Vector3(1f, c[3] / 203f, 1f);
            SceneKit.Pressable(cell, new Vector2(c[2] * Px, 203f * Px));
            var slot = cell.AddComponent<BetSlot>();
            // Slot numbers start at 1, while betSlots and indiWinTexts are indexed from 0.
            slot.number = i + 1;
            // The texts have no parent, so the squeeze of the cell does not flatten them.
            slot.betText = Txt(kit, "BetText" + (i + 1), null, Design(c[0] + SideX, c[1] + BetBoxY, -0.5f), "", 22f * Px, Gold, 21);
            m.betSlots[i] = slot;
            m.indiWinTexts[i] = Txt(kit, "IndiWinText" + (i + 1), null, Design(c[0] + SideX, c[1] + WinBoxY, -0.5f), "", 22f * Px, Lcd, 21);
        }
    }

    /// <summary>Sparkles that breathe over the title.</summary>
    private static void BuildLogo(SceneKit kit)
    {
        var top = SceneKit.Node("TopAnim", null, PieceCentre(S.Logo, 0f));
        (float X, float Y, float Size, float Phase)[] sparkles = [(-150, -30, 34, 0f), (150, -36, 30, 0.7f), (-112, 34, 22, 0.3f), (118, 30, 24, 1.1f), (0, -62, 20, 0.5f)];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var (x, y, size, phase) = sparkles[i];
            var star = kit.Picture("Sparkle_" + i, top.Transform, "Sparkle", new Vector3(x * Px, -y * Px, -0.5f), 25);
            star.Transform.LocalScale = new Vector3(size / 64f, size / 64f, 1f);
            var clip = new AnimationClip("Twinkle");
            // The phase sets the peak brightness, not a delay: 0 gives 1, 0.7 gives about 0.67 and
            // 1.1 about 0.36.
            float a0 = 0.6f + 0.4f * MathF.Cos(phase * 2f);
            // The first and last keys are equal, so a repeat shows no jump. One twinkle lasts 1.8,
            // a third of the 5.4 a full turn takes.
            clip.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, a0), new Keyframe(0.9f, 0.2f), new Keyframe(1.8f, a0)));
            clip.SetCurve("", AnimatedProperty.EulerZ, AnimationCurve.Linear(0f, 0f, 5.4f, -360f));
            star.GameObject.AddComponent<Animation>().Clip = clip;
        }
    }

    private static void BuildTray(SceneKit kit, BingoGameManager m)
    {
        // Both parents sit at the origin, so the Design points serve unchanged as local positions
        // of their children.
        var slots = SceneKit.Node("Slots", null, Vector3.Zero).Transform;
        var finals = SceneKit.Node("FinalSlots", null, Vector3.Zero).Transform;
        for (int i = 0; i < BingoGameManager.BallCount; i++)
        {
            float x = BallX0 + BallPitch * i;
            m.numberReels[i] = Reel(kit, "Reel" + (i + 1), slots, Design(x, BallY, -0.1f), "BallBlur");
            // The glass (order 12) covers the spinning reel (10), and its number (14) is a child,
            // so moving or hiding the glass takes the number along.
            var glass = kit.Picture("finalNumber" + (i + 1), finals, "BallGlass", Design(x, BallY, -0.3f), 12);
            m.finalNumberTexts[i] = kit.Text("slot text", glass.Transform, new Vector3(0f, 0f, -0.02f), "", 34f * Px, Ink, 14);
        }
        m.logoReel = Reel(kit, "LogoReel", slots, Design(LogoX, BallY, -0.1f), "LogoBlur");
        var logo = kit.Picture("finalLogo", finals, "LogoGlass", Design(LogoX, BallY + 8f, -0.3f), 12);
        kit.Picture("finalLogo_t", logo.Transform, "LogoCaption", new Vector3(0f, -30f * Px, -0.01f), 13);
        m.finalLogoBadge = logo.GameObject;
        // Authored a little low; the controller lifts it into the row of the balls.
        var mode = kit.Picture("finalNumber6", finals, "ModeBox", Design(ModeX, BallY + 8f, -0.3f), 12);
        m.finalModeText = kit.Text("slot text", mode.Transform, new Vector3(0f, 0f, -0.02f), "", 20f * Px, Gold, 14);
    }

    private static ReelBlur Reel(SceneKit kit, string name, Transform parent, Vector3 at, string frames)
    {
        var sr = kit.Picture(name, parent, frames + "_0", at, 10);
        var reel = sr.GameObject.AddComponent<ReelBlur>();
        reel.target = sr;
        // Needs one picture for each frame the ReelBlur holds, numbered from 0; frame 0 is also
        // the one shown at rest.
        for (int f = 0; f < reel.frames.Count; f++) reel.frames[f] = kit.Art(frames + "_" + f);
        return reel;
    }

    /// <summary>
    /// The orders stack the card: back 14, faces 15, suit icons 16, values 18. With both faces
    /// hidden the back shows. The icons are children of their face and vanish with it; the two
    /// values have no parent and must be cleared or hidden on their own.
    /// </summary>
    private static void BuildGambleCard(SceneKit kit, BingoGameManager m)
    {
        var at = Design(CardX, CardY, -0.3f);
        kit.Picture("cardBg", null, "CardBack", at, 14);
        m.cardRed = Face(kit, "cardRed", at, out var red);
        m.cardBlack = Face(kit, "cardBlack", at, out var black);
        m.heartIcon = Icon(kit, "heartIcon", red, "SuitHearts");
        m.diamondIcon = Icon(kit, "diamondIcon", red, "SuitDiamonds");
        m.spadeIcon = Icon(kit, "spadeIcon", black, "SuitSpades");
        m.clubIcon = Icon(kit, "clubIcon", black, "SuitClubs");
        m.cardValueStraight = Txt(kit, "CardValue_straight", null, Design(CardX - 36f, CardY - 56f, -0.5f), "", 40f * Px, BingoGameManager.RedInk, 18);
        m.cardValueFlipped = Txt(kit, "CardValue_flipped", null, Design(CardX + 36f, CardY + 56f, -0.5f), "", 40f * Px, BingoGameManager.RedInk, 18);
        // Half a turn makes the second value read upside down in the corner diagonally opposite,
        // as on a playing card.
        m.cardValueFlipped.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }

    private static GameObject Face(SceneKit kit, string name, Vector3 at, out Transform t)
    {
        var face = kit.Picture(name, null, "CardFace", at, 15);
        t = face.Transform;
        return face.GameObject;
    }

    private static GameObject Icon(SceneKit kit, string name, Transform face, string art) =>
        kit.Picture(name, face, art, new Vector3(0f, 0f, -0.01f), 16).GameObject;

    private static void BuildButtons(SceneKit kit, BingoGameManager m)
    {
        m.bigButton = Glow(kit, "bigGlow", S.Big);
        m.smallButton = Glow(kit, "smallglow", S.Small);
        m.takeButton = Glow(kit, "takeglow", S.Take);
        m.startButton = Glow(kit, "startglow", S.Start);
        // The exit has no glow, so it is a bare node with a press box the size of its crop.
        var exit = SceneKit.Node("exit", null, PieceCentre(S.Exit, -0.3f));
        m.exitButton = SceneKit.Pressable(exit, new Vector2(W(S.Exit) * Px, H(S.Exit) * Px));
    }

    private static float W(int id) => CropPx[id][2];

    /// <summary>A centred text whose em is <paramref name="height"/> world units, in the kit's sans unless told.</summary>
    private static TextMesh Txt(SceneKit kit, string name, Transform? parent, Vector3 at, string text, float height, Color colour, int order, Font? font = null) =>
        SceneKit.NewText(name, parent, at, text, font ?? kit.Sans, 64, height / 6.4f, colour, order);

    private static float H(int id) => CropPx[id][3];

    /// <summary>A button painted on the board: its pressable object carries the light that says it can be pressed.</summary>
    private static ClickForwarder Glow(SceneKit kit, string name, int piece)
    {
        var sr = kit.Picture(name, null, "ButtonGlow", PieceCentre(piece, -0.2f), 6);
        return SceneKit.Pressable(sr.GameObject, new Vector2(W(piece) * Px, H(piece) * Px));
    }
}
