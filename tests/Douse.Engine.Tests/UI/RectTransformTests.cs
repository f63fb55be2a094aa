/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into a place and a
 * size, first against a plain parent and then under canvases. Each test creates its Runtime before
 * any GameObject and disposes it at the end. The expected numbers follow from the parent's
 * rectangle, or from the 720 × 1280 screen when the parent is a canvas.
 */
using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

public class RectTransformTests
{
    // parent 200 × 100 centred at the origin
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 40f, 30f, 10f, 20f, 40f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 40f, 30f, -100f, -50f, 40f, 30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 40f, 30f, 95f, 45f, 40f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 0f, 0f, 180f, 90f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 50f, 200f, 60f)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float ax, float ay, float sx, float sy,
        float localX, float localY, float width, float height)
    {
        using var rt = new Runtime();
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200, 100);
        var child = new GameObject("child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(aminX, aminY);
        child.anchorMax = new Vector2(amaxX, amaxY);
        child.pivot = new Vector2(px, py);
        // The size delta is added to the span between the anchors. With anchors 0 to 1 the span is
        // 200 × 100, so (-20, -10) gives 180 × 90; with both anchors at one point the span is zero
        // and the delta is the size itself.
        child.sizeDelta = new Vector2(sx, sy);
        // The offset counts from the anchor point to the pivot: anchors at (1, 1) lie at (100,
        // 50), so (-5, -5) puts the child at (95, 45).
        child.anchoredPosition = new Vector2(ax, ay);

        Assert.Equal(new Vector3(localX, localY, 0f), child.transform.localPosition);
        Assert.Equal(width, child.rect.width, 3);
        Assert.Equal(height, child.rect.height, 3);
    }

    [Fact]
    public void Moving_the_transform_by_code_moves_the_anchored_position_and_a_parent_resize_moves_the_child()
    {
        using var rt = new Runtime();
        var parent = new GameObject("parent").AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200, 100);
        var child = new GameObject("child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = child.anchorMax = new Vector2(1f, 1f);
        child.anchoredPosition = new Vector2(-10f, -10f);

        // The anchor is the parent's top right corner at (100, 50), so (50, 40) must read back as
        // (-50, -10).
        child.transform.localPosition = new Vector3(50f, 40f, 0f);
        Assert.Equal(new Vector2(-50f, -10f), child.anchoredPosition);

        // At 400 wide the corner moves to (200, 50); the kept offset (-50, -10) then gives (150,
        // 40).
        parent.sizeDelta = new Vector2(400, 100);
        child.ForceUpdateRectTransforms();
        Assert.Equal(new Vector3(150f, 40f, 0f), child.transform.localPosition);
    }

    [Fact]
    public void A_screen_canvas_covers_the_screen_so_ui_positions_are_screen_pixels()
    {
        using var rt = new Runtime();
        var canvas = UITestScene.Canvas();
        var image = UITestScene.Image(canvas.transform, "img", 100, 200, 50, 50);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector3(100, 200, 0), image.transform.position);
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        // Corner 0 is bottom left and corner 2 top right: half of 50 on either side of (100, 200).
        Assert.Equal(new Vector3(75, 175, 0), corners[0]);
        Assert.Equal(new Vector3(125, 225, 0), corners[2]);
        Assert.True(image.rectTransform.ContainsScreenPoint(new Vector2(120, 220)));
        Assert.False(image.rectTransform.ContainsScreenPoint(new Vector2(130, 220)));
    }

    [Fact]
    public void A_camera_canvas_stands_in_front_of_its_camera_in_world_units()
    {
        using var rt = new Runtime();
        var cam = Rendering.RenderTestScene.MainCamera(at: new Vector3(2f, 3f, -10f));
        var canvas = UITestScene.Canvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var image = UITestScene.Image(canvas.transform, "img", 360 + 64, 640, 10, 10);
        Canvas.ForceUpdateCanvases();

        // 64 screen pixels right of centre is one world unit right of the camera
        Assert.Equal(3f, image.transform.position.x, 3);
        Assert.Equal(3f, image.transform.position.y, 3);
        // Hit testing still takes screen pixels, although the image's position is now in world
        // units.
        Assert.True(image.rectTransform.ContainsScreenPoint(new Vector2(424, 640)));
    }
}
