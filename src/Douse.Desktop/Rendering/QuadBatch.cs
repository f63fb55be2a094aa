using Douse.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Douse.Engine.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Collects quads in frame pixels (y up) and draws them in as few calls as the textures allow.
/// Everything — sprites, lines, particles, UI and the glyphs of labels — goes
/// through here, so drawing order is simply the order of calls. Colours are premultiplied on the
/// way in, matching the premultiplied textures and the blend state.
/// </summary>
internal sealed class QuadBatch : IQuadSink, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly DynamicVertexBuffer vertexBuffer;
    private readonly IndexBuffer indexBuffer;
    private readonly RasterizerState plain = new() { CullMode = CullMode.None };
    private readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? current;
    private int quads;
    private bool clipping;
    private Microsoft.Xna.Framework.Rectangle scissor;

    public QuadBatch(GraphicsDevice device, GpuTextures textures)
    {
        this.device = device;
        this.textures = textures;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        var indices = new short[MaxQuads * 6];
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

        // buffers on the GPU side: handing the driver plain arrays on every draw cost more than the drawing
        indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
        vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
    }

    /// <summary>Draws one quad off screen, so that the driver compiles the batch's shaders now rather than in the first frame.</summary>
    public static void CompileShaders(GraphicsDevice device)
    {
        using var textures = new GpuTextures(device);
        using var batch = new QuadBatch(device, textures);
        using var target = new RenderTarget2D(device, 4, 4);
        device.SetRenderTarget(target);
        batch.Begin(new Microsoft.Xna.Framework.Rectangle(0, 0, 4, 4));
        DrawGeometry.Simple(batch, Affine2.identity, new Rect(0f, 0f, 4f, 4f), null, Douse.Engine.Color.white);
        batch.Flush();
        device.SetRenderTarget(null);
    }

    /// <summary>
    /// Starts a pass: the 720 × 1280 frame (y up) is drawn into <paramref name="viewport"/> of the
    /// current target, scaled to fit it.
    /// </summary>
    public void Begin(Microsoft.Xna.Framework.Rectangle viewport)
    {
        quads = 0;
        current = null;
        clipping = false;
        view = viewport;
        device.Viewport = new Viewport(viewport);
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0f, Letterbox.FrameWidth, 0f, Letterbox.FrameHeight, -1f, 1f);
    }

    private Microsoft.Xna.Framework.Rectangle view;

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

        // frame pixels (y up) to target pixels (y down) inside the viewport
        var sx = view.Width / (float)Letterbox.FrameWidth;
        var sy = view.Height / (float)Letterbox.FrameHeight;
        var x0 = (int)MathF.Floor(view.X + r.xMin * sx);
        var y0 = (int)MathF.Floor(view.Y + (Letterbox.FrameHeight - r.yMax) * sy);
        var x1 = (int)MathF.Ceiling(view.X + r.xMax * sx);
        var y1 = (int)MathF.Ceiling(view.Y + (Letterbox.FrameHeight - r.yMin) * sy);
        var rect = new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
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
        var region = texture is null ? textures.white : textures.Get(texture);
        Use(region.texture);
        var i = quads * 4;
        vertices[i] = Vertex(v0, region);
        vertices[i + 1] = Vertex(v1, region);
        vertices[i + 2] = Vertex(v2, region);
        vertices[i + 3] = Vertex(v3, region);
        quads++;
    }

    /// <summary>A glyph from a label's cache: corners counter-clockwise from bottom-left, texture corners top-left and bottom-right.</summary>
    public void Glyph(Texture2D texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvTopLeft, Vector2 uvBottomRight, Douse.Engine.Color color)
    {
        Use(texture);
        var c = Premultiplied(color);
        var i = quads * 4;
        vertices[i] = new VertexPositionColorTexture(new XnaVector3(p0.x, p0.y, 0f), c, new XnaVector2(uvTopLeft.x, uvBottomRight.y));
        vertices[i + 1] = new VertexPositionColorTexture(new XnaVector3(p1.x, p1.y, 0f), c, new XnaVector2(uvBottomRight.x, uvBottomRight.y));
        vertices[i + 2] = new VertexPositionColorTexture(new XnaVector3(p2.x, p2.y, 0f), c, new XnaVector2(uvBottomRight.x, uvTopLeft.y));
        vertices[i + 3] = new VertexPositionColorTexture(new XnaVector3(p3.x, p3.y, 0f), c, new XnaVector2(uvTopLeft.x, uvTopLeft.y));
        quads++;
    }

    /// <summary>Sees each flushed run of quads (the render bench replays them through a bare sprite batch).</summary>
    internal Action<Texture2D, ReadOnlyMemory<VertexPositionColorTexture>>? flushed;

    public void Flush()
    {
        if (quads == 0 || current is null)
        {
            quads = 0;
            return;
        }

        flushed?.Invoke(current, vertices.AsMemory(0, quads * 4));

        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = clipping ? scissored : plain;
        if (clipping)
        {
            device.ScissorRectangle = scissor;
        }

        effect.Texture = current;
        vertexBuffer.SetData(vertices, 0, quads * 4, SetDataOptions.Discard);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, quads * 2);
        }

        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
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

    private static VertexPositionColorTexture Vertex(in QuadVertex v, AtlasRegion r) =>
        new(new XnaVector3(v.position.x, v.position.y, 0f), Premultiplied(v.color), new XnaVector2(r.u0 + v.uv.x * r.uScale, r.v0 + v.uv.y * r.vScale));

    internal static XnaColor Premultiplied(Douse.Engine.Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
