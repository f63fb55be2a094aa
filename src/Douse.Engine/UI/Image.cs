namespace Douse.Engine.UI;

/// <summary>
/// A sprite in a rectangle: stretched, nine-sliced, tiled, or filled (progress bars, radial
/// timers). Without a sprite it is a plain rectangle of its colour.
/// </summary>
public sealed partial class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Shown instead of <see cref="sprite"/> while set (a pressed or locked look).</summary>
    public Sprite? overrideSprite { get; set; }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where filling starts; see <see cref="FillGeometry.Emit"/> for each method's origins.</summary>
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    public bool fillClockwise { get; set; } = true;

    public bool fillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Grows the nine-slice border and tiles beyond their pixel size.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Canvas units per sprite pixel: a sprite of 100 pixels per unit is one canvas unit per pixel.</summary>
    internal float unitsPerSpritePixel
    {
        get
        {
            var s = activeSprite;
            var ppu = s is null || s.pixelsPerUnit <= 0f ? 100f : s.pixelsPerUnit;
            var mul = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
            return 100f / ppu / mul;
        }
    }

    /// <summary>Makes the rectangle the sprite's size (it stops stretching with its parent).</summary>
    public override void SetNativeSize()
    {
        if (activeSprite is not { } s)
        {
            return;
        }

        var rt = rectTransform;
        var k = 100f / (s.pixelsPerUnit > 0f ? s.pixelsPerUnit : 100f);
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width * k, s.rect.height * k);
    }
}
