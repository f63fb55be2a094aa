/*
 * Turns an image's type, sprite and fill settings into calls on DrawGeometry or FillGeometry,
 * which are handed the sink. Emit stays in the rectangle's local space and passes toScreen along.
 * When preserveAspect is set, Fit first shrinks that rectangle, for simple and filled sprites
 * only.
 */
namespace Douse.Engine.UI;

/// <summary>The quads of an image in its rectangle, for the host to draw.</summary>
public static class ImageGeometry
{
    public static void Emit(IQuadSink sink, in Affine2 toScreen, Image image, Color color)
    {
        var local = image.rectTransform.rect;
        var sprite = image.activeSprite;
        if (sprite is null)
        {
            // Slicing and tiling need a sprite's measurements, so without one every type but
            // Filled becomes a plain rectangle.
            if (image.type == Image.Type.Filled)
            {
                FillGeometry.Emit(sink, toScreen, local, null, color, (FillGeometry.Method)image.fillMethod, image.fillOrigin, image.fillAmount, image.fillClockwise);
            }
            else
            {
                DrawGeometry.Simple(sink, toScreen, local, null, color);
            }

            return;
        }

        switch (image.type)
        {
            case Image.Type.Sliced:
                DrawGeometry.Sliced(sink, toScreen, local, sprite, image.unitsPerSpritePixel, color, image.fillCenter);
                break;
            case Image.Type.Tiled:
                // A sprite 64 pixels wide at 50 pixels per unit, multiplier 1, gives k = 2 and
                // tiles 128 units wide.
                var k = image.unitsPerSpritePixel;
                DrawGeometry.Tiled(sink, toScreen, local, sprite, new Vector2(sprite.rect.width * k, sprite.rect.height * k), color);
                break;
            case Image.Type.Filled:
                local = image.preserveAspect ? Fit(local, sprite) : local;
                FillGeometry.Emit(sink, toScreen, local, sprite, color, (FillGeometry.Method)image.fillMethod, image.fillOrigin, image.fillAmount, image.fillClockwise);
                break;
            default:
                DrawGeometry.Simple(sink, toScreen, image.preserveAspect ? Fit(local, sprite) : local, sprite, color);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's proportions centred in <paramref name="r"/>.</summary>
    internal static Rect Fit(Rect r, Sprite s)
    {
        // A zero height or width would break the divisions below, so the rectangle comes back
        // unchanged.
        if (s.rect.width <= 0f || s.rect.height <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return r;
        }

        var aspect = s.rect.width / s.rect.height;
        var w = r.width;
        var h = w / aspect;
        // Full width is tried first: a 200x100 sprite in a 100x40 rectangle gives h = 50, too
        // tall, so it becomes 80x40.
        if (h > r.height)
        {
            h = r.height;
            w = h * aspect;
        }

        return new Rect(r.center.x - w * 0.5f, r.center.y - h * 0.5f, w, h);
    }
}
