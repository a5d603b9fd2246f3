/*
 * Loads the scene's fonts and background and cuts the remaining pictures from one sheet when a Kit
 * is constructed. A picture whose sheet didn't load is null, so users of the sprites must allow
 * for that, while the fonts fall back to another font. Text builds labels with these fonts, and
 * FitWidth then sizes them by their measured bounds.
 */
namespace JokerBonus;

public static partial class JokerBonusScene
{
    /// <summary>The board's pictures, cut from the kit sheet at the rectangles of <see cref="JokerBonusGeometry"/>, and its two fonts.</summary>
    private sealed class Kit
    {
        public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        public readonly Font Title;
        public readonly Sprite? Background = Resources.Load<Sprite>(JokerBonusGeometry.Folder + JokerBonusGeometry.BackgroundName);
        public readonly Sprite? Panel, Plate, Close, Badge, Held, Glow, CardBack;
        private readonly Dictionary<string, Sprite?> _faces = [];

        public Kit()
        {
            // Set in the constructor because a field initialiser can't refer to another instance
            // field such as Sans.
            Title = Resources.Load<Font>("Fonts/BebasNeue") ?? Sans;
            var sheet = Resources.Load<Texture>(JokerBonusGeometry.Folder + JokerBonusGeometry.KitName);
            Panel = Cut(sheet, JokerBonusGeometry.Panel);
            Plate = Cut(sheet, JokerBonusGeometry.Plate);
            Close = Cut(sheet, JokerBonusGeometry.Close);
            Badge = Cut(sheet, JokerBonusGeometry.Badge);
            Held = Cut(sheet, JokerBonusGeometry.Held);
            Glow = Cut(sheet, JokerBonusGeometry.Glow);
            CardBack = Cut(sheet, JokerBonusGeometry.CardBack);
            foreach (var face in JokerBonusGeometry.ButtonFaces) _faces[face.Name] = Cut(sheet, face);
        }

        /// <summary>
        /// An unknown name gives null, just as a face that couldn't be cut does.
        /// </summary>
        public Sprite? ButtonFace(string name) => _faces.GetValueOrDefault(name);

        public static Sprite? Cut(Texture? sheet, in JokerBonusGeometry.Piece piece)
        {
            // Without a sheet each cut yields null instead of failing the whole construction.
            if (sheet is null || !sheet) return null;
            // One border value serves all four sides; zero means the sprite has no stretchable
            // frame.
            var border = piece.Border > 0 ? new Vector4(piece.Border) : Vector4.Zero;
            return Sprite.Create(sheet, new Rect(piece.X, piece.BottomUp, piece.W, piece.H), new Vector2(0.5f), piece.Ppu, border, piece.Name);
        }

        /// <summary>A text whose em is <paramref name="height"/> world units at scale 1.</summary>
        public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, TextAnchor anchor, Font? font = null) =>
            SceneKit.Anchored(SceneKit.NewText(name, parent, local, text, font ?? Sans, 64, height / 6.4f, colour, OrderText), anchor);

        /// <summary>Sizes one text, or two side by side, so that together they are exactly <paramref name="width"/> wide.</summary>
        public static void FitWidth(TextMesh a, TextMesh? b, float width)
        {
            float w = Union(a, b).Size.X;
            // An empty text has no width to scale from, and dividing by it would spoil the
            // character size.
            if (w <= 0.001f) return;
            // Both texts get the same factor, which keeps their relative size: 4 units wide with 6
            // wanted multiplies each by 1.5.
            a.CharacterSize *= width / w;
            if (b is not null) b.CharacterSize *= width / w;
        }

        private static Bounds Union(TextMesh a, TextMesh? b) => b is null ? a.Bounds : a.Bounds.Encapsulate(b.Bounds);
    }
}
