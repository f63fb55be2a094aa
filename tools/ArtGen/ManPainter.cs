/*
 * Describes the sprites for a jointed figure in each look, plus a fuse and a spark used by all
 * looks. Sprites yields definitions that pair a name and size with a paint callback; the part
 * drawing itself is delegated to the head and body painters. Portrait reuses those same painters,
 * scaled and placed under a circular clip, so a change to a part also changes the portrait. Fuse
 * and Spark take no look and are yielded once, after the loop.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>Every skin's parts and portrait, plus the shared fuse and spark.</summary>
public static class ManPainter
{
    /// <summary>
    /// Lazy: definitions are made as the caller iterates. The loop variable is new on each pass, so
    /// a callback keeps its own look.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var look in Skins.All)
        {
            // The Id is all that separates one look's names from another's, so it has to be
            // unique.
            var dir = $"Man/man{look.Id}/";
            yield return new SpriteDef(dir + "head", HeadPainter.Width, HeadPainter.Height, c => HeadPainter.Paint(c, look)) { Pivot = HeadPainter.Pivot };
            yield return new SpriteDef(dir + "body", BodyPainter.TorsoW, BodyPainter.TorsoH, c => BodyPainter.Torso(c, look));
            yield return new SpriteDef(dir + "arm_upper", BodyPainter.LimbW, BodyPainter.LimbH, c => BodyPainter.UpperArm(c, look));
            yield return new SpriteDef(dir + "arm_lower", BodyPainter.LimbW, BodyPainter.LimbH, c => BodyPainter.LowerArm(c, look));
            yield return new SpriteDef(dir + "leg_upper", BodyPainter.LimbW, BodyPainter.LimbH, c => BodyPainter.UpperLeg(c, look));
            yield return new SpriteDef(dir + "leg_lower", BodyPainter.LimbW, BodyPainter.LimbH, c => BodyPainter.LowerLeg(c, look));
            // Portrait's coordinates are written for this 200 × 200 size and do not follow a
            // change to it.
            yield return new SpriteDef(dir + "shortcut", 200, 200, c => Portrait(c, look));
        }
        yield return new SpriteDef("Man/fuse", 12, 100, Fuse) { Tile = TileMode.Vertical };
        yield return new SpriteDef("Man/spark", 64, 64, Spark);
    }

    /// <summary>Head and shoulders in a round frame, for skin lists and reward cells.</summary>
    private static void Portrait(SKCanvas c, SkinLook look)
    {
        // Serves as backdrop, as clip and as the line the ring follows, so the three share centre
        // and radius.
        using var disc = Shapes.Circle(100, 100, 94);
        using (var bg = Brush.Radial(new SKPoint(100, 70), 130, [Shade.Light(look.Shirt, 0.7f), Shade.Light(look.Shirt, 0.35f)]))
            c.DrawPath(disc, bg);
        // This outer pair holds the clip for the whole figure; the inner pairs only undo their own
        // transforms.
        c.Save();
        c.ClipPath(disc, antialias: true);
        // One scale for arms, torso and head, which keeps their proportions to each other.
        const float s = 1.55f;
        // Arms first so the torso covers their shoulders.
        foreach (var side in new[] { -1, 1 })
        {
            // Read the transforms from the last up: the limb's top centre moves to the origin, is
            // scaled and tilted there, then lands on the shoulder at x = 67 or 133. The tilt's
            // sign follows the side, so the lower ends lean inwards.
            c.Save();
            c.Translate(100 + side * 33, 150);
            c.RotateDegrees(side * 14);
            c.Scale(s);
            c.Translate(-BodyPainter.LimbW / 2f, 0);
            BodyPainter.UpperArm(c, look);
            c.Restore();
        }
        c.Save();
        // Half the scaled width is taken off to centre the torso on x = 100.
        c.Translate(100 - BodyPainter.TorsoW * s / 2, 132);
        c.Scale(s);
        BodyPainter.Torso(c, look);
        c.Restore();
        c.Save();
        // Puts the head's own centre point, scaled, at (100, 92). Drawn after the torso, the head
        // covers whatever it overlaps.
        c.Translate(100 - HeadPainter.Cx * s, 92 - HeadPainter.Cy * s);
        c.Scale(s);
        HeadPainter.Paint(c, look);
        c.Restore();
        // Lifts the circular clip before the ring is drawn. The 4-wide ring straddles radius 94,
        // and its outer 2 px would otherwise be cut off.
        c.Restore();
        using var ring = Brush.Stroke(Shade.Rim(Shade.Light(look.Shirt, 0.2f)), 4);
        c.DrawCircle(100, 100, 94, ring);
    }

    /// <summary>Braided cord: cylinder shading plus diagonal strands on a 10 px period, so it tiles vertically.</summary>
    private static void Fuse(SKCanvas c)
    {
        var rope = new SKColor(206, 168, 104);
        var rect = new SKRect(2, 0, 10, 100);
        // The shading runs only across the cord, so it is the same at the top and bottom edges and
        // shows no seam.
        using (var body = Brush.Gradient(new SKPoint(2, 0), new SKPoint(10, 0),
                   [Shade.Dark(rope, 0.35f), Shade.Light(rope, 0.25f), Shade.Dark(rope, 0.4f)], [0, 0.4f, 1]))
            c.DrawRect(rect, body);
        using var strand = Brush.Stroke(Shade.Dark(rope, 0.45f), 1.3f);
        c.Save();
        c.ClipRect(rect);
        // Strands start above the sprite and end below it, so the part of a stroke that spills
        // over one edge is matched at the other. The clip trims the rest; 100 must stay a multiple
        // of the step.
        for (var y = -10; y <= 110; y += 10)
            c.DrawLine(2, y, 10, y + 7, strand);
        c.Restore();
    }

    private static void Spark(SKCanvas c)
    {
        // Layers go from back to front: orange glow, yellow star, pale star, then the white core
        // over everything.
        Brush.Glow(c, new SKPoint(32, 32), 32, new SKColor(255, 140, 30), 0.9f);
        using var rays = Brush.Fill(new SKColor(255, 226, 110));
        using var star = Shapes.Star(32, 32, 8, 26, 7);
        c.DrawPath(star, rays);
        using var small = Shapes.Star(32, 32, 4, 18, 4);
        c.Save();
        // Turns about the sprite's centre; a turn about the origin would carry the star off the
        // middle.
        c.RotateDegrees(22.5f, 32, 32);
        using var white = Brush.Fill(new SKColor(255, 250, 220));
        c.DrawPath(small, white);
        c.Restore();
        Brush.Glow(c, new SKPoint(32, 32), 11, SKColors.White, 1);
    }
}
