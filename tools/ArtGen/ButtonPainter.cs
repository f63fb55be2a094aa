/*
 * Draws buttons as stacked layers and lists them as sprite definitions. Sprites yields one
 * definition per row of the round table and three wide ones, each holding a callback that paints
 * when it is invoked with a canvas. RoundButton and WideButton work from back to front: shadow,
 * dark lip, raised face, gloss, light ring and one rim around lip and face. The layout is in fixed
 * pixels, so a change of sprite size means changing those numbers too.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Round icon buttons (140 × 140) and blank wide 9-slice buttons (300 × 110).</summary>
public static class ButtonPainter
{
    private static readonly (string Name, string Icon, SKColor Colour)[] Round =
    [
        ("btn_play", "play", UiColours.Green),
        ("btn_next", "next", UiColours.Green),
        ("btn_retry", "retry", UiColours.Orange),
        ("btn_home", "home", UiColours.Blue),
        ("btn_levels", "levels", UiColours.Blue),
        ("btn_menu", "menu", UiColours.Blue),
        ("btn_hint", "hint", UiColours.Yellow),
        ("btn_skip", "skip", UiColours.Purple),
        ("btn_video", "video", UiColours.Purple),
        ("btn_settings", "settings", UiColours.Blue),
        ("btn_sound_on", "sound_on", UiColours.Green),
        ("btn_sound_off", "sound_off", UiColours.Grey),
        ("btn_music_on", "music_on", UiColours.Green),
        ("btn_music_off", "music_off", UiColours.Grey),
        ("btn_close", "close", UiColours.Red),
    ];

    public static IEnumerable<SpriteDef> Sprites()
    {
        // The loop variables are fresh for each pass, so a callback run later still sees its own
        // icon and colour.
        foreach (var (name, icon, colour) in Round)
            yield return new SpriteDef("Sprites/UI/" + name, 140, 140, c => RoundButton(c, icon, colour));
        foreach (var (name, colour) in new[] { ("green", UiColours.Green), ("orange", UiColours.Orange), ("blue", UiColours.Blue) })
        {
            // The 48 px side borders hold the whole rounded corner, which ends 4 + 38 = 42 px in.
            // The middle 300 - 96 = 204 px can then stretch without bending the corners.
            yield return new SpriteDef("Sprites/UI/btn_wide_" + name, 300, 110, c => WideButton(c, colour))
            {
                Border = [48, 54, 48, 44],
            };
        }
    }

    public static void RoundButton(SKCanvas c, string icon, SKColor colour)
    {
        using (var shadow = Shapes.Circle(70, 72, 64))
            Brush.DropShadow(c, shadow, 3, 3, 0.35f);
        // The lip must come before the face. It reaches down to 72 + 63 = 135 and the face only to
        // 66 + 60 = 126, so 9 px of dark edge stay visible and give the button its thickness.
        using (var lip = Shapes.Circle(70, 72, 63))
            Brush.Soft(c, lip, Shade.Dark(colour, 0.3f), 2.5f, 0);
        using (var face = Shapes.Circle(70, 66, 60))
            Brush.Soft(c, face, colour, 0, 0);
        Gloss(c, new SKRect(22, 14, 118, 66), 40);
        using (var ring = Brush.Stroke(Shade.Light(colour, 0.45f), 3))
            c.DrawCircle(70, 66, 57, ring);
        using (var rim = Brush.Stroke(Shade.Rim(colour), 3))
            c.DrawCircle(70, 69, 62.5f, rim);
        IconLayer(c, icon, new SKRect(36, 32, 104, 100), Shade.Dark(colour, 0.45f));
    }

    /// <summary>Draws an icon in its own layer (its holes must not cut the button) with a soft shadow.</summary>
    public static void IconLayer(SKCanvas c, string icon, SKRect box, SKColor shadow)
    {
        // The filter runs when the layer is restored, on the finished icon as a whole, so
        // overlapping strokes within the icon don't shadow each other.
        using var layer = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 1.5f, 1.5f, Shade.Alpha(shadow, 0.7f)),
        };
        c.SaveLayer(layer);
        c.Translate(box.Left, box.Top);
        // Icon coordinates from 0 to 100 are mapped onto the box: the 68 px box of RoundButton
        // gives a scale of 0.68. A box that isn't square would stretch the icon.
        c.Scale(box.Width / 100, box.Height / 100);
        IconPainter.Draw(c, icon, UiColours.Icon);
        c.Restore();
    }

    public static void WideButton(SKCanvas c, SKColor colour)
    {
        using (var shadow = Shapes.RoundRect(new SKRect(4, 10, 296, 106), 38))
            Brush.DropShadow(c, shadow, 2, 3, 0.35f);
        using (var lip = Shapes.RoundRect(new SKRect(4, 10, 296, 104), 38))
            Brush.Soft(c, lip, Shade.Dark(colour, 0.3f), 2.5f, 0);
        using (var face = Shapes.RoundRect(new SKRect(4, 4, 296, 94), 38))
            Brush.Soft(c, face, colour, 0, 0);
        Gloss(c, new SKRect(18, 10, 282, 50), 24);
        using (var ring = Brush.Stroke(Shade.Light(colour, 0.45f), 3))
            c.DrawRoundRect(new SKRect(8, 7, 292, 91), 34, 34, ring);
        using (var rim = Brush.Stroke(Shade.Rim(colour), 3))
            c.DrawRoundRect(new SKRect(4, 4, 296, 104), 38, 38, rim);
    }

    /// <summary>The white sheen across the top half of a button.</summary>
    public static void Gloss(SKCanvas c, SKRect r, float radius)
    {
        using var p = Brush.Vertical(r, Shade.Alpha(SKColors.White, 0.42f), Shade.Alpha(SKColors.White, 0.04f));
        c.DrawRoundRect(r, radius, radius, p);
    }
}
