/*
 * Renders each sprite afresh and lays the results out in a grid, ten to a row, in one PNG. Write
 * sizes the bitmap from the sprite count, then for each cell draws the checkerboard, the scaled
 * picture and two lines of text. Sprites that tile are shown doubled along their tiling axis, so a
 * bad seam shows up.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>One picture showing every sprite over a checkerboard, labelled with its resource path.</summary>
public static class ContactSheet
{
    private const int Columns = 10;
    private const int CellW = 210;
    private const int ImageH = 170;
    private const int LabelH = 34;

    public static void Write(string path, IReadOnlyList<SpriteDef> sprites, string fontFile)
    {
        // Adding Columns - 1 rounds the division up: 23 sprites give 32 / 10 = 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * CellW, rows * (ImageH + LabelH));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(44, 44, 52));
        using var typeface = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(typeface, 11);
        using var text = Brush.Fill(new SKColor(235, 235, 240));
        using var light = Brush.Fill(new SKColor(200, 200, 206));
        using var dark = Brush.Fill(new SKColor(170, 170, 178));
        using var sampling = Brush.Fill(SKColors.White);

        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            // Evaluated left to right, so sprite 13 lands in column 3, row 1, at x 630 and y 204.
            var x0 = i % Columns * CellW;
            var y0 = i / Columns * (ImageH + LabelH);
            var box = new SKRect(x0 + 6, y0 + 6, x0 + CellW - 6, y0 + ImageH - 2);
            // Checkerboard so transparency and white sprites both show.
            c.Save();
            // The box is 198 × 162, not a multiple of 10, so the clip cuts off the squares that
            // run over its right and bottom edges.
            c.ClipRect(box);
            for (var cy = box.Top; cy < box.Bottom; cy += 10)
                for (var cx = box.Left; cx < box.Right; cx += 10)
                    c.DrawRect(cx, cy, 10, 10, ((int)((cx - box.Left) / 10) + (int)((cy - box.Top) / 10)) % 2 == 0 ? light : dark);
            c.Restore();

            using var bmp = SpriteWriter.Render(sprite);
            using var img = SKImage.FromBitmap(bmp);
            var nx = sprite.Tile is TileMode.Horizontal or TileMode.Both ? 2 : 1;
            var ny = sprite.Tile is TileMode.Vertical or TileMode.Both ? 2 : 1;
            // The tighter axis decides the scale, counting both copies. A 100 × 50 sprite tiled
            // sideways gets min(198 / 200, 162 / 50) = 0.99. The cap of 2.5 stops tiny sprites
            // from filling the cell.
            var scale = Math.Min(Math.Min(box.Width / (sprite.Width * nx), box.Height / (sprite.Height * ny)), 2.5f);
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            var left = box.MidX - w * nx / 2;
            var top = box.MidY - h * ny / 2;
            for (var ix = 0; ix < nx; ix++)
                for (var iy = 0; iy < ny; iy++)
                    c.DrawImage(img, new SKRect(left + ix * w, top + iy * h, left + (ix + 1) * w, top + (iy + 1) * h),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);

            var label = sprite.Path.StartsWith("Sprites/") ? sprite.Path["Sprites/".Length..] : sprite.Path;
            DrawLabel(c, label, $"{sprite.Width}×{sprite.Height}" + (nx * ny > 1 ? "  (shown tiled)" : ""), x0 + 6, y0 + ImageH + 12, font, text);
        }
        c.Flush();
        SpriteWriter.SavePng(sheet, path);
    }

    private static void DrawLabel(SKCanvas c, string label, string size, float x, float y, SKFont font, SKPaint paint)
    {
        var line = label;
        // Text is cut from the front because the end of the path identifies the sprite. The first
        // pass swaps two characters for the ellipsis; later passes drop the ellipsis plus one
        // more, so the line shrinks by one each time. It stops at four characters even if they are
        // still too wide.
        while (font.MeasureText(line) > CellW - 12 && line.Length > 4)
            line = "…" + line[2..];
        c.DrawText(line, x, y, font, paint);
        c.DrawText(size, x, y + 14, font, paint);
    }
}
