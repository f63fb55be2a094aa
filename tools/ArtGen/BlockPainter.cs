/*
 * Paints the ground tiles for each palette: a stone block, a wooden crate and a strip for the top
 * of the ground. Sprites lists three definitions per palette, and the palette's Section string
 * both names the folder and selects the decoration in Accent and GroundTop. Fixed lays out the
 * stones, then hands them with its random generator to Speckle and Accent. The tiles repeat, so
 * shapes that cross a side edge are drawn through Tiling.Wrap, and the strip outlines return to
 * the same height at x = 0 and x = 100. Random details come from generators with fixed seeds.
 */
using SkiaSharp;

namespace Douse.Tools.ArtGen;

/// <summary>
/// Ground tiles per section. Fixed ground is cool, dark stone masonry; tap-removable blocks are
/// warm, light wooden crates with a diagonal brace and corner bolts, so they differ in hue,
/// brightness and pattern at once.
/// </summary>
public static class BlockPainter
{
    public static IEnumerable<SpriteDef> Sprites()
    {
        // The loop variable is new for each pass, so each lambda keeps its own palette even when
        // it runs after the loop has moved on.
        foreach (var p in Palettes.All)
        {
            var dir = $"Sprites/Blocks/{p.Section}/";
            yield return new SpriteDef(dir + "fixed", 100, 100, c => Fixed(c, p)) { Tile = TileMode.Both };
            yield return new SpriteDef(dir + "clickable", 100, 100, c => Crate(c, p)) { Tile = TileMode.Both };
            yield return new SpriteDef(dir + "ground_top", 100, 40, c => GroundTop(c, p)) { Tile = TileMode.Horizontal };
        }
    }

    public static void Fixed(SKCanvas c, Palette p)
    {
        using (var mortar = Brush.Fill(p.Mortar))
            c.DrawRect(0, 0, 100, 100, mortar);
        // The seed depends only on the length of the section name: Forest and Desert both have six
        // letters and start from 23, while Snow starts from 21.
        var rng = new Rng(17 + (uint)p.Section.Length);
        var stones = new List<SKRect>();
        // Two courses of 50 × 50 stones, the second shifted by half a stone; both wrap at 100.
        for (var row = 0; row < 2; row++)
        {
            var shift = row == 0 ? 0 : 25;
            for (var k = -1; k < 2; k++)
                stones.Add(new SKRect(shift + k * 50 + 2.5f, row * 50 + 2.5f, shift + k * 50 + 47.5f, row * 50 + 47.5f));
        }
        // ToArray fixes one tone per stone; a lazy query would draw new random numbers each time
        // it was read.
        var tones = stones.Select(_ => rng.Range(-0.08f, 0.08f)).ToArray();
        // The stone straddling the edge must look the same on both sides.
        tones[0] = tones[2];
        for (var i = 0; i < stones.Count; i++)
        {
            var r = stones[i];
            // The sign picks the direction and the size gives the amount: -0.05 darkens the stone
            // by 0.05, and 0.05 lightens it by the same.
            var tone = tones[i] >= 0 ? Shade.Light(p.Stone, tones[i]) : Shade.Dark(p.Stone, -tones[i]);
            Tiling.Wrap(c, 100, 100, cc =>
            {
                using var stone = Shapes.RoundRect(r, 9);
                Brush.Soft(cc, stone, tone, 2f, 0.22f);
            }, horizontalOnly: true);
        }
        Speckle(c, p, rng);
        Accent(c, p, stones, rng);
    }

    private static void Speckle(SKCanvas c, Palette p, Rng rng)
    {
        using var dark = Brush.Fill(Shade.Alpha(Shade.Dark(p.Stone, 0.35f), 0.55f));
        using var light = Brush.Fill(Shade.Alpha(Shade.Light(p.Stone, 0.35f), 0.5f));
        for (var i = 0; i < 26; i++)
        {
            // The position and radius are drawn before the wrap callback, so repeated copies of a
            // speck match. With y from 6 to 94 and a radius of at most 2.4, specks stay clear of
            // the top and bottom edges.
            var x = rng.Range(0, 100);
            var y = rng.Range(6, 94);
            var r = rng.Range(1, 2.4f);
            var paint = i % 2 == 0 ? dark : light;
            Tiling.Wrap(c, 100, 100, cc => cc.DrawCircle(x, y, r, paint), horizontalOnly: true);
        }
        // The cracks have fixed points well inside the tile, so they need no wrapping.
        using var crack = Brush.Stroke(Shade.Alpha(p.Mortar, 0.8f), 1.4f);
        using var path = new SKPath();
        path.MoveTo(62, 12); path.LineTo(68, 20); path.LineTo(66, 27); path.LineTo(72, 33);
        c.DrawPath(path, crack);
        using var path2 = new SKPath();
        path2.MoveTo(14, 64); path2.LineTo(20, 70); path2.LineTo(18, 78);
        c.DrawPath(path2, crack);
    }

