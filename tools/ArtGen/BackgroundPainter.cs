/*
 * Paints the scenery behind the levels, one set for each palette. Sprites hands out definitions
 * whose callbacks call Sky, Far or Near later, and each of these picks its scene by the palette's
 * section name, with a snow scene for names it doesn't list. Scenes are built from back to front:
 * in the strips, objects go down first and a ground Layer follows to cover their feet. Random
 * generators are created with constant seeds inside the call that uses them, so the painters share
 * no state and can run in any order.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// Per-section backgrounds: a 720×1280 sky and two 1440×600 parallax strips. Strip profiles are sums
/// of sines with whole numbers of periods across the width, and every scattered object is drawn
/// again one width to the left and right, so the right edge runs straight into the left.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>
    /// StripW is also the period of the height profiles and the distance at which scattered objects
    /// repeat, so a strip of another width needs no change there, but fixed object positions would
    /// no longer be spread evenly.
    /// </summary>
    public const int SkyW = 720, SkyH = 1280, StripW = 1440, StripH = 600;

    /// <summary>
    /// Each callback captures its own p, since foreach makes a new variable per pass, so it still
    /// paints the right palette when called after the loop has moved on. The sky alone carries no
    /// tile mode and need not match at its edges.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var p in Palettes.All)
        {
            var dir = $"Sprites/Backgrounds/{p.Section}/";
            yield return new SpriteDef(dir + "sky", SkyW, SkyH, c => Sky(c, p));
            yield return new SpriteDef(dir + "far", StripW, StripH, c => Far(c, p)) { Tile = TileMode.Horizontal };
            yield return new SpriteDef(dir + "near", StripW, StripH, c => Near(c, p)) { Tile = TileMode.Horizontal };
        }
    }

    /// <summary>Height profile: sum of (amplitude, whole periods, phase) waves over the strip width.</summary>
    private static Func<float, float> Profile(float baseY, params (float Amp, int Periods, float Phase)[] waves) =>
        x => baseY - waves.Sum(w => w.Amp * MathF.Sin(2 * MathF.PI * w.Periods * x / StripW + w.Phase));

    /// <summary>
    /// Fills everything below the curve and draws a pale line along it. The curve must give the
    /// same height at 0 and at StripW, or a step shows at the seam. Smaller y is higher, so a
    /// profile of base 330 with amplitudes 50, 30 and 14 stays between 236 and 424.
    /// </summary>
    private static void Layer(SKCanvas c, Func<float, float> top, SKColor colour, float shadeDepth = 0.12f)
    {
        using var path = Tiling.Silhouette(StripW, StripH, top);
        // The gradient starts at the highest crest, not at the top of the strip, so low hills get
        // the full range of shades too.
        using var fill = Brush.Vertical(new SKRect(0, path.Bounds.Top, StripW, StripH), Shade.Light(colour, 0.06f), Shade.Dark(colour, shadeDepth));
        c.DrawPath(path, fill);
        using var rim = Brush.Stroke(Shade.Alpha(Shade.Light(colour, 0.25f), 0.7f), 3);
        using var edge = new SKPath();
        edge.MoveTo(0, top(0));
        // 1440 is a multiple of 4, so the last point lands exactly on the right edge; a step that
        // doesn't divide the width would leave the line short of it.
        for (var x = 4f; x <= StripW; x += 4)
            edge.LineTo(x, top(x));
        c.DrawPath(edge, rim);
    }

    /// <summary>
    /// The paint callback runs once for each copy, so it must draw the same thing each time. That
    /// is why callers take their random numbers before the call and not inside the callback, and
    /// why the callback draws on the canvas it is given.
    /// </summary>
    private static void Scatter(SKCanvas c, Action<SKCanvas> paint) => Tiling.Wrap(c, StripW, StripH, paint, horizontalOnly: true);

    public static void Sky(SKCanvas c, Palette p)
    {
        using (var fill = Brush.Vertical(new SKRect(0, 0, SkyW, SkyH), p.SkyTop, p.SkyBottom))
            c.DrawRect(0, 0, SkyW, SkyH, fill);
        // The seed depends on the length of the section name: Forest and Desert both get 77, Dark
        // Cave gets 80. Renaming a section to another length, or adding a random call ahead of
        // others, moves everything drawn after it.
        var rng = new Rng(71 + (uint)p.Section.Length);
        // A section missing from these cases gets the snow scene without an error, so a new one
        // needs its own case here and in Far and Near.
        switch (p.Section)
        {
            case "Forest":
                Brush.Glow(c, new SKPoint(560, 230), 200, new SKColor(255, 250, 210), 0.55f);
                Sun(c, 560, 230, 62, new SKColor(255, 240, 170));
                SoftClouds(c, p.SkyShape, rng, 5, 0.55f);
                break;
            case "Desert":
                Brush.Glow(c, new SKPoint(250, 300), 280, new SKColor(255, 236, 170), 0.6f);
                Sun(c, 250, 300, 90, new SKColor(255, 228, 140));
                using (var haze = Brush.Fill(Shade.Alpha(p.SkyShape, 0.22f)))
                {
                    // The bands reach 40 past both sides, which keeps their rounded ends out of
                    // the picture, and the gaps between them widen downwards from 80 to 100.
                    foreach (var y in new[] { 760f, 840f, 930f, 1030f })
                        c.DrawRoundRect(new SKRect(-40, y, SkyW + 40, y + 26), 13, 13, haze);
                }
                SoftClouds(c, p.SkyShape, rng, 2, 0.4f);
                break;
            case "Dark Cave":
            {
                // Every fifth glow, twelve in all, takes the detail colour. They come before the
                // roof, so the stalactites cover those that fall behind them.
                for (var i = 0; i < 60; i++)
                {
                    var x = rng.Range(0, SkyW);
                    var y = rng.Range(200, SkyH * 0.85f);
                    var r = rng.Range(1.5f, 4.5f);
                    Brush.Glow(c, new SKPoint(x, y), r * 4, i % 5 == 0 ? p.NearDetail : p.SkyShape, rng.Range(0.25f, 0.6f));
                }
                // Stalactites hang from the cave roof along the top of the picture.
                using var roof = new SKPath();
                roof.MoveTo(0, 0);
                var xx = 0f;
                // Each pass adds one tooth: base, tip, base. The last tooth may run past SkyW,
                // where the canvas cuts it off. Both sides of a joint draw their own base height,
                // so neighbouring teeth meet with a small step.
                while (xx < SkyW)
                {
                    var w = rng.Range(40, 90);
                    var h = rng.Range(60, 220);
                    roof.LineTo(xx, 30 + rng.Range(0, 20));
                    roof.LineTo(xx + w / 2, 30 + h);
                    roof.LineTo(xx + w, 30 + rng.Range(0, 20));
                    xx += w;
                }
                roof.LineTo(SkyW, 0);
                roof.Close();
                // The deepest tip lies at 30 + 220 = 250, so a gradient 260 high spans every
                // tooth.
                using var rf = Brush.Vertical(new SKRect(0, 0, SkyW, 260), Shade.Dark(p.Far, 0.3f), p.Far);
                c.DrawPath(roof, rf);
                break;
            }
            default:
                Brush.Glow(c, new SKPoint(520, 280), 180, SKColors.White, 0.5f);
                Sun(c, 520, 280, 56, new SKColor(255, 252, 236));
                SoftClouds(c, p.SkyShape, rng, 4, 0.5f);
                using (var flake = Brush.Fill(Shade.Alpha(SKColors.White, 0.85f)))
                {
                    // Flakes come after the clouds so that they fall in front of them.
                    for (var i = 0; i < 90; i++)
                        c.DrawCircle(rng.Range(0, SkyW), rng.Range(0, SkyH), rng.Range(1.5f, 4), flake);
                }
                break;
        }
    }

    private static void Sun(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var sun = Shapes.Circle(x, y, r);
        // The bright centre sits 0.3 r above the middle. The lowest edge is therefore 1.3 r away
        // from it, past the gradient's reach of 1.2 r, and the disc looks lit from above.
        using var fill = Brush.Radial(new SKPoint(x, y - r * 0.3f), r * 1.2f, [Shade.Light(colour, 0.6f), colour]);
        c.DrawPath(sun, fill);
    }

    private static void SoftClouds(SKCanvas c, SKColor colour, Rng rng, int count, float alpha)
    {
        for (var i = 0; i < count; i++)
        {
            // The width is drawn first because the range for x depends on it: a cloud may hang
            // over either side by at most 60.
            var w = rng.Range(160, 300);
            var x = rng.Range(-60, SkyW - w + 60);
            var y = rng.Range(120, 720);
            using var cloud = Shapes.Cloud(new SKRect(x, y, x + w, y + w * 0.45f));
            using var fill = Brush.Vertical(cloud.Bounds, Shade.Alpha(colour, alpha), Shade.Alpha(colour, alpha * 0.55f));
            c.DrawPath(cloud, fill);
        }
    }

    public static void Far(SKCanvas c, Palette p)
    {
        switch (p.Section)
        {
            case "Forest":
                Layer(c, Profile(330, (50, 2, 0.3f), (30, 3, 1.7f), (14, 7, 0.4f)), p.FarAccent);
                // The bumps need the same profile as the Layer on the next step, or they float
                // above the ridge or sink into it; change both together. Painting them first lets
                // the ridge cover their lower parts.
                TreeBumps(c, Profile(430, (34, 3, 2.1f), (20, 5, 0.9f)), p.Far);
                Layer(c, Profile(430, (34, 3, 2.1f), (20, 5, 0.9f)), p.Far);
                break;
            case "Desert":
                foreach (var (x, w, h) in new[] { (200f, 260f, 190f), (760f, 180f, 140f), (1150f, 300f, 230f) })
                    Scatter(c, cc => Mesa(cc, x, w, h, p.FarAccent));
                // This profile stays between 370 and 510, so it covers the feet of the mesas,
                // which stand at 600.
                Layer(c, Profile(440, (40, 2, 0.2f), (22, 4, 2.4f), (8, 9, 1)), p.Far);
                break;
            case "Dark Cave":
                // Taking the absolute value folds each sine into round humps with sharp notches
                // between them, two humps per period, and still joins at the seam. The edge stays
                // between 200 and 300.
                Layer(c, x => 300 - 60 * MathF.Abs(MathF.Sin(2 * MathF.PI * 3 * x / StripW)) - 40 * MathF.Abs(MathF.Sin(2 * MathF.PI * 7 * x / StripW + 1)), p.FarAccent, 0.2f);
                var rng = new Rng(83);
                for (var i = 0; i < 14; i++)
                {
                    // The int product is divided by a float, so the even spacing of about 103
                    // isn't truncated before the jitter is added.
                    var x = i * StripW / 14f + rng.Range(-20, 20);
                    var h = rng.Range(120, 260);
                    var w = rng.Range(40, 80);
                    Scatter(c, cc => Spike(cc, x, StripH, w, h, p.Far));
                }
                Layer(c, Profile(500, (20, 4, 0.5f), (12, 9, 2)), p.Far, 0.25f);
                break;
            default:
                // This back row is mixed towards the sky colour to look distant; the row after it
                // is lower, keeps the full colour and overlaps it.
                foreach (var (x, w, h) in new[] { (120f, 300f, 330f), (520f, 360f, 420f), (960f, 280f, 300f), (1280f, 340f, 380f) })
                    Scatter(c, cc => Mountain(cc, x, w, h, Shade.Mix(p.Far, p.SkyBottom, 0.35f), p.FarAccent));
                foreach (var (x, w, h) in new[] { (320f, 260f, 250f), (760f, 300f, 280f), (1160f, 240f, 230f) })
                    Scatter(c, cc => Mountain(cc, x, w, h, p.Far, p.FarAccent));
                Layer(c, Profile(520, (16, 3, 1), (8, 8, 0.2f)), Shade.Mix(p.Far, SKColors.White, 0.55f), 0.05f);
                break;
        }
    }

    private static void TreeBumps(SKCanvas c, Func<float, float> top, SKColor colour)
    {
        var rng = new Rng(91);
        using var fill = Brush.Fill(Shade.Dark(colour, 0.05f));
        for (var i = 0; i < 40; i++)
        {
            // Centres are 36 apart before the jitter. The first may land left of 0, which does no
            // harm because Scatter repeats it at the other edge.
            var x = i * StripW / 40f + rng.Range(-8, 8);
            var r = rng.Range(16, 30);
            Scatter(c, cc => cc.DrawCircle(x, top(x) + 4, r, fill));
        }
    }

    /// <summary>
    /// Here w is the full width of the flat top, and the feet spread 30 further on each side: a
    /// mesa 260 wide stands on 320.
    /// </summary>
    private static void Mesa(SKCanvas c, float x, float w, float h, SKColor colour)
    {
        using var m = new SKPath();
        m.MoveTo(x - w / 2 - 30, StripH);
        m.LineTo(x - w / 2, StripH - h + 12);
        m.QuadTo(x - w / 2, StripH - h, x - w / 2 + 14, StripH - h);
        m.LineTo(x + w / 2 - 14, StripH - h);
        m.QuadTo(x + w / 2, StripH - h, x + w / 2, StripH - h + 12);
        m.LineTo(x + w / 2 + 30, StripH);
        m.Close();
        using var fill = Brush.Vertical(m.Bounds, Shade.Light(colour, 0.08f), Shade.Dark(colour, 0.12f));
        c.DrawPath(m, fill);
        using var band = Brush.Stroke(Shade.Alpha(Shade.Dark(colour, 0.15f), 0.6f), 6);
        c.Save();
        // The bands are drawn twice as wide as the top, and the clip trims them to the sloping
        // sides. They lie 50 and 100 below the top, so h has to exceed 100 for both to show.
        c.ClipPath(m, antialias: true);
        c.DrawLine(x - w, StripH - h + 50, x + w, StripH - h + 50, band);
        c.DrawLine(x - w, StripH - h + 100, x + w, StripH - h + 100, band);
        c.Restore();
    }

    private static void Spike(SKCanvas c, float x, float bottom, float w, float h, SKColor colour)
    {
        using var s = new SKPath();
        s.MoveTo(x - w / 2, bottom);
        // At 0.6 of the height a straight side would be 0.2 w from the axis; pulling the control
        // point in to 0.15 w bends the sides inwards to a thin tip.
        s.QuadTo(x - w * 0.15f, bottom - h * 0.6f, x, bottom - h);
        s.QuadTo(x + w * 0.15f, bottom - h * 0.6f, x + w / 2, bottom);
        s.Close();
        using var fill = Brush.Horizontal(s.Bounds, Shade.Light(colour, 0.12f), Shade.Dark(colour, 0.15f));
        c.DrawPath(s, fill);
        using var rim = Brush.Stroke(Shade.Alpha(Shade.Light(colour, 0.3f), 0.6f), 2.5f);
        c.DrawPath(s, rim);
    }

    /// <summary>
    /// Unlike in Mesa, w is half the base: the slopes run from x - w to x + w.
    /// </summary>
    private static void Mountain(SKCanvas c, float x, float w, float h, SKColor colour, SKColor snow)
    {
        var top = StripH - h;
        using var m = new SKPath();
        m.MoveTo(x - w, StripH);
        m.LineTo(x - 10, top + 8);
        m.QuadTo(x, top, x + 10, top + 8);
        m.LineTo(x + w, StripH);
        m.Close();
        using var fill = Brush.Horizontal(new SKRect(x - w, 0, x + w, 0), Shade.Light(colour, 0.12f), Shade.Dark(colour, 0.12f));
        c.DrawPath(m, fill);
        // The snow cap follows the slopes down a fifth of the height, with a ragged lower edge.
        var capY = top + h * 0.22f;
        // Similar triangles give the slope's distance from the axis at the cap's edge. For w 300
        // and h 330 the cap is 72.6 high and 66 wide on each side, just inside the slope, which
        // the blunted summit pushes out to about 68.
        var half = w * (capY - top) / h;
        using var cap = new SKPath();
        cap.MoveTo(x - 10, top + 8);
        cap.QuadTo(x, top, x + 10, top + 8);
        cap.LineTo(x + half, capY);
        cap.LineTo(x + half * 0.5f, capY - 14);
        cap.LineTo(x + half * 0.1f, capY + 6);
        cap.LineTo(x - half * 0.35f, capY - 12);
        cap.LineTo(x - half, capY);
        cap.Close();
        using var snowFill = Brush.Vertical(cap.Bounds, snow, Shade.Mix(snow, colour, 0.2f));
        c.DrawPath(cap, snowFill);
    }

    public static void Near(SKCanvas c, Palette p)
    {
        var rng = new Rng(101 + (uint)p.Section.Length);
        // One profile both places the objects and shapes the ground drawn last, so the two can't
        // drift apart. It stays between 524 and 556.
        var ground = Profile(540, (10, 2, 0.6f), (6, 5, 1.3f));
        switch (p.Section)
        {
            case "Forest":
                for (var i = 0; i < 9; i++)
                {
                    var x = i * StripW / 9f + rng.Range(-40, 40);
                    var h = rng.Range(220, 340);
                    var r = rng.Range(70, 105);
                    var tone = i % 2 == 0 ? p.Near : p.NearAccent;
                    // Callbacks take the ground height at the x of the first copy, so the wrapped
                    // copies stand equally high and match across the seam.
                    Scatter(c, cc => Tree(cc, x, ground(x), h, r, tone, p.NearDetail));
                }
                for (var i = 0; i < 12; i++)
                {
                    var x = i * StripW / 12f + rng.Range(0, 60);
                    var r = rng.Range(26, 44);
                    Scatter(c, cc =>
                    {
                        // The shape reaches 10 below the ground line, so the later Layer hides its
                        // lower edge even where the ground slopes.
                        using var bush = Shapes.Cloud(new SKRect(x - r * 1.6f, ground(x) - r * 1.3f, x + r * 1.6f, ground(x) + 10));
                        Brush.Soft(cc, bush, Shade.Light(p.Near, 0.08f), 2.5f, 0.2f);
                    });
                }
                Layer(c, ground, Shade.Dark(p.NearAccent, 0.1f), 0.2f);
                break;
            case "Desert":
                for (var i = 0; i < 6; i++)
                {
                    var x = i * StripW / 6f + rng.Range(-50, 50);
                    var h = rng.Range(140, 230);
                    Scatter(c, cc => Cactus(cc, x, ground(x) + 6, h, p.NearAccent));
                }
                for (var i = 0; i < 8; i++)
                {
                    var x = i * StripW / 8f + rng.Range(60, 120);
                    var w = rng.Range(50, 110);
                    // The rock's height follows its width, so wide rocks don't turn into slabs; 12
                    // of it goes below the ground line.
                    Scatter(c, cc =>
                    {
                        using var rock = Shapes.RoundRect(new SKRect(x - w / 2, ground(x) - w * 0.55f, x + w / 2, ground(x) + 12), w * 0.3f);
                        Brush.Soft(cc, rock, p.Near, 2.5f, 0.25f);
                    });
                }
                Layer(c, ground, Shade.Mix(p.Near, p.Top, 0.55f), 0.12f);
                break;
            case "Dark Cave":
                for (var i = 0; i < 10; i++)
                {
                    var x = i * StripW / 10f + rng.Range(-30, 30);
                    var h = rng.Range(150, 320);
                    var w = rng.Range(60, 110);
                    // Spike outlines its base as well; starting 10 below the ground line puts that
                    // line under the Layer.
                    Scatter(c, cc => Spike(cc, x, ground(x) + 10, w, h, p.Near));
                }
                for (var i = 0; i < 7; i++)
                {
                    var x = i * StripW / 7f + rng.Range(40, 120);
                    var s = rng.Range(0.7f, 1.3f);
                    Scatter(c, cc => Crystals(cc, x, ground(x) + 4, s, p.NearAccent));
                }
                for (var i = 0; i < 6; i++)
                {
                    var x = i * StripW / 6f + rng.Range(0, 90);
                    Scatter(c, cc => Mushroom(cc, x, ground(x) + 4, p.NearDetail));
                }
                Layer(c, ground, Shade.Dark(p.Near, 0.05f), 0.3f);
                break;
            default:
                for (var i = 0; i < 10; i++)
                {
                    var x = i * StripW / 10f + rng.Range(-40, 40);
                    var h = rng.Range(200, 330);
                    Scatter(c, cc => Pine(cc, x, ground(x) + 8, h, p.Near, p.NearAccent, p.NearDetail));
                }
                Layer(c, ground, p.NearAccent, 0.1f);
                break;
        }
    }

    private static void Tree(SKCanvas c, float x, float groundY, float h, float r, SKColor leaves, SKColor trunk)
    {
        using var t = Shapes.RoundRect(new SKRect(x - 12, groundY - h * 0.6f, x + 12, groundY + 10), 6);
        Brush.Soft(c, t, trunk, 2.5f, 0.15f);
        using var crown = new SKPath();
        crown.AddCircle(x, groundY - h + r * 0.9f, r);
        crown.AddCircle(x - r * 0.7f, groundY - h + r * 1.5f, r * 0.75f);
        crown.AddCircle(x + r * 0.7f, groundY - h + r * 1.45f, r * 0.8f);
        // Merging the three circles gives Brush.Soft a single outline without arcs inside the
        // crown. Simplify returns null when it fails, and the unmerged circles are used then.
        using var one = crown.Simplify() ?? crown;
        Brush.Soft(c, one, leaves, 3, 0.3f);
    }

    private static void Cactus(SKCanvas c, float x, float groundY, float h, SKColor colour)
    {
        // Arms are thick round-capped strokes turned into outlines, so the elbows curve.
        using var arms = new SKPath();
        arms.MoveTo(x, groundY - h * 0.36f);
        arms.LineTo(x - 38, groundY - h * 0.36f);
        arms.LineTo(x - 38, groundY - h * 0.62f);
        arms.MoveTo(x, groundY - h * 0.5f);
        arms.LineTo(x + 38, groundY - h * 0.5f);
        arms.LineTo(x + 38, groundY - h * 0.8f);
        using var stroke = Brush.Stroke(colour, 22);
        using var outline = new SKPath();
        // Yields the outline of a 22-wide stroke as a fillable path, which the union needs; the
        // stroke's colour plays no part in it.
        stroke.GetFillPath(arms, outline);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - 18, groundY - h, x + 18, groundY), 18, 18);
        // The union removes the edges where the arms enter the stem. If it fails, the result is
        // null and a cactus without arms is drawn.
        using var one = body.Op(outline, SKPathOp.Union) ?? body;
        Brush.Soft(c, one, colour, 3, 0.25f);
        using var rib = Brush.Stroke(Shade.Alpha(Shade.Dark(colour, 0.3f), 0.6f), 2.5f);
        c.DrawLine(x - 6, groundY - h + 14, x - 6, groundY - 6, rib);
        c.DrawLine(x + 6, groundY - h + 14, x + 6, groundY - 6, rib);
    }

    private static void Crystals(SKCanvas c, float x, float groundY, float s, SKColor colour)
    {
        Brush.Glow(c, new SKPoint(x, groundY - 40 * s), 90 * s, colour, 0.35f);
        foreach (var (dx, h, tilt) in new[] { (0f, 90f, 0f), (-22f, 60f, -18f), (22f, 66f, 16f) })
        {
            c.Save();
            // Moving before rotating makes each gem tilt about its own foot. Gem points are
            // relative to that foot, with negative y upwards, and Save and Restore keep one gem's
            // tilt from adding to the next.
            c.Translate(x + dx * s, groundY);
            c.RotateDegrees(tilt);
            using var gem = new SKPath();
            gem.MoveTo(-11 * s, 0); gem.LineTo(-11 * s, -h * s * 0.75f); gem.LineTo(0, -h * s);
            gem.LineTo(11 * s, -h * s * 0.75f); gem.LineTo(11 * s, 0); gem.Close();
            Brush.Soft(c, gem, colour, 2.5f, 0.5f);
            c.Restore();
        }
    }

    private static void Mushroom(SKCanvas c, float x, float groundY, SKColor colour)
    {
        using var stem = Shapes.RoundRect(new SKRect(x - 7, groundY - 44, x + 7, groundY), 6);
        Brush.Soft(c, stem, new SKColor(220, 210, 230), 2, 0.2f);
        Brush.Glow(c, new SKPoint(x, groundY - 48), 46, colour, 0.4f);
        using var cap = new SKPath();
        // Starts at the left end and sweeps 180 degrees over the top; Close then adds the flat
        // underside.
        cap.AddArc(new SKRect(x - 30, groundY - 70, x + 30, groundY - 30), 180, 180);
        cap.Close();
        Brush.Soft(c, cap, colour, 2.5f, 0.4f);
        using var dot = Brush.Fill(Shade.Alpha(SKColors.White, 0.7f));
        c.DrawCircle(x - 10, groundY - 58, 4, dot);
        c.DrawCircle(x + 12, groundY - 54, 3, dot);
    }

    private static void Pine(SKCanvas c, float x, float groundY, float h, SKColor needles, SKColor snow, SKColor trunk)
    {
        using var t = Shapes.RoundRect(new SKRect(x - 10, groundY - 50, x + 10, groundY), 4);
        Brush.Soft(c, t, trunk, 2, 0.1f);
        for (var k = 0; k < 3; k++)
        {
            // With h 300 the tiers start 300, 228 and 156 above the ground and end at 174, 102 and
            // 30. Going from top to bottom, each tier covers the foot of the one above, and the
            // trunk, 50 high, reaches into the last.
            var tierTop = groundY - h + k * h * 0.24f;
            var tierBottom = tierTop + h * 0.42f;
            var w = 40 + k * 26;
            using var tier = new SKPath();
            tier.MoveTo(x, tierTop);
            tier.LineTo(x + w, tierBottom);
            tier.QuadTo(x, tierBottom + 14, x - w, tierBottom);
            tier.Close();
            Brush.Soft(c, tier, Shade.Light(needles, k * 0.04f), 2.5f, 0.15f);
            using var cap = new SKPath();
            var capH = h * 0.42f * 0.26f;
            // Scales the tier's half width to the height of the cap, so the snow ends on the
            // slope: 0.26 of w, or 10.4 on the top tier. The 0.42 must match the tier height set
            // above.
            var capW = w * capH / (h * 0.42f);
            cap.MoveTo(x, tierTop);
            cap.LineTo(x + capW, tierTop + capH);
            cap.QuadTo(x + capW * 0.5f, tierTop + capH * 0.8f, x, tierTop + capH * 1.15f);
            cap.QuadTo(x - capW * 0.5f, tierTop + capH * 0.8f, x - capW, tierTop + capH);
            cap.Close();
            using var sf = Brush.Fill(snow);
            c.DrawPath(cap, sf);
        }
    }
}
