using Douse.Engine;
using Douse.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Douse.Desktop.Rendering;

/// <summary>
/// Draws the runtime's latest state as the 720 × 1280 frame: each camera's world pass (renderers
/// and camera canvases in sorting order), then the overlay canvases with the UI-layer renderers. It draws straight into the
/// letterboxed part of the window (an off-screen frame and a copy cost more than everything
/// else drawn), or into <see cref="frame"/> for screenshots. It only reads the scene.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly QuadBatch batch;
    private readonly GlyphWarmup glyphWarmup;
    private RenderTarget2D? target;

    public FrameRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        textures = new GpuTextures(device);
        batch = new QuadBatch(device, textures);
        glyphWarmup = new GlyphWarmup(device, fonts);
    }

    public FontLibrary fonts { get; }

    internal QuadBatch quads => batch;

    /// <summary>Sends the pictures to the GPU now rather than at their first draw.</summary>
    public void Upload(IEnumerable<Douse.Engine.Texture> pictures)
    {
        foreach (var t in pictures)
        {
            textures.Get(t);
        }
    }

    /// <summary>Puts the labels' glyphs, and every digit at their sizes, in the font atlas now rather than at their first draw.</summary>
    public void WarmGlyphs(IEnumerable<(Text label, string words)> labels) => glyphWarmup.Warm(labels);

    /// <summary>The off-screen frame, made the first time something is drawn into it.</summary>
    public RenderTarget2D frame => target ??= new RenderTarget2D(device, Letterbox.FrameWidth, Letterbox.FrameHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>Draws into the window's back buffer, letterboxed; the bars are black.</summary>
    public void Draw(Runtime runtime, Letterbox box)
    {
        device.SetRenderTarget(null);
        var pp = device.PresentationParameters;
        var viewport = box.Pixels();
        var bars = viewport.Width < pp.BackBufferWidth || viewport.Height < pp.BackBufferHeight;
        var list = Collect(runtime);
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(bars ? XnaColor.Black : Background(list));
        Render(list, viewport, backgroundQuad: bars);
    }

    /// <summary>Draws into <see cref="frame"/> at its full size; without <paramref name="overlays"/> only the cameras' view (no HUD, no UI-layer effects).</summary>
    public void DrawToFrame(Runtime runtime, bool overlays = true)
    {
        var list = Collect(runtime);
        device.SetRenderTarget(frame);
        device.Clear(Background(list));
        Render(list, new Microsoft.Xna.Framework.Rectangle(0, 0, Letterbox.FrameWidth, Letterbox.FrameHeight), backgroundQuad: false, overlays);
        device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        target?.Dispose();
    }

    /// <summary>The frame's snapshot of the scene, taken once per drawn frame.</summary>
    private static DrawList Collect(Runtime runtime)
    {
        var list = RenderService.Of(runtime).drawList;
        list.Collect(runtime);
        return list;
    }

    /// <summary>The background colour of the first camera.</summary>
    private static XnaColor Background(DrawList list)
    {
        var bg = list.cameras.Count > 0 ? list.cameras[0].backgroundColor : Douse.Engine.Color.black;
        return new XnaColor(bg.r, bg.g, bg.b, 1f);
    }

    private void Render(DrawList list, Microsoft.Xna.Framework.Rectangle viewport, bool backgroundQuad, bool overlays = true)
    {
        batch.Begin(viewport);

        // with bars the background is a quad: a clear would paint the bars too
        if (backgroundQuad)
        {
            var bg = Background(list);
            DrawGeometry.Simple(batch, Affine2.identity, new Rect(0f, 0f, Letterbox.FrameWidth, Letterbox.FrameHeight), null,
                new Douse.Engine.Color(bg.R / 255f, bg.G / 255f, bg.B / 255f));
        }

        // an opaque solid picture over the whole frame (an advert's backdrop) hides all drawn before it
        var (coverAt, coverItem) = overlays ? Cover(list) : (-1, 0);
        if (coverAt < 0)
        {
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
                    else
                    {
                        DrawWorldItem(item, view);
                    }
                }
            }
        }

        if (overlays)
        {
            var view = list.cameras.Count > 0 ? list.cameras[0].worldToScreen : Affine2.identity;
            for (var i = Math.Max(0, coverAt); i < list.screen.Count; i++)
            {
                var item = list.screen[i];
                if (item.canvas is { } canvas)
                {
                    DrawCanvas(canvas, i == coverAt ? coverItem : 0);
                }
                else if (list.cameras.Count > 0)
                {
                    DrawWorldItem(item, view);
                }
            }
        }

        batch.Clip(null);
        batch.Flush();
    }

    private void DrawWorldItem(in DrawItem item, in Affine2 view)
    {
        if (item.particles is { } ps)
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

    /// <summary>
    /// The topmost picture of the screen list that hides everything under it: a solid, opaque,
    /// unclipped, unturned image covering the whole frame. Its place in the list and in its
    /// canvas, or -1 when there is none.
    /// </summary>
    private static (int at, int item) Cover(DrawList list)
    {
        for (var i = list.screen.Count - 1; i >= 0; i--)
        {
            if (list.screen[i].canvas is not { } canvas)
            {
                continue;
            }

            for (var k = canvas.items.Count - 1; k >= 0; k--)
            {
                var item = canvas.items[k];
                if (item.graphic is Image { activeSprite: null, type: not Image.Type.Filled } image && !item.clipped && item.drawColor.a >= 1f
                    && Covers(item.toScreen, image.rectTransform.rect))
                {
                    return (i, k);
                }
            }
        }

        return (-1, 0);
    }

    private static bool Covers(in Affine2 m, Rect local)
    {
        if (m.b != 0f || m.c != 0f)
        {
            return false;
        }

        var p = m.Apply(local.xMin, local.yMin);
        var q = m.Apply(local.xMax, local.yMax);
        return MathF.Min(p.x, q.x) <= 0f && MathF.Max(p.x, q.x) >= Letterbox.FrameWidth
            && MathF.Min(p.y, q.y) <= 0f && MathF.Max(p.y, q.y) >= Letterbox.FrameHeight;
    }

    private void DrawCanvas(CanvasBatch canvas, int from = 0)
    {
        for (var k = from; k < canvas.items.Count; k++)
        {
            var item = canvas.items[k];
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

        if (text.hostHandle is not GlyphCache glyphs)
        {
            glyphs = new GlyphCache(device);
            text.hostHandle = glyphs;
        }

        glyphs.Update(text, layout, font);
        glyphs.Emit(batch, toScreen, color);
    }
}
