using Douse.Engine;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Collects quads in frame pixels (y up) and draws them in as few calls as the textures allow.
/// Everything — sprites, lines, particles, UI and the glyphs the font library lays out — goes
/// through here, so drawing order is simply the order of calls. Colours are premultiplied on the
/// way in, matching the premultiplied textures and the blend state.
/// </summary>
internal sealed class QuadBatch : IQuadSink, IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState plain = new() { CullMode = CullMode.None };
    private readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? current;
    private int quads;
    private bool clipping;
    private Microsoft.Xna.Framework.Rectangle scissor;

    /// <summary>Maps the glyph quads of the text being drawn (font pixels, y down) to frame pixels.</summary>
    public Affine2 glyphMap = Affine2.identity;

    /// <summary>Multiplies every glyph colour (the label's colour, alpha included).</summary>
    public Douse.Engine.Color glyphTint = Douse.Engine.Color.white;

    public QuadBatch(GraphicsDevice device, GpuTextures textures)
    {
        this.device = device;
        this.textures = textures;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Starts a pass over a target of the given size.</summary>
    public void Begin(int width, int height)
    {
        quads = 0;
        current = null;
        clipping = false;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f);
        targetHeight = height;
    }

    private int targetHeight;

    /// <summary>Clips what follows to a frame rectangle (y up), or stops clipping when null.</summary>
    public void Clip(Rect? area)
    {
        if (area is not { } r)
        {
            if (clipping)
            {
                Flush();
                clipping = false;
            }

            return;
        }

        var x0 = (int)MathF.Floor(r.xMin);
        var y0 = (int)MathF.Floor(targetHeight - r.yMax);
        var rect = new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x0), Math.Max(0, (int)MathF.Ceiling(targetHeight - r.yMin) - y0));
        if (clipping && rect == scissor)
        {
            return;
        }

        Flush();
        clipping = true;
        scissor = rect;
    }

    public void Quad(Douse.Engine.Texture? texture, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3)
    {
        Use(texture is null ? textures.white : textures.Get(texture));
        var i = quads * 4;
        vertices[i] = Vertex(v0);
        vertices[i + 1] = Vertex(v1);
        vertices[i + 2] = Vertex(v2);
        vertices[i + 3] = Vertex(v3);
        quads++;
    }

    /// <summary>Glyph quads from the font library: mapped through <see cref="glyphMap"/>, tinted by <see cref="glyphTint"/>.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Use(texture);
        var i = quads * 4;
        vertices[i] = Glyph(bottomLeft);
        vertices[i + 1] = Glyph(bottomRight);
        vertices[i + 2] = Glyph(topRight);
        vertices[i + 3] = Glyph(topLeft);
        quads++;
    }

    public void Flush()
    {
        if (quads == 0 || current is null)
        {
            quads = 0;
            return;
        }

        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = clipping ? scissored : plain;
        if (clipping)
        {
            device.ScissorRectangle = scissor;
        }

        effect.Texture = current;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }

        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }

    private void Use(Texture2D texture)
    {
        if (!ReferenceEquals(texture, current) || quads == MaxQuads)
        {
            Flush();
            current = texture;
        }
    }

    private static VertexPositionColorTexture Vertex(in QuadVertex v) =>
        new(new XnaVector3(v.position.x, v.position.y, 0f), Premultiplied(v.color), new XnaVector2(v.uv.x, v.uv.y));

    private VertexPositionColorTexture Glyph(in VertexPositionColorTexture v)
    {
        var p = glyphMap.Apply(v.Position.X, v.Position.Y);
        var c = v.Color;
        var t = glyphTint;

        // the font library hands us straight colours; the atlas is premultiplied
        var tinted = new Douse.Engine.Color(c.R / 255f * t.r, c.G / 255f * t.g, c.B / 255f * t.b, c.A / 255f * t.a);
        return new VertexPositionColorTexture(new XnaVector3(p.x, p.y, 0f), Premultiplied(tinted), v.TextureCoordinate);
    }

    internal static XnaColor Premultiplied(Douse.Engine.Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
