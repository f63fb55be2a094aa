using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Douse.Bench;

/// <summary>
/// The quads and glyphs of one of our frames, as a bare MonoGame <see cref="SpriteBatch"/> draws
/// them: the same textures and atlas regions, positions, turns and colours, in the same order.
/// </summary>
internal sealed class BareSpriteFrame : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly List<(Texture2D texture, Vector2 at, Rectangle source, float turn, Vector2 scale, Color color)> sprites = new();
    private Matrix toViewport;
    private Rectangle viewport;

    public BareSpriteFrame(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
    }

    public int count => sprites.Count;

    /// <summary>What the window is cleared to: the camera's background, as our renderer clears it.</summary>
    public Color background { get; set; } = Color.Black;

    /// <summary>Takes a flushed run of our quads: corners counter-clockwise from bottom-left, in frame pixels with y up.</summary>
    public void Add(Texture2D texture, ReadOnlyMemory<VertexPositionColorTexture> run)
    {
        var v = run.Span;
        for (var q = 0; q + 3 < v.Length; q += 4)
        {
            // to y down: the top-left corner is the 4th, the top edge runs to the 3rd, the left edge down to the 1st
            var topLeft = Down(v[q + 3].Position);
            var topRight = Down(v[q + 2].Position);
            var bottomLeft = Down(v[q].Position);
            var across = topRight - topLeft;
            var down = bottomLeft - topLeft;
            var uv0 = v[q + 3].TextureCoordinate;
            var uv1 = v[q + 1].TextureCoordinate;
            var source = new Rectangle((int)MathF.Round(uv0.X * texture.Width), (int)MathF.Round(uv0.Y * texture.Height),
                Math.Max(1, (int)MathF.Round((uv1.X - uv0.X) * texture.Width)), Math.Max(1, (int)MathF.Round((uv1.Y - uv0.Y) * texture.Height)));
            var scale = new Vector2(across.Length() / source.Width, down.Length() / source.Height);
            sprites.Add((texture, topLeft, source, MathF.Atan2(across.Y, across.X), scale, v[q].Color));
        }
    }

    public void Clear() => sprites.Clear();

    public void SetViewport(Rectangle pixels)
    {
        viewport = pixels;
        toViewport = Matrix.CreateScale(pixels.Width / (float)Douse.Desktop.Letterbox.FrameWidth, pixels.Height / (float)Douse.Desktop.Letterbox.FrameHeight, 1f);
    }

    /// <summary>Clears the window, draws the frame letterboxed and leaves presenting to the caller.</summary>
    public void Draw()
    {
        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(background);
        device.Viewport = new Viewport(viewport);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, toViewport);
        foreach (var s in sprites)
        {
            batch.Draw(s.texture, s.at, s.source, s.color, s.turn, Vector2.Zero, s.scale, SpriteEffects.None, 0f);
        }

        batch.End();
    }

    public void Dispose() => batch.Dispose();

    private static Vector2 Down(Vector3 p) => new(p.X, Douse.Desktop.Letterbox.FrameHeight - p.Y);
}
