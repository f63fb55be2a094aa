/*
 * Paints the parts of a jointed figure, a torso and upright limb pieces, in the colours and
 * clothing style of a SkinLook. Torso fills the body shape, lets Details add the clothing inside a
 * clip, then adds the belt and the outline. UpperArm and UpperLeg share Limb, while LowerArm and
 * LowerLeg build their own capsule and cover its end with a hand or a shoe. The coordinates are
 * fixed pixels within the size constants, with no scaling, so callers place and turn the parts
 * through the canvas or the finished sprite.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>The man's torso (36×80) and limbs (16×45, drawn upright: shoulder, elbow, hip or knee at the top).</summary>
public static class BodyPainter
{
    public const int TorsoW = 36, TorsoH = 80, LimbW = 16, LimbH = 45;

    public static void Torso(SKCanvas c, SkinLook look)
    {
        using var torso = Shapes.RoundRect(new SKRect(2, 2, 34, 78), 11);
        Brush.Soft(c, torso, look.Shirt, 0, 0.3f);
        c.Save();
        // The clip lets Details and the belt use rectangles across the full 36 px and shapes that
        // start above the top; whatever passes the rounded torso is cut off.
        c.ClipPath(torso, antialias: true);
        Details(c, look);
        // The belt comes after Details so that it covers clothing running below y = 64.
        using (var belt = Shapes.RoundRect(new SKRect(0, 64, 36, 80), 2))
            Brush.Soft(c, belt, look.Pants, 0, 0.2f);
        using (var beltLine = Brush.Fill(Shade.Dark(look.Pants, 0.3f)))
            c.DrawRect(0, 64, 36, 3, beltLine);
        using (var buckle = Brush.Stroke(Shade.Light(look.Trim, 0.2f), 1.6f))
            c.DrawRoundRect(new SKRect(14, 63.5f, 22, 68.5f), 1.5f, 1.5f, buckle);
        c.Restore();
        // The outline waits until the clip is gone, as the clip would remove the outer half of the
        // stroke. Being last, it also covers the ends of the stripes and bands.
        using var rim = Brush.Stroke(Shade.Rim(look.Shirt), 2.5f);
        c.DrawPath(torso, rim);
    }

    /// <summary>
    /// Paints the clothing for look.Torso over the plain shirt. It relies on the clip set by Torso,
    /// and a style without a case leaves the shirt plain.
    /// </summary>
    private static void Details(SKCanvas c, SkinLook look)
    {
        var trim = look.Trim;
        switch (look.Torso)
        {
            case TorsoStyle.Collar:
            {
                using var collar = Brush.Fill(trim);
                using var l = new SKPath();
                l.MoveTo(8, 2); l.LineTo(18, 12); l.LineTo(12, 14); l.Close();
                using var r = new SKPath();
                r.MoveTo(28, 2); r.LineTo(18, 12); r.LineTo(24, 14); r.Close();
                c.DrawPath(l, collar);
                c.DrawPath(r, collar);
                using var pocket = Brush.Stroke(Shade.Dark(look.Shirt, 0.25f), 1.5f);
                c.DrawRoundRect(new SKRect(22, 24, 30, 32), 1.5f, 1.5f, pocket);
                break;
            }
            case TorsoStyle.Stripe:
            {
                using var band = Brush.Fill(Shade.Alpha(trim, 0.95f));
                c.DrawRect(0, 24, 36, 7, band);
                using var thin = Brush.Fill(Shade.Dark(look.Shirt, 0.25f));
                c.DrawRect(0, 33, 36, 2, thin);
                break;
            }
            case TorsoStyle.Tank:
            {
                // Nothing is cut out of the shirt: the neckline and armholes are skin colour
                // painted over it, and the trim strokes then follow their edges.
                using var skin = Brush.Fill(look.Skin);
                c.DrawOval(new SKRect(9, -10, 27, 12), skin);
                c.DrawRect(0, 0, 8, 16, skin);
                c.DrawRect(28, 0, 8, 16, skin);
                using var edge = Brush.Stroke(trim, 2.2f);
                c.DrawArc(new SKRect(9, -10, 27, 12), 0, 180, false, edge);
                c.DrawLine(8, 0, 8, 16, edge);
                c.DrawLine(28, 0, 28, 16, edge);
                break;
            }
            case TorsoStyle.Suit:
            {
                using var shirt = Brush.Fill(new SKColor(246, 246, 250));
                using var v = new SKPath();
                v.MoveTo(10, 0); v.LineTo(26, 0); v.LineTo(18, 30); v.Close();
                c.DrawPath(v, shirt);
                using var lapel = Brush.Stroke(Shade.Light(look.Shirt, 0.25f), 1.6f);
                c.DrawLine(10, 0, 18, 30, lapel);
                c.DrawLine(26, 0, 18, 30, lapel);
                using var tie = new SKPath();
                // The outline passes through (18, 9) twice, which makes two triangles that meet
                // there and form a bow tie.
                tie.MoveTo(11, 5); tie.LineTo(18, 9); tie.LineTo(25, 5); tie.LineTo(25, 13); tie.LineTo(18, 9); tie.LineTo(11, 13); tie.Close();
                Brush.Soft(c, tie, trim, 1.2f, 0.2f);
                using var button = Brush.Fill(Shade.Light(look.Shirt, 0.35f));
                c.DrawCircle(18, 40, 1.8f, button);
                c.DrawCircle(18, 50, 1.8f, button);
                break;
            }
            case TorsoStyle.HiVis:
            {
                using var zip = Brush.Stroke(Shade.Dark(look.Shirt, 0.3f), 1.5f);
                // The zip is drawn before the bands so that they cross over it, and it stops at
                // 64, where the belt begins.
                c.DrawLine(18, 0, 18, 64, zip);
                foreach (var y in new[] { 28f, 46f })
                {
                    using var band = Brush.Fill(trim);
                    c.DrawRect(0, y, 36, 7, band);
                    using var silver = Brush.Fill(new SKColor(215, 222, 230));
                    c.DrawRect(0, y + 2.5f, 36, 2, silver);
                }
                break;
            }
            case TorsoStyle.Robe:
            {
                using var gold = Brush.Vertical(new SKRect(0, 0, 36, 64), Shade.Light(trim, 0.2f), Shade.Dark(trim, 0.15f));
                c.DrawRect(14, 0, 8, 64, gold);
                // The collar extends 2 px beyond the canvas on both sides, so its rounded ends
                // fall outside the clip and the fur runs straight across the shoulders.
                using var fur = Shapes.RoundRect(new SKRect(-2, -2, 38, 13), 6);
                Brush.Soft(c, fur, new SKColor(250, 248, 244), 1.5f, 0);
                using var spot = Brush.Fill(new SKColor(40, 36, 44));
                foreach (var x in new[] { 7f, 18f, 29f })
                    c.DrawRoundRect(new SKRect(x - 1.2f, 4, x + 1.2f, 9), 1, 1, spot);
                break;
            }
            case TorsoStyle.Hoodie:
            {
                using var pocket = new SKPath();
                pocket.MoveTo(7, 60); pocket.LineTo(10, 44); pocket.LineTo(26, 44); pocket.LineTo(29, 60); pocket.Close();
                Brush.Soft(c, pocket, Shade.Dark(look.Shirt, 0.1f), 1.5f, 0);
                using var cord = Brush.Stroke(trim, 2);
                c.DrawLine(13, 0, 12, 18, cord);
                c.DrawLine(23, 0, 24, 18, cord);
                using var tip = Brush.Fill(trim);
                c.DrawCircle(12, 19, 2, tip);
                c.DrawCircle(24, 19, 2, tip);
                break;
            }
            case TorsoStyle.Emblem:
            {
                using var heart = new SKPath();
                heart.MoveTo(18, 40);
                heart.CubicTo(6, 32, 10, 20, 18, 26);
                heart.CubicTo(26, 20, 30, 32, 18, 40);
                heart.Close();
                Brush.Soft(c, heart, trim, 1.2f, 0);
                using var collar = Brush.Stroke(Shade.Dark(look.Shirt, 0.2f), 2);
                c.DrawArc(new SKRect(10, -8, 26, 8), 0, 180, false, collar);
                break;
            }
            case TorsoStyle.Breton:
            {
                using var stripe = Brush.Fill(trim);
                // Stripes start at y = 8, 17, 26 and so on up to 62. The last would end at 66, but
                // the belt covers its lower half.
                for (var y = 8f; y < 64; y += 9)
                    c.DrawRect(0, y, 36, 4, stripe);
                using var neck = Brush.Stroke(Shade.Dark(trim, 0.2f), 2);
                c.DrawArc(new SKRect(10, -8, 26, 8), 0, 180, false, neck);
                break;
            }
        }
    }

    public static void UpperArm(SKCanvas c, SkinLook look)
    {
        // Only a short sleeve needs two colours: skin with a shirt-coloured top down to y = 26.
        // Long sleeves and tank tops are painted in look.Sleeve as one piece.
        var shortSleeve = !look.LongSleeves && look.Torso != TorsoStyle.Tank;
        Limb(c, shortSleeve ? look.Skin : look.Sleeve, shortSleeve ? look.Shirt : null, 26);
    }

    public static void LowerArm(SKCanvas c, SkinLook look)
    {
        using var limb = Shapes.Capsule(new SKRect(2, 1, 14, 38));
        Brush.Soft(c, limb, look.LongSleeves ? look.Shirt : look.Skin, 2.2f, 0.25f);
        if (look.LongSleeves)
        {
            using var cuff = Shapes.RoundRect(new SKRect(1.5f, 25, 14.5f, 31), 2.5f);
            Brush.Soft(c, cuff, look.Torso == TorsoStyle.Robe ? look.Trim : Shade.Dark(look.Shirt, 0.15f), 1.6f, 0);
        }
        // The hand is painted last because it covers the end of the arm and, from about y = 30,
        // the lower edge of the cuff at 31.
        using var hand = Shapes.Circle(8, 37, 7.2f);
        Brush.Soft(c, hand, look.Skin, 2.2f, 0.25f);
    }

    public static void UpperLeg(SKCanvas c, SkinLook look) => Limb(c, look.Pants, null, 0);

    public static void LowerLeg(SKCanvas c, SkinLook look)
    {
        using var leg = Shapes.Capsule(new SKRect(2, 1, 14, 38));
        Brush.Soft(c, leg, look.Pants, 2.2f, 0.25f);
        // The shoe starts at y = 31 and the leg ends at 38, so the shoe must follow the leg to
        // hide its rounded end.
        using var shoe = Shapes.RoundRect(new SKRect(0.8f, 31, 15.2f, 44.2f), 5.5f);
        Brush.Soft(c, shoe, look.Shoes, 2f, 0.35f);
        using var sole = Brush.Fill(Shade.Alpha(Shade.Light(look.Shoes, 0.5f), 0.9f));
        c.DrawRoundRect(new SKRect(2.5f, 40.5f, 13.5f, 42.5f), 1, 1, sole);
    }

    /// <summary>An upright capsule; with a sleeve, its top part (down to sleeveEnd) is in the sleeve colour.</summary>
    private static void Limb(SKCanvas c, SKColor colour, SKColor? sleeve, float sleeveEnd)
    {
        using var limb = Shapes.Capsule(new SKRect(1.5f, 1, 14.5f, 44));
        Brush.Soft(c, limb, colour, 0, 0.25f);
        if (sleeve is { } s)
        {
            c.Save();
            c.ClipPath(limb, antialias: true);
            // The sleeve starts at -4 so that its rounded upper corners lie above the limb, which
            // begins at 1; the clip then gives it the capsule's own shoulder curve.
            using var top = Shapes.RoundRect(new SKRect(0, -4, 16, sleeveEnd), 3);
            Brush.Soft(c, top, s, 0, 0.25f);
            using var hem = Brush.Fill(Shade.Dark(s, 0.25f));
            // The hem is the last 2.5 px of the sleeve, so for a sleeveEnd of 26 it runs from 23.5
            // to 26.
            c.DrawRect(0, sleeveEnd - 2.5f, 16, 2.5f, hem);
            c.Restore();
        }
        // One outline goes round the whole limb after the clip is lifted. When there is a sleeve
        // its colour sets the rim, also along the bare part below.
        using var rim = Brush.Stroke(Shade.Rim(sleeve ?? colour), 2.2f);
        c.DrawPath(limb, rim);
    }
}
