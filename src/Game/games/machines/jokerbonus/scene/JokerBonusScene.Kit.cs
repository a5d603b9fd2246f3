using System.Numerics;
using Engine;
using TripleZel;

namespace JokerBonus;

public static partial class JokerBonusScene
{
    /// <summary>The board's pictures, cut from the kit sheet at the rectangles of <see cref="JokerBonusBoard"/>, and its two fonts.</summary>
    private sealed class Kit
    {
        public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        public readonly Font Title;
        public readonly Sprite? Background = Resources.Load<Sprite>(JokerBonusBoard.Folder + JokerBonusBoard.BackgroundName);
        public readonly Sprite? Panel, Plate, Close, Badge, Held, Glow, CardBack;
        private readonly Dictionary<string, Sprite?> _faces = [];

        public Kit()
        {
            Title = Resources.Load<Font>("Fonts/BebasNeue") ?? Sans;
            var sheet = Resources.Load<Texture>(JokerBonusBoard.Folder + JokerBonusBoard.KitName);
            Panel = Cut(sheet, JokerBonusBoard.Panel);
            Plate = Cut(sheet, JokerBonusBoard.Plate);
            Close = Cut(sheet, JokerBonusBoard.Close);
            Badge = Cut(sheet, JokerBonusBoard.Badge);
            Held = Cut(sheet, JokerBonusBoard.Held);
            Glow = Cut(sheet, JokerBonusBoard.Glow);
            CardBack = Cut(sheet, JokerBonusBoard.CardBack);
            foreach (var face in JokerBonusBoard.ButtonFaces) _faces[face.Name] = Cut(sheet, face);
        }

        public Sprite? ButtonFace(string name) => _faces.GetValueOrDefault(name);

        public static Sprite? Cut(Texture? sheet, in JokerBonusBoard.Piece piece)
        {
            if (sheet is null || !sheet) return null;
            var border = piece.Border > 0 ? new Vector4(piece.Border) : Vector4.Zero;
            return Sprite.Create(sheet, new Rect(piece.X, piece.BottomUp, piece.W, piece.H), new Vector2(0.5f), piece.Ppu, border, piece.Name);
        }

        /// <summary>A text whose em is <paramref name="height"/> world units at scale 1.</summary>
        public TextMesh Text(string name, Transform parent, Vector3 local, string text, float height, Color colour, TextAnchor anchor, Font? font = null)
        {
            var mesh = TripleZelSceneKit.Node(name, parent, local).AddComponent<TextMesh>();
            mesh.Font = font ?? Sans;
            mesh.FontSize = 64;
            mesh.CharacterSize = height / 6.4f;
            mesh.Anchor = anchor;
            mesh.Alignment = anchor switch
            {
                TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => TextAlignment.Left,
                TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => TextAlignment.Right,
                _ => TextAlignment.Center,
            };
            mesh.Text = text;
            mesh.Color = colour;
            mesh.SortingOrder = OrderText;
            return mesh;
        }

        /// <summary>Sizes one text, or two side by side, so that together they are exactly <paramref name="width"/> wide.</summary>
        public static void FitWidth(TextMesh a, TextMesh? b, float width)
        {
            float w = Union(a, b).Size.X;
            if (w <= 0.001f) return;
            a.CharacterSize *= width / w;
            if (b is not null) b.CharacterSize *= width / w;
        }

        private static Bounds Union(TextMesh a, TextMesh? b) => b is null ? a.Bounds : a.Bounds.Encapsulate(b.Bounds);
    }
}
