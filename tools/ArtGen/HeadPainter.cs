/*
 * Draws a character's head from a SkinLook, which supplies the colours and the kind of headwear.
 * Paint fixes the layer order: parts behind the head, ears, face circle, hair, features, then
 * headwear in front. A hat may therefore be split between PaintBehind and PaintFront, and
 * PaintEars and PaintHair leave out what it would hide. Nearly all coordinates are offsets from
 * Cx, Cy and R, with y growing downwards. A new kind of headwear needs checking in all four of
 * those methods.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// The man's head on an 80×100 canvas: the face circle (radius 29) is centred at (40, 62) from the
/// top-left, which leaves room above for hats. Its pivot is the face centre.
/// </summary>
public static class HeadPainter
{
    /// <summary>
    /// Cx and Cy are floats, so Pivot divides without truncation: (40 / 80, 1 - 62 / 100) = (0.5,
    /// 0.38).
    /// </summary>
    public const int Width = 80;
    public const int Height = 100;
    public const float Cx = 40;
    public const float Cy = 62;
    public const float R = 29;

    /// <summary>Pivot of the face centre, y up.</summary>
    public static SKPoint Pivot => new(Cx / Width, 1 - Cy / Height);

    public static void Paint(SKCanvas c, SkinLook look)
    {
        PaintBehind(c, look);
        PaintEars(c, look);
        using (var face = Shapes.Circle(Cx, Cy, R))
            Brush.Soft(c, face, look.Skin, 2.5f, 0.25f);
        PaintHair(c, look);
        PaintFace(c, look);
        PaintFront(c, look);
    }

    private static void PaintEars(SKCanvas c, SkinLook look)
    {
        // The hood wraps round the sides of the head and the headphone cups sit where the ears
        // would be.
        if (look.Hat is Headwear.Headphones or Headwear.Hood)
            return;
        foreach (var side in new[] { -1, 1 })
        {
            // Each ear is centred 27 px from the middle and is 10 px wide, so it ends 32 px out.
            // The face has radius 29 and is painted afterwards, which leaves about 3 px showing.
            using var ear = Shapes.Oval(new SKRect(Cx + side * (R - 2) - 5, Cy - 4, Cx + side * (R - 2) + 5, Cy + 9));
            Brush.Soft(c, ear, look.Skin, 2f, 0);
        }
    }

    private static void PaintBehind(SKCanvas c, SkinLook look)
    {
        // Only headwear with a part behind the head has a case; for the rest nothing is drawn here
        // and PaintFront does the whole job.
        switch (look.Hat)
        {
            case Headwear.Hood:
            {
                // The hood is a filled shape wider than the face, not a ring. The face painted
                // over it later makes the opening, and HoodRim then adds the edge.
                using var hood = new SKPath();
                hood.MoveTo(Cx - R - 8, Cy + R + 4);
                hood.CubicTo(Cx - R - 14, Cy - R, Cx - 20, Cy - R - 16, Cx + 2, Cy - R - 14);
                hood.CubicTo(Cx + 22, Cy - R - 12, Cx + R + 12, Cy - R + 4, Cx + R + 8, Cy + R + 4);
                hood.Close();
                Brush.Soft(c, hood, look.HatColour, 2.5f, 0.3f);
                break;
            }
            case Headwear.Headband:
                // The tails start at (63, 46), about 28 px from the face centre. That is inside
                // the radius of 29, so the face covers their root and they seem to come from
                // behind.
                Tails(c, look.HatColour, Cx + R - 6, Cy - 16, 1);
                break;
            case Headwear.Bandana:
                Tails(c, look.HatColour, Cx + R - 8, Cy - 18, 1);
                break;
        }
    }

    /// <summary>
    /// dir mirrors the shape: 1 makes the tails fly to the right, -1 would send them left. The
    /// second tail is darker and painted on top, so the two stay distinct where they overlap.
    /// </summary>
    private static void Tails(SKCanvas c, SKColor colour, float x, float y, int dir)
    {
        using var t1 = new SKPath();
        t1.MoveTo(x, y);
        t1.QuadTo(x + dir * 10, y - 2, x + dir * 12, y + 10);
        t1.QuadTo(x + dir * 6, y + 8, x, y + 6);
        t1.Close();
        Brush.Soft(c, t1, colour, 1.8f, 0.2f);
        using var t2 = new SKPath();
        t2.MoveTo(x, y + 2);
        t2.QuadTo(x + dir * 8, y + 8, x + dir * 6, y + 20);
        t2.QuadTo(x + dir * 2, y + 14, x - dir * 2, y + 8);
        t2.Close();
        Brush.Soft(c, t2, Shade.Dark(colour, 0.1f), 1.8f, 0.2f);
    }

    private static void PaintHair(SKCanvas c, SkinLook look)
    {
        // These hats cover the top of the head, so full hair would stick out from under them. The
        // cap alone gets a fringe, whose upper edge its dome later hides.
        if (look.Hat is Headwear.Hood or Headwear.Helmet or Headwear.Bandana or Headwear.Cap)
        {
            if (look.Hat == Headwear.Cap)
                Fringe(c, look.Hair, Cy - 20);
            return;
        }
        using var hair = new SKPath();
        var top = Cy - R;
        // The outline runs from the left temple over the top to the right temple, then back along
        // the forehead to where it began.
        hair.MoveTo(Cx - R + 1, Cy - 4);
        hair.CubicTo(Cx - R - 2, top - 2, Cx - 6, top - 8, Cx + 4, top - 3);
        // The two extra curves end at (Cx + 14, top - 2), close to the line of the crown, so the
        // curve down the right side can follow from either starting point.
        if (look.Hat == Headwear.Hair)
        {
            // A cowlick: the classic character's only accessory.
            hair.QuadTo(Cx + 8, top - 12, Cx + 16, top - 10);
            hair.QuadTo(Cx + 12, top - 6, Cx + 14, top - 2);
        }
        hair.CubicTo(Cx + R - 2, top + 2, Cx + R + 2, Cy - 12, Cx + R - 1, Cy - 4);
        hair.QuadTo(Cx + R - 6, Cy - 14, Cx + 12, Cy - 17);
        hair.QuadTo(Cx, Cy - 12, Cx - 10, Cy - 18);
        hair.QuadTo(Cx - R + 6, Cy - 14, Cx - R + 1, Cy - 4);
        hair.Close();
        Brush.Soft(c, hair, look.Hair, 2f, 0.3f);
    }

    private static void Fringe(SKCanvas c, SKColor colour, float y)
    {
        using var f = new SKPath();
        f.MoveTo(Cx - R + 3, y);
        // Six points 10 px apart make the jagged edge, alternating 7 and 2 px below y. With the
        // cap's y of 42 they fall at 49, 44, 49 and so on; the dome's edge is at 43 in the middle,
        // so the longer strands show beneath it.
        for (var i = 0; i <= 5; i++)
            f.LineTo(Cx - R + 6 + i * 10, y + (i % 2 == 0 ? 7 : 2));
        f.LineTo(Cx + R - 3, y);
        f.Close();
        Brush.Soft(c, f, colour, 1.5f, 0);
    }

    private static void PaintFace(SKCanvas c, SkinLook look)
    {
        var eyeY = Cy + 1;
        using var white = Brush.Fill(SKColors.White);
        using var rim = Brush.Stroke(Shade.Alpha(new SKColor(40, 30, 40), 0.8f), 1.6f);
        using var pupil = Brush.Fill(new SKColor(34, 28, 38));
        using var shine = Brush.Fill(SKColors.White);
        foreach (var side in new[] { -1, 1 })
        {
            var ex = Cx + side * 10;
            var eye = new SKRect(ex - 6, eyeY - 7.5f, ex + 6, eyeY + 7.5f);
            c.DrawOval(eye, white);
            c.DrawOval(eye, rim);
            // The offsets of pupil and glint aren't multiplied by side, so both eyes look the same
            // way, slightly to the right. Mirroring them would make the character cross-eyed or
            // wall-eyed.
            c.DrawCircle(ex + 1.5f, eyeY + 1, 3.8f, pupil);
            c.DrawCircle(ex + 2.8f, eyeY - 0.6f, 1.3f, shine);
        }
        // The brows take the hair colour even when the headwear hides the hair.
        using var brow = Brush.Stroke(Shade.Dark(look.Hair, 0.1f), 2.4f);
        c.DrawLine(Cx - 15, eyeY - 12, Cx - 6, eyeY - 13.5f, brow);
        c.DrawLine(Cx + 6, eyeY - 13.5f, Cx + 15, eyeY - 12, brow);
        using var blush = Brush.Fill(Shade.Alpha(new SKColor(255, 110, 110), 0.28f));
        c.DrawOval(new SKRect(Cx - 23, eyeY + 7, Cx - 13, eyeY + 13), blush);
        c.DrawOval(new SKRect(Cx + 13, eyeY + 7, Cx + 23, eyeY + 13), blush);
        using var mouth = new SKPath();
        mouth.MoveTo(Cx - 7, Cy + 14);
        // A quadratic curve passes halfway between its ends and its control point here, so the
        // smile is deepest at Cy + 17.5, not Cy + 21.
        mouth.QuadTo(Cx, Cy + 21, Cx + 7, Cy + 14);
        using var m = Brush.Stroke(new SKColor(110, 40, 40), 2.4f);
        c.DrawPath(mouth, m);
    }

    private static void PaintFront(SKCanvas c, SkinLook look)
    {
        // Runs last so that headwear overlaps hair and features. Headwear.Hair has no case because
        // its cowlick is already part of the hair outline.
        switch (look.Hat)
        {
            case Headwear.Cap: Cap(c, look); break;
            case Headwear.Headband: Band(c, look.HatColour, look.HatTrim, Cy - 19, 8); break;
            case Headwear.TopHat: TopHat(c, look); break;
            case Headwear.Helmet: Helmet(c, look); break;
            case Headwear.Crown: Crown(c, look); break;
            case Headwear.Hood: HoodRim(c, look); break;
            case Headwear.Headphones: Headphones(c, look); break;
            case Headwear.Bandana: Bandana(c, look); break;
        }
    }

    private static void Cap(SKCanvas c, SkinLook look)
    {
        // The visor points only to the right and is drawn before the dome, which then covers the
        // place where they join.
        using var visor = new SKPath();
        visor.MoveTo(Cx + 4, Cy - 20);
        visor.QuadTo(Cx + R + 12, Cy - 24, Cx + R + 10, Cy - 15);
        visor.QuadTo(Cx + R, Cy - 12, Cx + 4, Cy - 16);
        visor.Close();
        Brush.Soft(c, visor, Shade.Dark(look.HatColour, 0.15f), 2f, 0.2f);
        using var dome = new SKPath();
        dome.MoveTo(Cx - R - 1, Cy - 16);
        dome.CubicTo(Cx - R, Cy - R - 16, Cx + R, Cy - R - 16, Cx + R + 1, Cy - 16);
        dome.QuadTo(Cx, Cy - 22, Cx - R - 1, Cy - 16);
        dome.Close();
        Brush.Soft(c, dome, look.HatColour, 2.2f, 0.35f);
        using var badge = Shapes.Circle(Cx - 2, Cy - 30, 6);
        Brush.Soft(c, badge, look.HatTrim, 1.5f, 0);
        using var button = Brush.Fill(Shade.Dark(look.HatColour, 0.2f));
        // The dome's top is at 0.25 × 46 + 0.75 × 17 = 24.25, so the button at y 24 sits right on
        // it. Changing the dome's control points means moving the button.
        c.DrawCircle(Cx, Cy - R - 9, 2.5f, button);
    }

    private static void Band(SKCanvas c, SKColor colour, SKColor trim, float y, float h)
    {
        c.Save();
        using var head = Shapes.Circle(Cx, Cy, R + 1.5f);
        // The band is drawn 2 px wider than the face on either side and cut back to a circle of
        // radius 30.5, so its ends follow the curve of the head. Save and Restore keep that clip
        // from cutting later layers.
        c.ClipPath(head, antialias: true);
        using var band = new SKPath();
        band.MoveTo(Cx - R - 2, y + 3);
        band.QuadTo(Cx, y - 4, Cx + R + 2, y + 3);
        band.LineTo(Cx + R + 2, y + 3 + h);
        band.QuadTo(Cx, y - 4 + h, Cx - R - 2, y + 3 + h);
        band.Close();
        Brush.Soft(c, band, colour, 2f, 0.3f);
        using var stripe = Brush.Stroke(Shade.Alpha(trim, 0.9f), 1.6f);
        using var mid = new SKPath();
        mid.MoveTo(Cx - R, y + 3 + h / 2);
        mid.QuadTo(Cx, y - 4 + h / 2, Cx + R, y + 3 + h / 2);
        c.DrawPath(mid, stripe);
        c.Restore();
    }

    private static void TopHat(SKCanvas c, SkinLook look)
    {
        using var crown = new SKPath();
        crown.MoveTo(Cx - 17, Cy - R - 2);
        // The heights 4, 1 and 9 in this method are measured from the canvas top, not from Cy, so
        // the hat's top stays put if the face is moved.
        crown.LineTo(Cx - 15, 4);
        crown.QuadTo(Cx, 1, Cx + 15, 4);
        crown.LineTo(Cx + 17, Cy - R - 2);
        crown.Close();
        Brush.Soft(c, crown, look.HatColour, 2.2f, 0.25f);
        using var band = Shapes.RoundRect(new SKRect(Cx - 17, Cy - R - 12, Cx + 17, Cy - R - 4), 1.5f);
        Brush.Soft(c, band, look.HatTrim, 1.5f, 0.2f);
        // Painted after crown and band because it spans y 26 to 36 and hides the crown's lower
        // edge at 31 and the band's at 29.
        using var brim = Shapes.Oval(new SKRect(Cx - 30, Cy - R - 7, Cx + 30, Cy - R + 3));
        Brush.Soft(c, brim, look.HatColour, 2.2f, 0.2f);
        using var sheen = Brush.Stroke(Shade.Alpha(SKColors.White, 0.22f), 3);
        c.DrawLine(Cx - 9, 9, Cx - 10, Cy - R - 16, sheen);
    }

    private static void Helmet(SKCanvas c, SkinLook look)
    {
        using var dome = new SKPath();
        dome.MoveTo(Cx - R - 3, Cy - 10);
        dome.CubicTo(Cx - R - 2, Cy - R - 22, Cx + R + 2, Cy - R - 22, Cx + R + 3, Cy - 10);
        dome.Close();
        Brush.Soft(c, dome, look.HatColour, 2.4f, 0.4f);
        // The ridge starts at y 22, just under the dome's highest point of 21.25, and runs down to
        // 50, where the brim covers its end.
        using var ridge = Shapes.RoundRect(new SKRect(Cx - 4, Cy - R - 11, Cx + 4, Cy - 12), 4);
        Brush.Soft(c, ridge, look.HatTrim, 1.5f, 0.2f);
        // The brim spans y 49 to 56, so it hides the dome's base at 52 and also the brows, which
        // were painted earlier.
        using var brim = Shapes.RoundRect(new SKRect(Cx - R - 7, Cy - 13, Cx + R + 7, Cy - 6), 3.5f);
        Brush.Soft(c, brim, look.HatTrim, 2f, 0.3f);
    }

    private static void Crown(SKCanvas c, SkinLook look)
    {
        using var crown = new SKPath();
        var baseY = Cy - R + 6;
        // The middle point is at y 9, the outer two at 15 and the notches at 25. The pearls reuse
        // these tips, so they move along with topY.
        var topY = Cy - R - 24;
        crown.MoveTo(Cx - 22, baseY);
        crown.LineTo(Cx - 24, topY + 6);
        crown.LineTo(Cx - 12, topY + 16);
        crown.LineTo(Cx, topY);
        crown.LineTo(Cx + 12, topY + 16);
        crown.LineTo(Cx + 24, topY + 6);
        crown.LineTo(Cx + 22, baseY);
        crown.Close();
        Brush.Soft(c, crown, look.HatColour, 2.2f, 0.4f);
        using var gem = Brush.Fill(look.HatTrim);
        using var gemRim = Brush.Stroke(Shade.Dark(look.HatTrim, 0.4f), 1.2f);
        using var pearl = Brush.Fill(SKColors.White);
        foreach (var (x, y, r) in new[] { (Cx, baseY - 7, 4f), (Cx - 13, baseY - 6, 2.8f), (Cx + 13, baseY - 6, 2.8f) })
        {
            c.DrawCircle(x, y, r, gem);
            c.DrawCircle(x, y, r, gemRim);
        }
        // Drawn last to cover the corners of the outline. The middle pearl, with radius 3, reaches
        // up to y 6.
        foreach (var (x, y) in new[] { (Cx - 24, topY + 6), (Cx, topY), (Cx + 24, topY + 6) })
            c.DrawCircle(x, y, 3, pearl);
    }

    private static void HoodRim(SKCanvas c, SkinLook look)
    {
        using var rim = new SKPath();
        // Skia measures angles clockwise from the right, so the arc starts low on the left at 160,
        // passes over the top and ends low on the right at 380, or 20. The 140 degrees under the
        // chin stay open.
        rim.AddArc(new SKRect(Cx - R - 3, Cy - R - 5, Cx + R + 3, Cy + R + 1), 160, 220);
        using var thick = Brush.Stroke(Shade.Dark(look.HatColour, 0.1f), 8);
        // The same arc is stroked twice, 8 px dark and then 2.5 px light, which leaves a dark
        // border on both sides of the light line.
        c.DrawPath(rim, thick);
        using var edge = Brush.Stroke(Shade.Light(look.HatColour, 0.25f), 2.5f);
        c.DrawPath(rim, edge);
        using var cord = Brush.Stroke(look.HatTrim, 2);
        c.DrawLine(Cx - 14, Cy + R - 2, Cx - 16, Cy + R + 10, cord);
        c.DrawLine(Cx + 14, Cy + R - 2, Cx + 16, Cy + R + 10, cord);
    }

    private static void Headphones(SKCanvas c, SkinLook look)
    {
        using var arc = new SKPath();
        // The arc passes over the head from 5 degrees above the left side to 5 above the right.
        // Its ends, at about y 55, disappear under the cups drawn next, which span y 50 to 72.
        arc.AddArc(new SKRect(Cx - R - 3, Cy - R - 8, Cx + R + 3, Cy + R), 185, 170);
        using var band = Brush.Stroke(look.HatTrim, 6);
        c.DrawPath(arc, band);
        using var bandHl = Brush.Stroke(Shade.Light(look.HatTrim, 0.35f), 2);
        c.DrawPath(arc, bandHl);
        foreach (var side in new[] { -1, 1 })
        {
            var x = Cx + side * (R + 1);
            using var cup = Shapes.RoundRect(new SKRect(x - 7, Cy - 12, x + 7, Cy + 10), 6);
            Brush.Soft(c, cup, look.HatColour, 2.2f, 0.4f);
            using var pad = Shapes.RoundRect(new SKRect(x - 3, Cy - 8, x + 3, Cy + 6), 3);
            Brush.Soft(c, pad, look.HatTrim, 1.2f, 0);
        }
    }

    private static void Bandana(SKCanvas c, SkinLook look)
    {
        using var cap = new SKPath();
        cap.MoveTo(Cx - R - 1, Cy - 12);
        cap.CubicTo(Cx - R, Cy - R - 14, Cx + R, Cy - R - 14, Cx + R + 1, Cy - 12);
        cap.QuadTo(Cx, Cy - 22, Cx - R - 1, Cy - 12);
        cap.Close();
        Brush.Soft(c, cap, look.HatColour, 2.2f, 0.35f);
        c.Save();
        // Keeps the dots on the cloth, cutting those that cross its edge.
        c.ClipPath(cap, antialias: true);
        using var dot = Brush.Fill(Shade.Alpha(look.HatTrim, 0.9f));
        var rng = new Rng(88);
        for (var i = 0; i < 9; i++)
            c.DrawCircle(Cx - R + 6 + i * 6.5f, Cy - R - 2 + (i % 3) * 6 + rng.Range(-1, 1), 1.8f, dot);
        // The clip has to end before the knot is drawn, since the knot hangs over the edge of the
        // cloth. It sits close to the root of the tails from PaintBehind, so move the two
        // together.
        c.Restore();
        using var knot = Shapes.Circle(Cx + R - 6, Cy - 16, 5);
        Brush.Soft(c, knot, Shade.Dark(look.HatColour, 0.1f), 1.8f, 0.2f);
    }
}
