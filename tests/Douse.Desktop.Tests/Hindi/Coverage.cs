namespace Douse.Desktop.Tests.Hindi;

/// <summary>A grey-level canvas for drawn text, and how much two drawings of one text overlap.</summary>
internal sealed class Coverage
{
    private readonly byte[] pixels;

    public Coverage(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height];
    }

    public int width { get; }
    public int height { get; }

    public void Stamp(byte[] bitmap, int w, int h, int left, int top)
    {
        for (var y = 0; y < h; y++)
        {
            var py = top + y;
            if (py < 0 || py >= height)
            {
                continue;
            }

            for (var x = 0; x < w; x++)
            {
                var px = left + x;
                if (px >= 0 && px < width)
                {
                    ref var p = ref pixels[py * width + px];
                    p = Math.Max(p, bitmap[y * w + x]);
                }
            }
        }
    }

    /// <summary>Pixels inked (at least half covered) in both drawings, and in either.</summary>
    public static (long both, long either) Overlap(Coverage a, Coverage b)
    {
        long both = 0, either = 0;
        for (var i = 0; i < a.pixels.Length; i++)
        {
            bool inA = a.pixels[i] >= 128, inB = b.pixels[i] >= 128;
            both += inA && inB ? 1 : 0;
            either += inA || inB ? 1 : 0;
        }

        return (both, either);
    }
}
