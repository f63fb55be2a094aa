/*
 * Renders sprite definitions to bitmaps and saves them as PNGs under the assets folder, with a
 * small JSON sidecar of pivot and border for sprites that need one. WriteAll drives this and
 * records the full path of each file it writes, then deletes PNGs and sidecars in the owned
 * folders that are not in the record. It therefore needs the complete sprite list: a partial one
 * would delete the output of the sprites left out.
 */
using System.Globalization;
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Renders sprites to PNG files (and sidecars) under the assets folder.</summary>
public static class SpriteWriter
{
    /// <summary>Folders this tool owns entirely: stale files there are removed so renamed sprites leave nothing behind.</summary>
    private static readonly string[] OwnedFolders = ["Sprites", "Man", Path.Combine("LevelConfig", "SectionImg")];

    /// <summary>
    /// The caller owns the returned bitmap and disposes it, as WriteAll does after saving.
    /// </summary>
    public static SKBitmap Render(SpriteDef sprite)
    {
        var bmp = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        sprite.Paint(c);
        c.Flush();
        return bmp;
    }

    public static void WriteAll(string assetsDir, IReadOnlyList<SpriteDef> sprites)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            var png = Path.Combine(assetsDir, sprite.Path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(png)!);
            using (var bmp = Render(sprite))
                SavePng(bmp, png);
            written.Add(Path.GetFullPath(png));
            if (sprite.NeedsSidecar)
            {
                var json = Path.Combine(assetsDir, sprite.Path + ".sprite.json");
                File.WriteAllText(json, Sidecar(sprite));
                written.Add(Path.GetFullPath(json));
            }
        }
        foreach (var folder in OwnedFolders)
        {
            var dir = Path.Combine(assetsDir, folder);
            if (!Directory.Exists(dir))
                continue;
            foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                // Files with other endings survive, even in owned folders. Both sides are full
                // paths, so a relative assets folder still matches.
                if ((f.EndsWith(".png") || f.EndsWith(".sprite.json")) && !written.Contains(Path.GetFullPath(f)))
                    File.Delete(f);
            }
        }
    }

    public static void SavePng(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public static string Sidecar(SpriteDef sprite)
    {
        var pivot = sprite.Pivot ?? new SKPoint(0.5f, 0.5f);
        var border = sprite.Border ?? [0, 0, 0, 0];
        // A culture with a decimal comma would turn 0.5 into "0,5", which JSON reads as two array
        // elements.
        static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
        return $"{{ \"pivot\": [{F(pivot.X)}, {F(pivot.Y)}], \"border\": [{string.Join(", ", border)}] }}\n";
    }
}
