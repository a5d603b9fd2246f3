using ZelGameList;

namespace NoHold;

public static partial class NoHoldScene
{
    /// <summary>The board's pictures (the parts sheet, the shared cards, the sky) and its two fonts.</summary>
    private sealed class Kit
    {
        public readonly Font Sans = Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        public readonly Font Title, Digits;
        public readonly Sprite? Sky = Resources.Load<Sprite>(NoHoldKit.SkyResource);
        public readonly Sprite? CardBack = Resources.Load<Sprite>("Cards/CardBack");
        public readonly Sprite? Joker = Resources.Load<Sprite>("Cards/CardJoker");
        public readonly SpriteSheet? Faces = Resources.Load<SpriteSheet>("Cards/CardFaces");
        private readonly Texture? _parts = Resources.Load<Texture>(NoHoldGeometry.Folder + NoHoldGeometry.PartsName);

        public Kit()
        {
            Title = Resources.Load<Font>("Fonts/BebasNeue") ?? Sans;
            Digits = Sans;
        }

        /// <summary>A piece of the parts sheet, at one art pixel per 0.0555 world units unless told.</summary>
        public Sprite? Part(DesignRect r, Vector2? pivot = null, float ppu = NoHoldGeometry.ArtPpu)
        {
            if (_parts is null || !_parts) return null;
            var border = r.Equals(NoHoldGeometry.Shade) ? new Vector4(24f) : Vector4.Zero;
            return Sprite.Create(_parts!, new Rect(r.X, _parts!.Height - r.Y - r.Height, r.Width, r.Height), pivot ?? new Vector2(0.5f), ppu, border);
        }

        /// <summary>A text whose em is <paramref name="px"/> pixels of the old board.</summary>
        public TextMesh Text(string name, Transform? parent, Vector3 local, string text, float px, Color colour, TextAnchor anchor, int order, Font? font = null) =>
            SceneKit.Anchored(SceneKit.NewText(name, parent, local, text, font ?? Sans, 64, px * U / 6.4f, colour, order), anchor);

        /// <summary>A dark copy one and a half art pixels down and right, drawn under the text.</summary>
        public TextMesh ShadowOf(TextMesh text, string name)
        {
            var shadow = SceneKit.NewText(name, text.Transform, new Vector3(1.5f * U / Scale(text), -1.5f * U / Scale(text), 0.01f), text.Text, text.Font!, text.FontSize,
                text.CharacterSize, Shadow, text.SortingOrder - 1);
            shadow.Anchor = text.Anchor;
            shadow.Alignment = text.Alignment;
            return shadow;
        }

        private static float Scale(TextMesh t) => MathF.Max(0.0001f, MathF.Abs(t.Transform.LossyScale.X));

        public (TextMesh, TextMesh) Meter(string name, Transform parent, Vector3 at, TextAnchor anchor, float px = 24f)
        {
            var text = Text(name, parent, at, "0", px, Cream, anchor, OrderText, Digits);
            return (text, ShadowOf(text, name + "_1"));
        }
    }
}
