using System.Text;
using Douse.Engine;
using Douse.Engine.UI;
using FontStashSharp;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Font systems for the engine's font families, kept in each family's host handle; each face of
/// a family is a fallback for the glyphs the ones before it lack. A label without a font gets the
/// game's default family. Also the runtime's text measurer, so layout and drawing agree.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly ResourceStore resources;
    private readonly List<FontSystem> made = new();
    private readonly StringBuilder scratch = new();
    private Font? fallback;
    private bool fallbackTried;

    public FontLibrary(ResourceStore resources) => this.resources = resources;

    /// <summary>The drawable font at a pixel size, or null when the family has no usable face.</summary>
    public DynamicSpriteFont? Get(Font? font, int size)
    {
        var family = font ?? DefaultFont();
        if (family is null)
        {
            return null;
        }

        if (family.hostHandle is not FontSystem system)
        {
            system = Make(family);
            family.hostHandle = system;
        }

        return system.GetFont(Math.Max(1, size));
    }

    public float Width(Font? font, int size, string text, int start, int length)
    {
        if (length <= 0 || Get(font, size) is not { } f)
        {
            return 0f;
        }

        scratch.Clear().Append(text, start, length);
        return f.MeasureString(scratch).X;
    }

    public float LineHeight(Font? font, int size) => Get(font, size) is { } f ? f.LineHeight : size * 1.2f;

    public void Dispose()
    {
        foreach (var s in made)
        {
            s.Dispose();
        }
    }

    private Font? DefaultFont()
    {
        if (!fallbackTried)
        {
            fallbackTried = true;
            fallback = resources.LoadFont(Text.DefaultFontPath);
            if (fallback is null)
            {
                Debug.LogError($"The default font '{Text.DefaultFontPath}' is missing; labels without a font draw nothing.");
            }
        }

        return fallback;
    }

    private FontSystem Make(Font family)
    {
        // a 1024² page holds some 500 glyphs at label sizes, and a full one is followed by another;
        // a 2048² first page cost the first frame 7 ms more to make
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        foreach (var face in family.faces)
        {
            try
            {
                system.AddFont(face);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogWarning($"Font '{family.name}': a face could not be read ({e.Message}); skipped.");
            }
        }

        made.Add(system);
        return system;
    }
}
