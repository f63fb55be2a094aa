using Douse.Engine;
using Douse.Engine.UI;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Douse.Desktop.Rendering;

/// <summary>
/// A label's glyph quads in its own local space, laid out by the font library once per layout
/// and kept in the label's host handle; each frame only maps them to the screen. Laying out
/// glyphs every frame cost more than drawing everything else.
/// </summary>
internal sealed class GlyphCache : IFontStashRenderer2
{
    private readonly List<Glyph> glyphs = new();
    private int layoutVersion = -1;
    private DynamicSpriteFont? laidOutWith;
    private Vector2 lineOrigin;

    public GlyphCache(GraphicsDevice device) => GraphicsDevice = device;

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Brings the glyphs in line with the label's current layout.</summary>
    public void Update(Text text, TextLayout layout, DynamicSpriteFont font)
    {
        if (layout.version == layoutVersion && ReferenceEquals(font, laidOutWith))
        {
            return;
        }

        layoutVersion = layout.version;
        laidOutWith = font;
        glyphs.Clear();
        var source = text.text;
        foreach (var line in layout.lines)
        {
            if (line.length > 0)
            {
                lineOrigin = new Vector2(line.x, line.top);
                font.DrawText(this, new StringSegment(source, line.start, line.length), XnaVector2.Zero, XnaColor.White);
            }
        }
    }

    public void Emit(QuadBatch batch, in Affine2 toScreen, Douse.Engine.Color color)
    {
        foreach (var g in glyphs)
        {
            batch.Glyph(g.texture, toScreen.Apply(g.p0), toScreen.Apply(g.p1), toScreen.Apply(g.p2), toScreen.Apply(g.p3), g.uv0, g.uv2, color);
        }
    }

    /// <summary>Called by the font library while laying out: quads in font pixels, y down from the line's top-left.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        glyphs.Add(new Glyph(texture, Local(bottomLeft), Local(bottomRight), Local(topRight), Local(topLeft),
            new Vector2(topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y),
            new Vector2(bottomRight.TextureCoordinate.X, bottomRight.TextureCoordinate.Y)));
    }

    private Vector2 Local(in VertexPositionColorTexture v) => new(lineOrigin.x + v.Position.X, lineOrigin.y - v.Position.Y);

    /// <summary>Corners counter-clockwise from bottom-left; texture corners top-left and bottom-right.</summary>
    private readonly record struct Glyph(Texture2D texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv2);
}
