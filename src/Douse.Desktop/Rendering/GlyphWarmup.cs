using System.Text;
using Douse.Engine.UI;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Rasterises, while a scene loads, the glyphs its labels will show: their texts now and every
/// digit (the fuse's seconds, counters, countdowns) at each label's size. A glyph first drawn
/// mid-play is written into an atlas page the last frame still reads, and a software rasteriser
/// waits for that frame to finish: each new second of the fuse cost 2–3 ms that way.
/// </summary>
internal sealed class GlyphWarmup : IFontStashRenderer2
{
    private const string Digits = "0123456789";

    private readonly FontLibrary fonts;
    private readonly Dictionary<DynamicSpriteFont, HashSet<char>> done = new();
    private readonly StringBuilder pending = new();

    public GlyphWarmup(GraphicsDevice device, FontLibrary fonts)
    {
        GraphicsDevice = device;
        this.fonts = fonts;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Rasterises what these labels need for these words that no earlier call did.</summary>
    public void Warm(IEnumerable<(Text label, string words)> labels)
    {
        foreach (var (label, words) in labels)
        {
            Warm(label, label.fontSize, words);
            if (label.resizeTextForBestFit)
            {
                Warm(label, label.layout.fontSize, words);
            }
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // only the glyphs' place in the atlas matters here
    }

    private void Warm(Text label, int size, string words)
    {
        if (fonts.Get(label.font, size) is not { } font)
        {
            return;
        }

        if (!done.TryGetValue(font, out var seen))
        {
            seen = new HashSet<char>();
            done[font] = seen;
        }

        pending.Clear();
        Add(Digits, seen);
        Add(words, seen);
        if (pending.Length > 0)
        {
            font.DrawText(this, pending, XnaVector2.Zero, XnaColor.White);
        }
    }

    private void Add(string chars, HashSet<char> seen)
    {
        foreach (var c in chars)
        {
            if (!char.IsControl(c) && !char.IsWhiteSpace(c) && seen.Add(c))
            {
                pending.Append(c);
            }
        }
    }
}