    /// <summary>
    /// Adds the section's own decoration over the finished stones. The names must match the
    /// palette's Section exactly; any other section keeps plain stones.
    /// </summary>
    private static void Accent(SKCanvas c, Palette p, List<SKRect> stones, Rng rng)
    {
        switch (p.Section)
        {
            case "Forest":
            {
                // Moss on the tops of a few stones.
                foreach (var i in new[] { 1, 3, 5 })
                {
                    var r = stones[i];
                    using var moss = new SKPath();
                    moss.MoveTo(r.Left + 4, r.Top + 4);
                    // Each step adds one scallop whose control point hangs 9 to 15 px below the
                    // stone's top. On a 45 px stone the loop runs six times and ends 3 px short of
                    // the right edge, after which the path returns along the top.
                    for (var x = r.Left + 6; x < r.Right - 6; x += 6)
                        moss.QuadTo(x + 3, r.Top + rng.Range(9, 15), x + 6, r.Top + 4);
                    moss.LineTo(r.Right - 6, r.Top + 1);
                    moss.QuadTo(r.MidX, r.Top - 2, r.Left + 4, r.Top + 4);
                    moss.Close();
                    Brush.Soft(c, moss, p.StoneAccent, 1.2f, 0.25f);
                }
                break;
            }
            case "Desert":
            {
                using var strata = Brush.Stroke(Shade.Alpha(p.StoneAccent, 0.45f), 2);
                foreach (var r in stones)
                {
                    Tiling.Wrap(c, 100, 100, cc =>
                    {
                        cc.Save();
                        // The negative inflate shrinks the clip by 4 px on each side, which keeps
                        // the strata off the mortar. Clips only ever narrow, so without the
                        // Restore the next stone's lines would be cut away.
                        cc.ClipRect(SKRect.Inflate(r, -4, -4));
                        cc.DrawLine(r.Left, r.Top + 16, r.Right, r.Top + 19, strata);
                        cc.DrawLine(r.Left, r.Top + 31, r.Right, r.Top + 29, strata);
                        cc.Restore();
                    }, horizontalOnly: true);
                }
                break;
            }
            case "Dark Cave":
            {
                // These are drawn without wrapping, so the positions must leave room for the glow:
                // the gem at (12, 86) with size 3.5 has a glow of 10.5 and reaches x = 1.5 and y =
                // 96.5.
                foreach (var (x, y, s) in new[] { (30f, 30f, 5f), (78f, 74f, 6f), (12f, 86f, 3.5f), (60f, 58f, 3f) })
                {
                    Brush.Glow(c, new SKPoint(x, y), s * 3, p.StoneAccent, 0.35f);
                    using var gem = Shapes.Polygon(x, y, 4, s);
                    Brush.Soft(c, gem, p.StoneAccent, 1f, 0.5f);
                }
                break;
            }
            case "Snow":
            {
                using var frost = Brush.Fill(Shade.Alpha(p.StoneAccent, 0.85f));
                foreach (var r in stones)
                {
                    Tiling.Wrap(c, 100, 100, cc =>
                    {
                        using var cap = Shapes.RoundRect(new SKRect(r.Left + 3, r.Top + 1, r.Right - 3, r.Top + 8), 4);
                        cc.DrawPath(cap, frost);
                    }, horizontalOnly: true);
                }
                break;
            }
        }
    }

    public static void Crate(SKCanvas c, Palette p) => Crate(c, p.Wood, p.WoodDark, p.Bolt, 100);

