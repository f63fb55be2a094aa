using Douse.Engine;
using Douse.Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Draws the runtime's latest state into the 720 × 1280 frame: each camera's world pass (renderers
/// and camera canvases in sorting order), then the overlay canvases. It only reads the scene.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly QuadBatch batch;

    public FrameRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        textures = new GpuTextures(device);
        batch = new QuadBatch(device, textures);
        frame = new RenderTarget2D(device, Letterbox.FrameWidth, Letterbox.FrameHeight, false, SurfaceFormat.Color, DepthFormat.None);
    }

    public FontLibrary fonts { get; }

    /// <summary>The last drawn frame.</summary>
    public RenderTarget2D frame { get; }

    public void Draw(Runtime runtime)
    {
        var list = RenderService.Of(runtime).drawList;
        list.Collect(runtime);
        device.SetRenderTarget(frame);
        var clear = list.cameras.Count > 0 ? list.cameras[0].backgroundColor : Douse.Engine.Color.black;
        device.Clear(new XnaColor(clear.r, clear.g, clear.b, 1f));
        batch.Begin(Letterbox.FrameWidth, Letterbox.FrameHeight);
        foreach (var cam in list.cameras)
        {
            var view = cam.worldToScreen;
            foreach (var item in list.world)
            {
                if (item.canvas is { } canvas)
                {
                    if (canvas.camera == cam)
                    {
                        DrawCanvas(canvas);
                    }
                }
                else if (item.particles is { } ps)
                {
                    DrawGeometry.Particles(batch, view, ps);
                }
                else if (item.renderer is SpriteRenderer sprite)
                {
                    DrawSprite(sprite, view * item.world);
                }
                else if (item.renderer is LineRenderer line)
                {
                    LineGeometry.Emit(batch, view, line);
                }
            }
        }

        foreach (var canvas in list.overlays)
        {
            DrawCanvas(canvas);
        }

        batch.Clip(null);
        batch.Flush();
        device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        frame.Dispose();
    }

    private void DrawSprite(SpriteRenderer r, Affine2 m)
    {
        if (r.sprite is not { } sprite)
        {
            return;
        }

        if (r.flipX || r.flipY)
        {
            m = m * Affine2.Scale(r.flipX ? -1f : 1f, r.flipY ? -1f : 1f);
        }

        var local = r.localRect;
        switch (r.drawMode)
        {
            case SpriteDrawMode.Sliced:
                DrawGeometry.Sliced(batch, m, local, sprite, 1f / sprite.pixelsPerUnit, r.color);
                break;
            case SpriteDrawMode.Tiled:
                DrawGeometry.Tiled(batch, m, local, sprite, sprite.size, r.color);
                break;
            default:
                DrawGeometry.Simple(batch, m, local, sprite, r.color);
                break;
        }
    }

    private void DrawCanvas(CanvasBatch canvas)
    {
        foreach (var item in canvas.items)
        {
            batch.Clip(item.clipped ? item.clip : null);
            var color = item.drawColor;
            if (color.a <= 0f)
            {
                continue;
            }

            switch (item.graphic)
            {
                case Image image:
                    ImageGeometry.Emit(batch, item.toScreen, image, color);
                    break;
                case Text text:
                    DrawText(text, item.toScreen, color);
                    break;
            }
        }

        batch.Clip(null);
    }

    private void DrawText(Text text, in Affine2 toScreen, Douse.Engine.Color color)
    {
        var layout = text.layout;
        if (fonts.Get(text.font, layout.fontSize) is not { } font)
        {
            return;
        }

        batch.glyphTint = color;
        var source = text.text;
        foreach (var line in layout.lines)
        {
            if (line.length == 0)
            {
                continue;
            }

            // glyphs come in font pixels with y down from the line's top-left corner
            batch.glyphMap = toScreen * new Affine2(1f, 0f, 0f, -1f, line.x, line.top);
            font.DrawText(batch, new StringSegment(source, line.start, line.length), XnaVector2.Zero, XnaColor.White);
        }
    }
}
