/*
 * Checks the quads that sliced, tiled, filled and line drawing emit, and the bounds a sprite
 * renderer reports. The drawing tests pass a QuadRecorder as the sink, then read vertex positions,
 * texture coordinates and the summed area back from it. The identity transform keeps positions in
 * the units of the input rectangle, so expected numbers follow directly from the arguments. Area
 * adds the absolute size of each triangle, so overlapping quads count twice and winding order does
 * not matter.
 */
namespace Douse.Engine.Tests.Rendering;

public class GeometryTests
{
    [Fact]
    public void Sliced_keeps_corners_at_their_pixel_size_and_shrinks_them_evenly_when_too_small()
    {
        var sprite = RenderTestScene.Sprite(30, 30, border: new Vector4Border(10, 10, 10, 10));
        var sink = new QuadRecorder();
        // Borders of 10 on all four sides cut the sprite into a 3 by 3 grid, hence nine quads.
        DrawGeometry.Sliced(sink, Affine2.identity, new Rect(0, 0, 100, 50), sprite, 1f, Color.white);
        Assert.Equal(9, sink.quads.Count);
        var corner = sink.quads[0];
        // Vertex 2 lies diagonally opposite vertex 0, so for the corner that starts at (0, 0) it
        // gives the corner's size directly.
        Assert.Equal(new Vector2(10, 10), corner[2].position);
        Assert.Equal(100 * 50, sink.Area(), 2);

        // 10 wide cannot hold two borders of 10: each becomes 5
        sink.quads.Clear();
        DrawGeometry.Sliced(sink, Affine2.identity, new Rect(0, 0, 10, 50), sprite, 1f, Color.white);
        Assert.Equal(5f, sink.quads[0][2].position.x, 4);
        // Only the width is too small: the height of 50 still holds two borders of 10. The pieces
        // must add up to the whole 10 by 50 rectangle even with no room left for a middle column.
        Assert.Equal(10 * 50, sink.Area(), 2);
    }

    [Fact]
    public void Tiled_repeats_at_tile_size_and_cuts_the_last_tile_with_matching_texture_part()
    {
        var sprite = RenderTestScene.Sprite(4, 2);
        var sink = new QuadRecorder();
        // Tiles 4 wide in a width of 10 span 0 to 4, 4 to 8 and 8 to 10, so the third is cut to
        // half its width.
        DrawGeometry.Tiled(sink, Affine2.identity, new Rect(0, 0, 10, 2), sprite, new Vector2(4, 2), Color.white);

        Assert.Equal(3, sink.quads.Count);
        var last = sink.quads[2];
        Assert.Equal(8f, last[0].position.x);
        Assert.Equal(10f, last[1].position.x);
        // Half a tile shows half the texture: u stops at 2 / 4 = 0.5 instead of squeezing the full
        // picture into the rest.
        Assert.Equal(0.5f, last[1].uv.x, 4);
        Assert.Equal(20f, sink.Area(), 3);
    }

