/*
 * Loads the PNG sheets from the output's Resources folder and compares their pixels with the piece
 * tables in NoHoldKit and NoHoldGeometry. Sheets supplies the sheet names and Pieces picks the
 * table that belongs to each, so a sheet and its table must change together. Rectangles count y
 * from the top while GetPixel counts it from the bottom, so each lookup flips y. A last test ties
 * the pictures' folders to the scene's own list.
 */
using Engine;
using NoHold;
using ZelGameList;
using ZelGameShared;

namespace Game.Tests.NoHoldTests;

/// <summary>The art generator and the layout read the same rectangles; these check that the pictures fill them.</summary>
public sealed class GeometryTests
{
    public static TheoryData<string> Sheets => new() { NoHoldKit.AtlasResource, NoHoldGeometry.Folder + NoHoldGeometry.PartsName };

    private static IEnumerable<(string Name, DesignRect Rect)> Pieces(string sheet) =>
        sheet == NoHoldKit.AtlasResource ? NoHoldKit.Pieces.Select(p => (p.Key, p.Value)) : NoHoldGeometry.Parts();

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_piece_is_drawn_inside_its_rectangle_and_nothing_spills_between(string sheetName)
    {
        var sheet = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", sheetName + ".png"));
        var inside = new bool[sheet.Width, sheet.Height];
        foreach (var (name, r) in Pieces(sheetName))
        {
            // On a sheet 100 high, a piece at Y 10 and 20 high gets y0 = 100 - 10 - 20 = 70 and
            // fills rows 70 to 89.
            int x0 = (int)r.X, w = (int)r.Width, h = (int)r.Height, y0 = sheet.Height - (int)r.Y - h;
            Assert.True(x0 >= 0 && y0 >= 0 && x0 + w <= sheet.Width, name + " lies off the sheet");
            Assert.True(sheet.GetPixel(x0 + w / 2, y0 + h / 2).A > 100, name + " is not drawn at its centre");
            for (int x = x0; x < x0 + w; x++)
                for (int y = y0; y < y0 + h; y++)
                {
                    // The mask catches overlaps while it is being filled, and then tells the scan
                    // below which pixels must be empty.
                    Assert.False(inside[x, y], name + " overlaps another piece");
                    inside[x, y] = true;
                }
        }
        for (int x = 0; x < sheet.Width; x += 2)
            for (int y = 0; y < sheet.Height; y += 2)
                if (!inside[x, y]) Assert.True(sheet.GetPixel(x, y).A == 0, $"paint outside every piece at {x},{y}");
    }

    [Fact]
    public void The_meter_pieces_carry_the_panel_red_where_the_painted_amounts_are_patched()
    {
        var sheet = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", NoHoldKit.AtlasResource + ".png"));
        var bonus = NoHoldKit.Pieces["bonus"];
        // The patch's top-left corner (board art 501, 195), clear of the painted glyphs.
        var c = sheet.GetPixel((int)bonus.X + 14, sheet.Height - 1 - ((int)bonus.Y + 30));
        var red = NoHoldGeometry.PanelColor;
        // Bytes are divided by 255 to match the colour's 0 to 1 range; 0.08 allows about 20 steps
        // of 255 in each channel.
        Assert.True(Math.Abs(c.R / 255f - red.R) < 0.08f && Math.Abs(c.G / 255f - red.G) < 0.08f && Math.Abs(c.B / 255f - red.B) < 0.08f, c.ToString());
    }

    // The window decodes the named folders before the board builds; a picture outside them is decoded in the entry frame.
    [Fact]
    public void The_folders_decoded_before_the_board_builds_hold_every_picture_it_loads()
    {
        var folders = Games.ForScene(NoHoldScene.Name)!.PictureFolders;
        string[] pictures = [NoHoldKit.AtlasResource, NoHoldKit.SkyResource, NoHoldGeometry.Folder + NoHoldGeometry.PartsName, "Cards/CardBack", "Cards/CardFaces"];
        // The part before the first slash is the folder, so "Cards/CardBack" needs "Cards"; a name
        // without a slash would throw here.
        foreach (var picture in pictures) Assert.Contains(picture[..picture.IndexOf('/')], folders);
        foreach (var folder in folders) Assert.True(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "Resources", folder)), folder);
    }
}