    /// <summary>A wooden crate filling a size × size square: planks, frame, diagonal brace, bolts.</summary>
    public static void Crate(SKCanvas c, SKColor wood, SKColor woodDark, SKColor bolt, float size)
    {
        // The crate is designed in 100 units and scaled as a whole, so planks, line widths and
        // bolts keep their proportions at other sizes.
        var k = size / 100f;
        c.Save();
        c.Scale(k);
        using (var back = Shapes.RoundRect(new SKRect(1, 1, 99, 99), 8))
            Brush.Soft(c, back, Shade.Dark(wood, 0.12f), 2.5f, 0);
        using var seam = Brush.Stroke(Shade.Alpha(woodDark, 0.8f), 2);
        using var grain = Brush.Stroke(Shade.Alpha(woodDark, 0.35f), 1.2f);
        // Seams fall at 37.3, 62.6 and 87.9. The frame painted later covers nearly all of the last
        // one, so two seams remain visible and divide the opening into three planks.
        for (var y = 12f + 25.3f; y < 88; y += 25.3f)
            c.DrawLine(12, y, 88, y, seam);
        var rng = new Rng(5);
        for (var i = 0; i < 9; i++)
        {
            var y = rng.Range(16, 84);
            var x = rng.Range(16, 60);
            c.DrawLine(x, y, x + rng.Range(10, 24), y + rng.Range(-1, 1), grain);
        }
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(1, 1, 99, 99), 8, 8);
        frame.AddRoundRect(new SKRect(13, 13, 87, 87), 3, 3);
        // Even-odd filling leaves the inner rectangle open. With the default winding rule the
        // frame would be a solid square hiding the planks and grain.
        frame.FillType = SKPathFillType.EvenOdd;
        Brush.Soft(c, frame, wood, 2.5f, 0.35f);
        using var brace = new SKPath();
        // The four corners lie on the edges of the frame's opening at 13 and 87, so a change to
        // the frame width means moving the brace too.
        brace.MoveTo(13, 78); brace.LineTo(78, 13); brace.LineTo(87, 22); brace.LineTo(22, 87); brace.Close();
        Brush.Soft(c, brace, wood, 2.2f, 0.3f);
        foreach (var (x, y) in new[] { (7f, 7f), (93f, 7f), (7f, 93f), (93f, 93f) })
        {
            using var b = Shapes.Circle(x, y, 4.2f);
            Brush.Soft(c, b, bolt, 1.2f, 0.5f);
        }
        c.Restore();
    }

    /// <summary>
    /// Chooses the strip painter by section. Unlike Accent this has a fallback: a section without a
    /// case of its own gets the snow cap.
    /// </summary>
    public static void GroundTop(SKCanvas c, Palette p)
    {
        switch (p.Section)
        {
            case "Forest": Grass(c, p); break;
            case "Desert": Sand(c, p); break;
            case "Dark Cave": RockCrust(c, p); break;
            default: SnowCap(c, p); break;
        }
    }

    private static void Grass(SKCanvas c, Palette p)
    {
        // Integer numbers of waves across 100 px keep both edges equal.
        using var band = new SKPath();
        band.MoveTo(0, 6);
        for (var x = 0f; x <= 100; x += 2)
            band.LineTo(x, 6 + 2 * MathF.Sin(x / 100 * 2 * MathF.PI * 3));
        for (var x = 100f; x >= 0; x -= 2)
        {
            // The absolute sine gives eight teeth of 12.5 px. The edge is at y = 24 between teeth,
            // including both tile ends, and dips to about 34 at mid-tooth.
            var tooth = MathF.Abs(MathF.Sin(x / 100 * MathF.PI * 8));
            band.LineTo(x, 24 + 10 * tooth);
        }
        band.Close();
        Brush.Soft(c, band, p.Top, 2.2f, 0.35f);
        using var blade = Brush.Stroke(p.TopDark, 2);
        for (var x = 6f; x < 100; x += 12.5f)
        {
            c.DrawLine(x, 10, x - 2, 2, blade);
            c.DrawLine(x + 4, 11, x + 6, 4, blade);
        }
        using var dots = Brush.Fill(Shade.Alpha(Shade.Light(p.Top, 0.5f), 0.7f));
        for (var x = 10f; x < 100; x += 25)
            c.DrawCircle(x, 16, 2, dots);
    }

    private static void Sand(SKCanvas c, Palette p)
    {
        using var band = new SKPath();
        band.MoveTo(0, 10);
        for (var x = 0f; x <= 100; x += 2)
            band.LineTo(x, 10 + 3 * MathF.Sin(x / 100 * 2 * MathF.PI * 2));
        for (var x = 100f; x >= 0; x -= 2)
            band.LineTo(x, 30 + 4 * MathF.Sin(x / 100 * 2 * MathF.PI * 3 + 1));
        band.Close();
        Brush.Soft(c, band, p.Top, 2.2f, 0.4f);
        using var ripple = Brush.Stroke(Shade.Alpha(p.TopDark, 0.7f), 1.6f);
        for (var x = 8f; x < 100; x += 25)
            c.DrawArc(new SKRect(x, 17, x + 14, 23), 200, 140, false, ripple);
        using var pebble = Brush.Fill(Shade.Dark(p.TopDark, 0.2f));
        c.DrawOval(new SKRect(60, 22, 66, 26), pebble);
        c.DrawOval(new SKRect(30, 24, 34, 27), pebble);
    }

    private static void RockCrust(SKCanvas c, Palette p)
    {
        using var band = new SKPath();
        band.MoveTo(0, 8);
        for (var x = 0f; x <= 100; x += 2)
            band.LineTo(x, 8 + 2.5f * MathF.Sin(x / 100 * 2 * MathF.PI * 4));
        for (var x = 100f; x >= 0; x -= 1)
        {
            var phase = (x % 25) / 25;
            // Rises from 0 to 1 and falls back within each 25 px. Cubing it keeps the drip narrow:
            // halfway up the ramp it adds only 14 × 0.125 = 1.75 px, and at both tile ends it adds
            // nothing.
            var drip = phase < 0.5f ? phase * 2 : (1 - phase) * 2;
            band.LineTo(x, 22 + 14 * MathF.Pow(drip, 3));
        }
        band.Close();
        Brush.Soft(c, band, p.Top, 2.2f, 0.3f);
        using var glow = Brush.Fill(p.StoneAccent);
        foreach (var x in new[] { 20f, 70f })
        {
            Brush.Glow(c, new SKPoint(x, 14), 8, p.StoneAccent, 0.5f);
            c.DrawCircle(x, 14, 2, glow);
        }
        using var moss = Brush.Stroke(Shade.Alpha(p.NearDetail, 0.6f), 2.5f);
        c.DrawLine(40, 10, 52, 10, moss);
        c.DrawLine(88, 9, 96, 9, moss);
    }

    private static void SnowCap(SKCanvas c, Palette p)
    {
        using var band = new SKPath();
        band.MoveTo(0, 8);
        for (var x = 0f; x <= 100; x += 2)
            band.LineTo(x, 8 - 4 * MathF.Abs(MathF.Sin(x / 100 * MathF.PI * 4)));
        for (var x = 100f; x >= 0; x -= 1)
        {
            // The shift of 8 puts the tips near x = 25, 59 and 92, so no icicle is split by the
            // tile edge. Both ends have a phase of about 0.24, where the icicle height is 0, and
            // the outline meets at y = 24.
            var phase = ((x + 8) % 33.3333f) / 33.3333f;
            // An icicle fills the last and first 12 percent of each period, about 8 px in all, and
            // squaring the value below makes its sides curve in to a thin tip.
            var icicle = phase < 0.12f ? 1 - phase / 0.12f : phase > 0.88f ? (phase - 0.88f) / 0.12f : 0;
            band.LineTo(x, 24 + 12 * icicle * icicle + 2 * MathF.Sin(x / 100 * 2 * MathF.PI * 2));
        }
        band.Close();
        using (var fill = Brush.Vertical(new SKRect(0, 0, 100, 40), p.Top, p.TopDark))
            c.DrawPath(band, fill);
        using var rim = Brush.Stroke(Shade.Dark(p.TopDark, 0.2f), 2);
        c.DrawPath(band, rim);
        using var sparkle = Brush.Fill(new SKColor(180, 215, 255));
        for (var x = 12f; x < 100; x += 20)
            c.DrawCircle(x, 15, 1.5f, sparkle);
    }
}