    /// <summary>
    /// Radial amounts are limited to values where the square's symmetry makes area equal amount. A
    /// full-circle fill of 0.35 would sweep 126 degrees and cover only about 0.34 of the square.
    /// Amounts 0 and 1 pin the empty and the full case.
    /// </summary>
    public static TheoryData<FillGeometry.Method, int, float, float> Fills => new()
    {
        // method, origin, amount, share of the square covered (by symmetry)
        { FillGeometry.Method.Horizontal, 0, 0.35f, 0.35f },
        { FillGeometry.Method.Horizontal, 1, 0.35f, 0.35f },
        { FillGeometry.Method.Vertical, 1, 0.6f, 0.6f },
        { FillGeometry.Method.Radial360, 0, 0.25f, 0.25f },
        { FillGeometry.Method.Radial360, 2, 0.5f, 0.5f },
        { FillGeometry.Method.Radial360, 3, 0.75f, 0.75f },
        { FillGeometry.Method.Radial180, 0, 0.5f, 0.5f },
        { FillGeometry.Method.Radial90, 2, 0.5f, 0.5f },
        { FillGeometry.Method.Radial360, 1, 1f, 1f },
        { FillGeometry.Method.Radial360, 0, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fills_cover_the_expected_share(FillGeometry.Method method, int origin, float amount, float share)
    {
        var sink = new QuadRecorder();
        FillGeometry.Emit(sink, Affine2.identity, new Rect(-10, -10, 20, 20), RenderTestScene.Sprite(20, 20), Color.white, method, origin, amount, clockwise: true);
        // The square is 20 by 20, so a share of 0.35 means an area of 140.
        Assert.Equal(share * 400f, sink.Area(), 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Radial_fill_from_the_bottom_sweeps_the_side_its_direction_says(bool clockwise)
    {
        var sink = new QuadRecorder();
        FillGeometry.Emit(sink, Affine2.identity, new Rect(-10, -10, 20, 20), null, Color.white, FillGeometry.Method.Radial360, 0, 0.25f, clockwise);

        // a quarter from six o'clock: clockwise covers the lower-left quadrant, the other way the lower-right
        foreach (var q in sink.quads)
        {
            foreach (var v in q)
            {
                // The tolerance admits vertices that lie on the axes but are off by rounding.
                Assert.True(v.position.y <= 0.001f);
                Assert.True(clockwise ? v.position.x <= 0.001f : v.position.x >= -0.001f);
            }
        }
    }

    [Fact]
    public void Fill_texture_coordinates_follow_positions_like_the_whole_sprite()
    {
        var sprite = RenderTestScene.Sprite(20, 20);
        var sink = new QuadRecorder();
        // An amount of 0.35 ends the sweep between two corners, so vertices other than the
        // square's own corners are checked too.
        FillGeometry.Emit(sink, Affine2.identity, new Rect(0, 0, 20, 20), sprite, Color.white, FillGeometry.Method.Radial360, 0, 0.35f, true);
        foreach (var q in sink.quads)
        {
            foreach (var v in q)
            {
                Assert.Equal(v.position.x / 20f, v.uv.x, 4);
                // Positions grow upwards while v grows downwards: y = 0 has v = 1 and y = 20 has v
                // = 0.
                Assert.Equal(1f - v.position.y / 20f, v.uv.y, 4);
            }
        }
    }

    [Fact]
    public void Line_strip_is_as_wide_as_asked_and_closes_a_loop()
    {
        using var rt = new Runtime();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(10, 0, 0));
        line.startWidth = line.endWidth = 2f;
        var sink = new QuadRecorder();
        LineGeometry.Emit(sink, Affine2.identity, line);
        Assert.Single(sink.quads);
        // One segment 10 long and 2 wide covers 20.
        Assert.Equal(20f, sink.Area(), 3);

        line.positionCount = 3;
        line.SetPosition(2, new Vector3(10, 10, 0));
        line.loop = true;
        sink.quads.Clear();
        LineGeometry.Emit(sink, Affine2.identity, line);
        // Three points make two segments, and the loop adds a third from the last point back to
        // the first.
        Assert.Equal(3, sink.quads.Count);
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_scale_and_draw_size()
    {
        using var rt = new Runtime();
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.sprite = RenderTestScene.Sprite(4, 2);
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 2, 1);
        // The size is pixels over pixels per unit times scale: 4 × 2 and 2 × 2 give 8 by 4. The
        // middle pivot keeps the centre on the position.
        Assert.Equal(new Vector3(8, 4, 0), r.bounds.size);
        Assert.Equal(new Vector3(10, 0, 0), r.bounds.center);

        r.drawMode = SpriteDrawMode.Tiled;
        // Before a size is assigned, the draw size is the sprite's own, without the transform's
        // scale.
        Assert.Equal(new Vector2(4, 2), r.size);
        r.size = new Vector2(6, 2);
        // The assigned draw size replaces the sprite's size and is still scaled: 6 × 2 = 12 and 2
        // × 2 = 4.
        Assert.Equal(new Vector3(12, 4, 0), r.bounds.size);
    }
}
