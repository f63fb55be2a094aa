/*
 * Checks the camera's conversions between world, screen and viewport, and how the main camera is
 * chosen. Conversions are tested against worked positions and by going there and back. Each test
 * makes a runtime first, since cameras are looked up among its live objects.
 */
namespace Douse.Engine.Tests.Rendering;

public class CameraTests
{
    // 720 × 1280 screen, half-height 10: 64 pixels per unit, 11.25 units across
    [Theory]
    [InlineData(0f, 0f, 360f, 640f)]
    [InlineData(5.625f, 10f, 720f, 1280f)]
    [InlineData(-5.625f, -10f, 0f, 0f)]
    [InlineData(1f, -2f, 424f, 512f)]
    public void World_and_screen_points_map_both_ways(float wx, float wy, float sx, float sy)
    {
        using var rt = new Runtime();
        var cam = RenderTestScene.MainCamera();

        // For (1, -2) the screen point is 360 + 64 = 424 across and 640 - 128 = 512 up.
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, s.x, 3);
        Assert.Equal(sy, s.y, 3);
        // The z passed in is the distance from the camera, so 10 brings the point back to the
        // world plane at z = 0.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Assert.Equal(wx, w.x, 3);
        Assert.Equal(wy, w.y, 3);
        Assert.Equal(0f, w.z, 3);
    }

    [Fact]
    public void A_moved_and_turned_camera_keeps_its_centre_on_screen_centre_and_round_trips()
    {
        using var rt = new Runtime();
        var cam = RenderTestScene.MainCamera(at: new Vector3(3f, -4f, -10f));
        cam.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        var centre = cam.WorldToViewportPoint(new Vector3(3f, -4f, 0f));
        Assert.Equal(0.5f, centre.x, 4);
        Assert.Equal(0.5f, centre.y, 4);
        // The centre stays put under any turn, so a point away from it is needed to show that both
        // directions apply the rotation.
        var back = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(new Vector3(7f, 1f, 0f)));
        Assert.Equal(7f, back.x, 3);
        Assert.Equal(1f, back.y, 3);
    }

    [Fact]
    public void Main_is_the_live_tagged_camera_and_null_without_cameras()
    {
        using var rt = new Runtime();
        Assert.Null(Camera.main);
        // The untagged camera is made first, so the tagged one wins by its tag and not by age.
        var other = new GameObject("other").AddComponent<Camera>();
        var tagged = RenderTestScene.MainCamera();
        Assert.Same(tagged, Camera.main);

        tagged.gameObject.SetActive(false);
        // With the tagged camera's object inactive, an enabled untagged camera is taken instead; a
        // disabled component does not count either.
        Assert.Same(other, Camera.main);
        other.enabled = false;
        Assert.Null(Camera.main);
    }
}
