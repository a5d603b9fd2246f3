using System.Numerics;
using Engine;
using ZelGameShared;
using static Bingo.BingoGeometry;

namespace Bingo;

/// <summary>
/// The image work of the layout: each piece is cut out of the board picture with the green cloth round its art
/// taken away, and the screen behind the pieces is papered with a procedural green cloth of soft vertical waves.
/// </summary>
public sealed partial class BingoFullScreenLayout
{
    private BoardPieceCutter? _cutter;
    private readonly MarginWallpaper _wall = new("BGL_Wallpaper");
    private readonly PendingPixels _wallPixels = new();

    public Texture? WallpaperTexture => _wall.Texture;

    private void BuildPieces()
    {
        if (_piece[0] || _bgSr is not { Sprite: { } sprite }) return;
        _cutter = new BoardPieceCutter(sprite, IsBackdrop, 40);
        float fx = _cutter.SourceRect.Width / ArtW, fy = _cutter.SourceRect.Height / ArtH;
        for (int id = 0; id < BingoLayoutSolver.Count; id++)
        {
            bool sliced = id == BingoLayoutSolver.Message;
            var tex = _cutter.Cut(CropPx[id], Erase[id], Keep[id], fx, fy, "BGL_Piece");
            _piece[id] = _cutter.MakePiece(Transform, "BGL_" + Names[id], tex, CropPx[id][2], _u, sliced ? [MessageCap * fx, MessageCap * fx] : null);
        }
        _poleL = _cutter.MakePiece(Transform, "BGL_PoleL", _cutter.Cut(PoleL, null, null, fx, fy, "BGL_Piece"), PoleL[2], _u, null);
        _poleR = _cutter.MakePiece(Transform, "BGL_PoleR", _cutter.Cut(PoleR, null, null, fx, fy, "BGL_Piece"), PoleR[2], _u, null);
        _cutter.StartPainting();
    }

    /// <summary>Fills the texels (row 0 at the bottom) with the green cloth of the board's margins.</summary>
    public static void PaintWallpaper(Span<Color32> texels, int tw, int th, float wFull)
    {
        for (int r = 0; r < th; r++)
        for (int q = 0; q < tw; q++)
        {
            var (red, green, blue) = Cloth(q, r, tw, th, wFull);
            texels[r * tw + q] = new Color32(red, green, blue, 255);
        }
    }

    private void PlaceWallpaperAndPoles()
    {
        int tw = Math.Clamp((int)MathF.Ceiling(_wFull / 2f), 64, 1400), th = Math.Clamp((int)MathF.Ceiling(_hFull / 2f), 64, 700);
        float wFull = _wFull;
        // The cloth is painted off the frame, as the pieces are.
        _wall.Place(Transform, tw, th, tw / (wFull * _u), texture =>
        {
            _wallPixels.Add(texture, () =>
            {
                var canvas = new PixelCanvas(tw, th);
                PaintWallpaper(canvas.Pixels, tw, th, wFull);
                return canvas;
            });
            _wallPixels.Start();
        }, new Vector3(_camT!.Position.X, _camT.Position.Y, _bgZ + 3f), new Vector3(1.01f, 1.01f, 1f));

        float k = _hFull / ArtH * 1.002f;
        PlacePole(_poleL, -_wFull / 2f + 15f * k, k);
        PlacePole(_poleR, _wFull / 2f - 15f * k, k);
    }

    private void PlacePole(SpriteRenderer? pole, float cx, float k)
    {
        if (!pole) return;
        pole!.Transform.Position = TargetWorld(cx, 0f, _bgZ);
        pole.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    private void DestroyOwned()
    {
        _cutter?.DestroyAll();
        _wall.Destroy();
    }
}
