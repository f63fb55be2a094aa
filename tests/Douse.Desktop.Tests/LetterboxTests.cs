/*
 * Checks how the 9:16 picture is fitted into a window of another shape. The first test pins the
 * rectangle that Letterbox.For returns for several window sizes; the others use that rectangle to
 * turn window positions into screen and frame positions and to tell the picture from the bars.
 */
using Douse.Engine;

namespace Douse.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f)]
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f)]
    [InlineData(1024, 768, 296f, 0f, 432f)]
    [InlineData(2560, 1080, 976.25f, 0f, 607.5f)]
    [InlineData(720, 1600, 0f, 160f, 720f)]
    public void The_frame_is_as_large_as_fits_and_centred(int w, int h, float x, float y, float width)
    {
        // At 1920 × 1080 the height is the limit: 1080 × 9 / 16 gives a width of 607.5, and half
        // of the remaining 1312.5 gives x = 656.25.
        var box = Letterbox.For(w, h);
        Assert.Equal(x, box.x, 2);
        Assert.Equal(y, box.y, 2);
        Assert.Equal(width, box.width, 2);
        Assert.Equal(width * 16f / 9f, box.height, 2);
    }

    // 9:16 portrait, 16:9, 4:3, 21:9 and a tall phone-like shape
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1600)]
    public void A_click_on_the_same_spot_of_the_picture_lands_on_the_same_world_point(int w, int h)
    {
        using var rt = new Runtime();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.transform.position = new Vector3(1f, 2f, -10f);
        var box = Letterbox.For(w, h);

        // frame pixel (180, 320) from the top-left, wherever the window shows it
        var wx = box.x + 180f * box.width / Letterbox.FrameWidth;
        var wy = box.y + 320f * box.height / Letterbox.FrameHeight;
        // Window y counts down from the top and world y counts up, so a point in the upper half
        // must come out above the camera.
        var world = cam.ScreenToWorldPoint(box.WindowToScreen(wx, wy));

        // a quarter across and down the view: 11.25 × 20 units around (1, 2)
        Assert.Equal(1f - 11.25f / 4f, world.x, 0.001f);
        Assert.Equal(2f + 5f, world.y, 0.001f);
        Assert.True(box.Contains(wx, wy));
    }

    [Fact]
    public void Bars_are_outside_and_a_minimised_window_has_no_frame()
    {
        var box = Letterbox.For(1920, 1080);
        Assert.False(box.Contains(100, 500));
        Assert.True(box.WindowToFrame(100, 500).x < 0f);
        Assert.Equal(0f, Letterbox.For(0, 0).width);
    }
}
