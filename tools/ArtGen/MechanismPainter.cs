/*
 * Describes and paints the machine sprites. Sprites ties each name to a pixel size, a paint method
 * and, where needed, tiling, a pivot or stretch borders. The paint methods use fixed pixel
 * coordinates for exactly those sizes, so a size and its method must change together. They layer
 * shapes from back to front, with later parts covering the joints of earlier ones, and the methods
 * for tiled sprites also keep their opposite edges matching. Shared colours sit at the top, so a
 * change there reaches several sprites.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Metal and wooden machinery: springs, the hair dryer, switches, bars, platforms, tracks, catapult, seesaw.</summary>
public static class MechanismPainter
{
    /// <summary>
    /// Steel, Wood and Hazard are public, so code outside this class can match its colours.
    /// </summary>
    public static readonly SKColor Steel = new(150, 164, 186);
    public static readonly SKColor Wood = new(210, 140, 70);
    public static readonly SKColor Hazard = new(255, 196, 40);
    private static readonly SKColor Wind = new(236, 248, 255);

    /// <summary>
    /// Lazy: a definition is made when the caller's iteration reaches it, and the callbacks take
    /// only a canvas.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The height has to hold whole coils for the vertical tiling: 100 is five steps of 20.
        yield return new SpriteDef("Sprites/Props/spring", 60, 100, Spring) { Tile = TileMode.Vertical };
        yield return new SpriteDef("Sprites/Props/spring_base", 100, 30, SpringBase);
        yield return new SpriteDef("Sprites/Props/hair_dryer", 160, 110, HairDryer);
        // The stream starts at the nozzle: pivot on its left edge.
        yield return new SpriteDef("Sprites/Props/air_stream", 200, 80, AirStream) { Pivot = new SKPoint(0, 0.5f), Tile = TileMode.Horizontal };
        yield return new SpriteDef("Sprites/Props/switch", 100, 50, Switch);
        yield return new SpriteDef("Sprites/Props/switch_wall", 100, 100, SwitchWall) { Tile = TileMode.Both };
        yield return new SpriteDef("Sprites/Props/rotating_bar", 200, 30, RotatingBar);
        // The borders of 40 take in the hazard ends, which are 38 wide, and leave the plain middle
        // to be stretched.
        yield return new SpriteDef("Sprites/Props/platform", 300, 40, Platform) { Border = [40, 12, 40, 12] };
        yield return new SpriteDef("Sprites/Props/drag_block", 100, 100, DragBlock);
        yield return new SpriteDef("Sprites/Props/drag_track", 100, 24, DragTrack) { Tile = TileMode.Horizontal };
        yield return new SpriteDef("Sprites/Props/catapult_arm", 300, 40, CatapultArm);
        yield return new SpriteDef("Sprites/Props/catapult_base", 160, 110, CatapultBase);
        yield return new SpriteDef("Sprites/Props/seesaw", 400, 30, Seesaw);
    }

    /// <summary>Five coils per 100 px; each coil's back half is darker so it reads as a helix.</summary>
    private static void Spring(SKCanvas c)
    {
        var metal = new SKColor(120, 200, 120);
        using var back = Brush.Stroke(Shade.Dark(metal, 0.4f), 6);
        using var frontRim = Brush.Stroke(Shade.Rim(metal), 8);
        using var front = Brush.Stroke(metal, 5);
        using var hl = Brush.Stroke(Shade.Light(metal, 0.5f), 1.6f);
        // Runs one coil beyond the sprite on both ends. The stroke of a coil just outside spills
        // over the edge, and drawing it here makes the top and bottom match when tiled.
        for (var i = -1; i <= 5; i++)
        {
            var y = i * 20f;
            // The back strand goes from right to left over 10 px, and the front strand below
            // carries on from that point back to the right, so the two form one unbroken zigzag
            // with a pitch of 20.
            c.DrawLine(52, y, 8, y + 10, back);
        }
        // A second loop, so the front strands lie over all the back ones. In a single loop the
        // next coil's back strand would be painted over the end of this front strand.
        for (var i = -1; i <= 5; i++)
        {
            var y = i * 20f + 10;
            // The 8-wide rim under the 5-wide strand leaves a 1.5 px outline on both sides.
            c.DrawLine(8, y, 52, y + 10, frontRim);
            c.DrawLine(8, y, 52, y + 10, front);
            // Shorter than the strand and slightly above its centre line, so the light seems to
            // come from above.
            c.DrawLine(12, y + 0.5f, 46, y + 8, hl);
        }
    }

    private static void SpringBase(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(new SKRect(2, 6, 98, 28), 8);
        Brush.Soft(c, plate, Steel, 2.5f, 0.4f);
        using var stripe = Brush.Fill(Hazard);
        // Ends at 14 and 86, leaving the bolts, which reach to 12 and in from 88, clear of the
        // stripe.
        c.DrawRoundRect(new SKRect(14, 12, 86, 18), 3, 3, stripe);
        using var bolt = Brush.Fill(Shade.Dark(Steel, 0.35f));
        c.DrawCircle(9, 17, 3, bolt);
        c.DrawCircle(91, 17, 3, bolt);
    }

    private static void HairDryer(SKCanvas c)
    {
        var shell = new SKColor(240, 110, 150);
        // Painted before the barrel, whose lower edge at 62 hides the handle's top at 54.
        using (var handle = new SKPath())
        {
            handle.MoveTo(44, 54); handle.LineTo(70, 54); handle.LineTo(62, 104); handle.LineTo(38, 104); handle.Close();
            Brush.Soft(c, handle, Shade.Dark(shell, 0.1f), 2.5f, 0.2f);
        }
        using (var button = Shapes.RoundRect(new SKRect(50, 66, 60, 80), 4))
            Brush.Soft(c, button, UiColours.Yellow, 1.5f, 0.2f);
        using (var barrel = Shapes.RoundRect(new SKRect(14, 10, 132, 62), 26))
            Brush.Soft(c, barrel, shell, 2.5f, 0.45f);
        // Starts at 122, inside the barrel that ends at 132, and is drawn over it so the two look
        // joined.
        using (var nozzle = new SKPath())
        {
            nozzle.MoveTo(122, 18); nozzle.LineTo(156, 24); nozzle.LineTo(156, 48); nozzle.LineTo(122, 54); nozzle.Close();
            Brush.Soft(c, nozzle, new SKColor(90, 96, 120), 2.5f, 0.3f);
        }
        using var grille = Brush.Stroke(new SKColor(60, 64, 84), 2);
        // Gives four bars, at 24, 30, 36 and 42; the next step, 48, is past the limit.
        for (var x = 24f; x <= 44; x += 6)
            c.DrawLine(x, 22, x, 50, grille);
        using var vent = Brush.Fill(new SKColor(255, 240, 245));
        c.DrawCircle(34, 36, 4, vent);
    }

    private static void AirStream(SKCanvas c)
    {
        // A constant seed keeps the streaks the same from run to run. The five values are drawn in
        // a fixed order, so adding or moving a draw changes the streaks after it.
        var rng = new Rng(41);
        for (var i = 0; i < 9; i++)
        {
            // Nine rows, 7.5 apart from 10 to 70, with a jitter of up to 2, stay inside the height
            // of 80.
            var y = 10 + i * 7.5f + rng.Range(-2, 2);
            var x = rng.Range(0, 200);
            var len = rng.Range(60, 120);
            var alpha = rng.Range(0.45f, 0.8f);
            var width = rng.Range(2.5f, 5);
            // A streak can start near 200 and be 120 long, so it may cross the right edge and has
            // to be wrapped to tile. The random values are drawn outside the callback, so repeated
            // calls paint the same streak.
            Tiling.Wrap(c, 200, 80, cc =>
            {
                // The gradient covers exactly the streak's length and is transparent at both ends,
                // so the streak fades in and out with no hard ends.
                using var p = Brush.Gradient(new SKPoint(x, 0), new SKPoint(x + len, 0),
                    [Shade.Alpha(Wind, 0), Shade.Alpha(Wind, alpha), Shade.Alpha(Wind, 0)]);
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = width;
                p.StrokeCap = SKStrokeCap.Round;
                using var path = new SKPath();
                path.MoveTo(x, y);
                // The control points pull 4 up and then 4 down, a shallow S that ends at the
                // height where it began.
                path.CubicTo(x + len * 0.33f, y - 4, x + len * 0.66f, y + 4, x + len, y);
                cc.DrawPath(path, p);
            }, horizontalOnly: true);
        }
        using var curl = Brush.Stroke(Shade.Alpha(Wind, 0.7f), 2.5f);
        // The curls span 40 to 60 and 140 to 160, clear of the side edges, so they need no
        // wrapping.
        foreach (var x in new[] { 50f, 150f })
            c.DrawArc(new SKRect(x - 10, 30, x + 10, 50), 200, 260, false, curl);
    }

    private static void Switch(SKCanvas c)
    {
        // The dome goes first; the plate starts at 32 and covers its bottom 10 px, so the button
        // seems to rise out of the plate.
        using (var dome = Shapes.RoundRect(new SKRect(24, 6, 76, 42), 18))
            Brush.Soft(c, dome, UiColours.Red, 2.5f, 0.5f);
        using (var plate = Shapes.RoundRect(new SKRect(4, 32, 96, 48), 6))
            Brush.Soft(c, plate, Steel, 2.5f, 0.35f);
        using var stripe = Brush.Fill(Hazard);
        c.DrawRoundRect(new SKRect(12, 38, 88, 42), 2, 2, stripe);
    }

    private static void SwitchWall(SKCanvas c)
    {
        var metal = new SKColor(110, 124, 150);
        // Inset by 2 px on all sides, so neighbouring tiles show as separate plates with 4 px
        // between them.
        using (var plate = Shapes.RoundRect(new SKRect(2, 2, 98, 98), 8))
            Brush.Soft(c, plate, metal, 2.5f, 0.25f);
        c.Save();
        // The bands lean beyond the panel at both ends, and this clip trims them to it.
        c.ClipRect(new SKRect(8, 36, 92, 64));
        using (var yellow = Brush.Fill(Hazard))
            c.DrawRect(8, 36, 84, 28, yellow);
        using var black = Brush.Fill(new SKColor(40, 40, 50));
        // Bands 10 wide at a step of 20 give equal black and yellow. Their tops are shifted 28 to
        // the right over a height of 28, a slant of 45 degrees, so the loop starts left of the
        // panel to fill its lower-left corner.
        for (var x = -30f; x < 110; x += 20)
        {
            using var band = new SKPath();
            band.MoveTo(x, 64); band.LineTo(x + 10, 64); band.LineTo(x + 38, 36); band.LineTo(x + 28, 36); band.Close();
            c.DrawPath(band, black);
        }
        c.Restore();
        // Stroked after the clip is lifted, or the outer half of the line would be lost.
        using var edge = Brush.Stroke(Shade.Dark(metal, 0.4f), 2);
        c.DrawRect(8, 36, 84, 28, edge);
        using var rivet = Brush.Fill(Shade.Light(metal, 0.4f));
        foreach (var (x, y) in new[] { (12f, 12f), (88f, 12f), (12f, 88f), (88f, 88f) })
            c.DrawCircle(x, y, 3.5f, rivet);
    }

    private static void RotatingBar(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(new SKRect(2, 3, 198, 27), 12);
        Brush.Soft(c, bar, Steel, 2.5f, 0.45f);
        using var stripe = Brush.Fill(Shade.Alpha(Hazard, 0.95f));
        // The stripes cover 12 to 28 and 172 to 188, mirrored about the hub at 100.
        foreach (var x in new[] { 12f, 172f })
            c.DrawRoundRect(new SKRect(x, 8, x + 16, 22), 3, 3, stripe);
        // The hub sits at the exact middle of the 200 × 30 sprite.
        using (var hub = Shapes.Circle(100, 15, 11))
            Brush.Soft(c, hub, Shade.Dark(Steel, 0.3f), 2, 0.4f);
        using var pin = Brush.Fill(Shade.Light(Steel, 0.5f));
        c.DrawCircle(100, 15, 4, pin);
    }

    private static void Platform(SKCanvas c)
    {
        using var deck = Shapes.RoundRect(new SKRect(2, 4, 298, 36), 10);
        Brush.Soft(c, deck, new SKColor(120, 136, 166), 2.5f, 0.4f);
        c.Save();
        // Keeps the square hazard ends inside the deck's rounded corners.
        c.ClipPath(deck, antialias: true);
        using var black = Brush.Fill(new SKColor(40, 40, 50));
        using var yellow = Brush.Fill(Hazard);
        // Left edges of the two hazard ends, 0 to 38 and 262 to 300. Widening them beyond 40 would
        // push stripes into the part that the sprite's borders leave stretchable.
        foreach (var x0 in new[] { 0f, 262f })
        {
            c.DrawRect(x0, 4, 38, 32, yellow);
            // Starts 20 px early because a band's top is shifted 20 to the right; otherwise the
            // upper left of the panel would have no black at its start.
            for (var x = x0 - 20; x < x0 + 38; x += 14)
            {
                using var band = new SKPath();
                band.MoveTo(x, 36); band.LineTo(x + 7, 36); band.LineTo(x + 27, 4); band.LineTo(x + 20, 4); band.Close();
                // A second clip, nested in the deck's: a band starting at 22 reaches 49 at the
                // top, past the panel's edge at 38. Restoring here leaves the deck clip in force.
                c.Save();
                c.ClipRect(new SKRect(x0, 4, x0 + 38, 36));
                c.DrawPath(band, black);
                c.Restore();
            }
        }
        c.Restore();
        using var groove = Brush.Stroke(Shade.Alpha(new SKColor(60, 70, 90), 0.7f), 2);
        // Stays between 44 and 256, inside the stretchable middle, so it lengthens with the
        // platform.
        c.DrawLine(44, 20, 256, 20, groove);
        // Stroked last and without the clip, since the hazard ends are painted right up to the
        // deck's edge and would cover an earlier outline.
        using var rim = Brush.Stroke(Shade.Rim(new SKColor(120, 136, 166)), 2.5f);
        c.DrawPath(deck, rim);
    }

    private static void DragBlock(SKCanvas c)
    {
        var colour = new SKColor(172, 96, 226);
        using (var block = Shapes.RoundRect(new SKRect(3, 3, 97, 97), 16))
        {
            // The shadow must precede the block, which then hides all but the offset part.
            Brush.DropShadow(c, block, 3, 3, 0.3f);
            Brush.Soft(c, block, colour, 3, 0.4f);
        }
        using var inner = Brush.Stroke(Shade.Light(colour, 0.35f), 2.5f);
        c.DrawRoundRect(new SKRect(10, 10, 90, 90), 11, 11, inner);
        // A double arrow: it slides; nothing else in a level carries this mark.
        using var arrow = new SKPath();
        // Symmetrical about (50, 50): tips at 14 and 86, heads from 32 to 68, shaft from 43 to 57.
        // Shadow and arrow share this path, so they always agree in shape.
        arrow.MoveTo(14, 50); arrow.LineTo(34, 32); arrow.LineTo(34, 43); arrow.LineTo(66, 43); arrow.LineTo(66, 32);
        arrow.LineTo(86, 50); arrow.LineTo(66, 68); arrow.LineTo(66, 57); arrow.LineTo(34, 57); arrow.LineTo(34, 68); arrow.Close();
        using var shadow = Brush.Fill(Shade.Alpha(Shade.Dark(colour, 0.5f), 0.6f));
        c.Save();
        // Only the shadow is moved 3 px down; the restore brings the white arrow back to the
        // centre.
        c.Translate(0, 3);
        c.DrawPath(arrow, shadow);
        c.Restore();
        using var white = Brush.Fill(SKColors.White);
        c.DrawPath(arrow, white);
    }

    private static void DragTrack(SKCanvas c)
    {
        // The rail, edges and slot run the full width from 0 to 100 with square ends, so repeated
        // tiles join without a gap.
        using (var rail = Brush.Vertical(new SKRect(0, 3, 100, 21), new SKColor(60, 64, 84), new SKColor(96, 102, 128)))
            c.DrawRect(0, 3, 100, 18, rail);
        using var edge = Brush.Fill(new SKColor(150, 160, 186));
        c.DrawRect(0, 2, 100, 3, edge);
        c.DrawRect(0, 19, 100, 3, edge);
        using var slot = Brush.Fill(new SKColor(30, 32, 44));
        c.DrawRect(0, 10, 100, 4, slot);
        using var bolt = Brush.Fill(new SKColor(180, 188, 206));
        // Bolts at 25 and 75 keep an even spacing of 50 across the seam too, as the next tile's
        // first bolt falls at 125.
        c.DrawCircle(25, 12, 2.5f, bolt);
        c.DrawCircle(75, 12, 2.5f, bolt);
    }

    private static void CatapultArm(SKCanvas c)
    {
        // Starts at 40, under the cup, which reaches to 58 and is painted over the beam's end.
        using (var beam = Shapes.RoundRect(new SKRect(40, 18, 298, 34), 6))
            Brush.Soft(c, beam, Wood, 2.5f, 0.35f);
        using var grain = Brush.Stroke(Shade.Alpha(Shade.Dark(Wood, 0.35f), 0.6f), 1.2f);
        c.DrawLine(60, 26, 140, 25, grain);
        c.DrawLine(170, 27, 270, 26, grain);
        using (var cup = new SKPath())
        {
            // The outer curve returns from right to left below the inner one, so the closed path
            // is a thick open bowl and not a filled one.
            cup.MoveTo(2, 6);
            cup.LineTo(12, 6);
            cup.QuadTo(14, 20, 30, 20);
            cup.QuadTo(46, 20, 48, 6);
            cup.LineTo(58, 6);
            cup.QuadTo(56, 36, 30, 36);
            cup.QuadTo(4, 36, 2, 6);
            cup.Close();
            Brush.Soft(c, cup, Shade.Dark(Wood, 0.15f), 2.5f, 0.3f);
        }
        using var band = Brush.Fill(Steel);
        // The straps stand 1 px proud of the beam above and below, 17 to 35 against 18 to 34.
        c.DrawRect(100, 17, 8, 18, band);
        c.DrawRect(240, 17, 8, 18, band);
    }

    private static void CatapultBase(SKCanvas c)
    {
        using (var legs = new SKPath())
        {
            // One outline for both legs: up the outside, across the top, down, then back through
            // the inner peak at (80, 32), which leaves the space between the legs open.
            legs.MoveTo(20, 88); legs.LineTo(72, 14); legs.LineTo(88, 14); legs.LineTo(140, 88); legs.LineTo(120, 88);
            legs.LineTo(80, 32); legs.LineTo(40, 88); legs.Close();
            Brush.Soft(c, legs, Shade.Dark(Wood, 0.1f), 2.5f, 0.3f);
        }
        // Covers the feet of the legs, which end at 88, so their flat cut ends do not show.
        using (var beam = Shapes.RoundRect(new SKRect(8, 78, 152, 94), 5))
            Brush.Soft(c, beam, Wood, 2.5f, 0.3f);
        foreach (var x in new[] { 30f, 130f })
        {
            // The wheels reach 94 + 14 = 108, just inside the sprite's height of 110.
            using var wheel = Shapes.Circle(x, 94, 14);
            Brush.Soft(c, wheel, new SKColor(110, 80, 56), 2.5f, 0.3f);
            using var hub = Brush.Fill(Steel);
            c.DrawCircle(x, 94, 4.5f, hub);
        }
        // Drawn last, over the flat top of the legs.
        using (var axle = Shapes.Circle(80, 18, 10))
            Brush.Soft(c, axle, Steel, 2.5f, 0.4f);
    }

    private static void Seesaw(SKCanvas c)
    {
        using var plank = Shapes.RoundRect(new SKRect(2, 4, 398, 26), 8);
        Brush.Soft(c, plank, Wood, 2.5f, 0.35f);
        using var seam = Brush.Stroke(Shade.Alpha(Shade.Dark(Wood, 0.4f), 0.7f), 1.5f);
        // The seams are mirrored about the hub at 200, as are the grips at 14 to 30 and 370 to
        // 386, so both ends of the plank look alike.
        foreach (var x in new[] { 100f, 300f })
            c.DrawLine(x, 6, x, 24, seam);
        using var grip = Brush.Fill(Shade.Dark(Wood, 0.25f));
        foreach (var x in new[] { 14f, 370f })
            c.DrawRoundRect(new SKRect(x, 9, x + 16, 21), 4, 4, grip);
        // Marks the exact middle of the 400 × 30 sprite.
        using (var hub = Shapes.Circle(200, 15, 9))
            Brush.Soft(c, hub, Steel, 2, 0.4f);
    }
}
