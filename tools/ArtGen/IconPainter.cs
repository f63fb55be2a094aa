/*
 * Draws a named pictogram in one colour, using fixed coordinates in a 100-unit box. Draw picks the
 * shapes by name and leans on small helpers: Triangle builds paths, Rounded derives a softened
 * fill, Speaker and Bulb draw larger pieces. Several icons cut holes with the Clear blend mode,
 * which erases whatever the canvas already holds at that spot, so the order of drawing matters and
 * a background painted beforehand is cut through as well. Bulb can also be called directly, with
 * its own position, size and colours.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>White pictograms drawn into a 100 × 100 box (the caller scales and places it).</summary>
public static class IconPainter
{
    /// <summary>
    /// Names are matched exactly, including case, and an unknown one throws. The canvas transform
    /// is used as it stands, so the caller sets scale and position first.
    /// </summary>
    public static void Draw(SKCanvas c, string icon, SKColor colour)
    {
        using var fill = Brush.Fill(colour);
        using var line = Brush.Stroke(colour, 12);
        switch (icon)
        {
            case "play":
                // Rounded adds half its radius on each side: 8 here moves the tip from x = 80 to
                // 84.
                using (var t = Triangle(36, 22, 36, 78, 80, 50)) c.DrawPath(t, Rounded(fill, 8));
                break;
            case "next":
                // The tip reaches 66 + 3.5 = 69.5 once rounded, so it runs into the bar that
                // starts at 68.
                using (var t = Triangle(28, 24, 28, 76, 66, 50)) c.DrawPath(t, Rounded(fill, 7));
                c.DrawRoundRect(new SKRect(68, 24, 80, 76), 5, 5, fill);
                break;
            case "skip":
                using (var t = Triangle(18, 26, 18, 74, 50, 50)) c.DrawPath(t, Rounded(fill, 6));
                using (var t = Triangle(50, 26, 50, 74, 82, 50)) c.DrawPath(t, Rounded(fill, 6));
                break;
            case "retry":
            {
                using var arc = new SKPath();
                // Angles run clockwise from the right. Starting at -60 and sweeping 290 ends at
                // 230, which leaves a 70-degree gap over the top; the arrowhead covers the
                // starting end, near (64, 26).
                arc.AddArc(new SKRect(22, 22, 78, 78), -60, 290);
                c.DrawPath(arc, line);
                using var head = Triangle(58, 14, 80, 32, 54, 40);
                c.DrawPath(head, Rounded(fill, 3));
                break;
            }
            case "home":
            {
                using var roof = Triangle(50, 14, 14, 48, 86, 48);
                c.DrawPath(roof, Rounded(fill, 6));
                // Starts at 44, above the roof's base at 48, so no gap shows between them.
                c.DrawRoundRect(new SKRect(24, 44, 76, 84), 6, 6, fill);
                c.DrawRect(68, 18, 9, 22, fill);
                using var door = Brush.Fill(SKColors.Transparent);
                // Clear writes transparency whatever the paint's colour; with normal blending a
                // transparent fill would change nothing.
                door.BlendMode = SKBlendMode.Clear;
                // Runs to 86, past the wall's bottom at 84, so the doorway is open at the foot.
                c.DrawRoundRect(new SKRect(42, 58, 58, 86), 5, 5, door);
                break;
            }
            case "levels":
                // Squares of 18 at a step of 23 leave gaps of 5 and span 18 to 82, which centres
                // the grid in the box.
                for (var i = 0; i < 3; i++)
                    for (var j = 0; j < 3; j++)
                        c.DrawRoundRect(new SKRect(18 + i * 23, 18 + j * 23, 36 + i * 23, 36 + j * 23), 5, 5, fill);
                break;
            case "menu":
                foreach (var y in new[] { 28f, 50f, 72f })
                    c.DrawLine(24, y, 76, y, line);
                break;
            case "hint":
                // One colour for glass and base with shine off gives a flat silhouette. The lowest
                // ring ends near y = 97, just inside the box.
                Bulb(c, 50, 46, 26, colour, colour, false);
                break;
            case "video":
            {
                c.DrawRoundRect(new SKRect(14, 30, 66, 72), 10, 10, fill);
                // The narrow end at x = 62 lies inside the camera body, which ends at 66, so the
                // two join.
                using var lens = Triangle(62, 51, 86, 34, 86, 68);
                c.DrawPath(lens, Rounded(fill, 4));
                using var hole = Brush.Fill(SKColors.Transparent);
                hole.BlendMode = SKBlendMode.Clear;
                using var play = Triangle(32, 40, 32, 62, 50, 51);
                c.DrawPath(play, hole);
                break;
            }
            case "settings":
            {
                using var gear = new SKPath();
                const int teeth = 8;
                // Four points per tooth, 32 in all and 11.25 degrees apart: two on the outer
                // radius 40, then two on the inner radius 30. The quarter-turn offset puts the
                // first point at the top, (50, 10).
                for (var i = 0; i < teeth * 4; i++)
                {
                    var a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / 2;
                    var r = i % 4 < 2 ? 40 : 30;
                    var pt = new SKPoint(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
                    if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
                }
                // Joins the last inner point back to the first outer one, so the outline stroke
                // added by Rounded has no break.
                gear.Close();
                c.DrawPath(gear, Rounded(fill, 4));
                using var hole = Brush.Fill(SKColors.Transparent);
                hole.BlendMode = SKBlendMode.Clear;
                // Must follow the gear, since Clear only removes what is already drawn.
                c.DrawCircle(50, 50, 13, hole);
                break;
            }
            case "sound_on":
            case "sound_off":
            {
                Speaker(c, fill);
                if (icon == "sound_on")
                {
                    using var wave = Brush.Stroke(colour, 8);
                    // From -50 over 100 degrees is symmetrical about the horizontal through y =
                    // 50, level with the speaker.
                    c.DrawArc(new SKRect(40, 30, 74, 70), -50, 100, false, wave);
                    c.DrawArc(new SKRect(36, 16, 90, 84), -50, 100, false, wave);
                }
                else
                {
                    using var x = Brush.Stroke(colour, 9);
                    c.DrawLine(62, 36, 86, 64, x);
                    c.DrawLine(86, 36, 62, 64, x);
                }
                break;
            }
            case "music_on":
            case "music_off":
            {
                using var stem = Brush.Stroke(colour, 7);
                c.DrawLine(40, 26, 40, 70, stem);
                c.DrawLine(72, 20, 72, 62, stem);
                using var beam = new SKPath();
                // The beam's ends sit on the outer edges of the stems: 40 - 3.5 = 36.5 and 72 +
                // 3.5 = 75.5. Changing the stem width means moving these too.
                beam.MoveTo(36.5f, 22); beam.LineTo(75.5f, 14); beam.LineTo(75.5f, 28); beam.LineTo(36.5f, 36); beam.Close();
                c.DrawPath(beam, fill);
                c.DrawOval(new SKRect(20, 62, 44, 80), fill);
                c.DrawOval(new SKRect(52, 54, 76, 72), fill);
                if (icon == "music_off")
                {
                    // Erases a band 16 wide, then the 8-wide slash goes down its middle, leaving a
                    // gap of 4 on either side between slash and notes. The slash must come second
                    // or it would be erased.
                    using var cut = Brush.Stroke(SKColors.Transparent, 16);
                    cut.BlendMode = SKBlendMode.Clear;
                    c.DrawLine(18, 18, 84, 84, cut);
                    using var slash = Brush.Stroke(colour, 8);
                    c.DrawLine(18, 18, 84, 84, slash);
                }
                break;
            }
            case "close":
            {
                using var x = Brush.Stroke(colour, 15);
                c.DrawLine(28, 28, 72, 72, x);
                c.DrawLine(72, 28, 28, 72, x);
                break;
            }
            default:
                throw new ArgumentException("no icon " + icon);
        }
    }

    private static void Speaker(SKCanvas c, SKPaint fill)
    {
        using var p = new SKPath();
        p.MoveTo(14, 38); p.LineTo(30, 38); p.LineTo(52, 18); p.LineTo(52, 82); p.LineTo(30, 62); p.LineTo(14, 62); p.Close();
        c.DrawPath(p, Rounded(fill, 4));
    }

    /// <summary>A light bulb; with shine, drawn in full colour for the hint badge.</summary>
    public static void Bulb(SKCanvas c, float cx, float cy, float r, SKColor glass, SKColor baseColour, bool shine)
    {
        // Sizes are multiples of r measured from the centre of the round part, so the bulb scales
        // as a whole. It reaches r above the centre and 1.96 r below it.
        using var bulb = new SKPath();
        bulb.AddCircle(cx, cy, r);
        bulb.AddRoundRect(new SKRect(cx - r * 0.5f, cy + r * 0.3f, cx + r * 0.5f, cy + r * 1.15f), r * 0.15f, r * 0.15f);
        // Merges the overlapping circle and neck into one outline. When Simplify yields null, the
        // unmerged path is used.
        using var simple = bulb.Simplify() ?? bulb;
        if (shine)
            Brush.Soft(c, simple, glass, 2.5f, 0.5f);
        else
        {
            using var flat = Brush.Fill(glass);
            c.DrawPath(simple, flat);
        }
        using var screw = Brush.Fill(baseColour);
        // Rings are 0.2 r high at a step of 0.27 r, leaving gaps of 0.07 r. The first starts at
        // 1.22 r, just below the neck's end at 1.15 r.
        for (var i = 0; i < 3; i++)
            c.DrawRoundRect(new SKRect(cx - r * 0.48f, cy + r * (1.22f + i * 0.27f), cx + r * 0.48f, cy + r * (1.42f + i * 0.27f)), r * 0.1f, r * 0.1f, screw);
        if (shine)
        {
            // The filament comes last so it lies over the glass, in a darker shade of the glass
            // colour.
            using var fil = Brush.Stroke(Shade.Dark(glass, 0.35f), r * 0.09f);
            using var f = new SKPath();
            f.MoveTo(cx - r * 0.3f, cy + r * 0.9f);
            f.LineTo(cx - r * 0.25f, cy + r * 0.1f);
            f.QuadTo(cx, cy - r * 0.3f, cx + r * 0.25f, cy + r * 0.1f);
            f.LineTo(cx + r * 0.3f, cy + r * 0.9f);
            c.DrawPath(f, fil);
        }
    }

    /// <summary>
    /// Returns a new closed path that the caller must dispose.
    /// </summary>
    private static SKPath Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1); p.LineTo(x2, y2); p.LineTo(x3, y3); p.Close();
        return p;
    }

    /// <summary>The fill with corners softened by a round-joined stroke of the same colour.</summary>
    private static SKPaint Rounded(SKPaint fill, float radius)
    {
        // A copy, because callers go on using the plain fill for other shapes. The stroke is
        // centred on the edge, so a shape grows by half of radius, not the full value.
        var p = fill.Clone();
        p.Style = SKPaintStyle.StrokeAndFill;
        p.StrokeWidth = radius;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }
}
