using Douse.Engine;

namespace Douse.Desktop;

/// <summary>
/// Where the 720 × 1280 frame sits in a window of any shape: as large as fits, centred, with black
/// bars on the long sides; and the way back from a window pixel to a frame pixel.
/// </summary>
internal readonly record struct Letterbox(float x, float y, float width, float height)
{
    public const int FrameWidth = RenderService.ReferenceWidth;
    public const int FrameHeight = RenderService.ReferenceHeight;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(0f, 0f, 0f, 0f);
        }

        var scale = MathF.Min(windowWidth / (float)FrameWidth, windowHeight / (float)FrameHeight);
        var w = FrameWidth * scale;
        var h = FrameHeight * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>A window pixel (origin top-left) as a frame pixel (origin top-left); outside the frame when over a bar.</summary>
    public Vector2 WindowToFrame(float wx, float wy) =>
        width <= 0f ? Vector2.zero : new Vector2((wx - x) * FrameWidth / width, (wy - y) * FrameHeight / height);

    /// <summary>A window pixel as an engine screen point (origin bottom-left).</summary>
    public Vector2 WindowToScreen(float wx, float wy)
    {
        var f = WindowToFrame(wx, wy);
        return new Vector2(f.x, FrameHeight - f.y);
    }

    /// <summary>The frame's rectangle in whole window pixels.</summary>
    public Microsoft.Xna.Framework.Rectangle Pixels()
    {
        var x0 = (int)MathF.Round(x);
        var y0 = (int)MathF.Round(y);
        return new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(1, (int)MathF.Round(x + width) - x0), Math.Max(1, (int)MathF.Round(y + height) - y0));
    }

    public bool Contains(float wx, float wy) => wx >= x && wx < x + width && wy >= y && wy < y + height;
}
