/*
 * Parses the command line and then takes one of two routes: with a sheet path it writes a contact
 * sheet of the chosen sprites, otherwise it writes the sprites and then the application icon. The
 * --out option moves just the sprites, because the font and the icon folder are found from the
 * repository root. Main returns 0 when done and 2 for bad arguments.
 */
using Douse.Tools;
namespace Douse.Tools.ArtGen;

/// <summary>
/// Draws every picture the game ships. No arguments: writes assets/. "--sheet PATH": writes a
/// contact sheet instead; "--only PREFIX" limits the sheet to paths starting with PREFIX.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = RepoPaths.FindRoot();
        var assets = Path.Combine(root, "assets");
        string? sheet = null;
        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--out" when i + 1 < args.Length: assets = args[++i]; break;
                // Also reached by a known option in last place: its guard fails when no value
                // follows.
                default:
                    Console.Error.WriteLine("usage: ArtGen [--out ASSETS_DIR] | --sheet PATH [--only PREFIX]");
                    return 2;
            }
        }

        var fontFile = Path.Combine(root, "assets", "fonts", "DejaVuSans-Bold.ttf");
        var sprites = ArtCatalog.All(fontFile);
        if (sheet != null)
        {
            // Without a prefix every sprite is chosen; the comparison is case-sensitive.
            var chosen = sprites.Where(s => only == null || s.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
            var dir = Path.GetDirectoryName(Path.GetFullPath(sheet));
            if (dir != null)
                Directory.CreateDirectory(dir);
            ContactSheet.Write(sheet, chosen, fontFile);
            Console.WriteLine($"sheet of {chosen.Count} sprites: {sheet}");
            return 0;
        }
        SpriteWriter.WriteAll(assets, sprites);
        Console.WriteLine($"{sprites.Count} sprites written under {assets}");
        var icons = Path.Combine(root, "packaging", "icons");
        IconFiles.WriteAll(icons);
        Console.WriteLine($"application icon written under {icons}");
        return 0;
    }
}
