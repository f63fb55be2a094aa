namespace Douse.Engine.Tests.Rendering;

internal static class RenderTestScene
{
    /// <summary>A 4 × 2 pixel picture as a sprite at 1 pixel per unit, pivot in the middle.</summary>
    public static Sprite Sprite(int w = 4, int h = 2, float ppu = 1f, Vector4Border border = default) =>
        new(new Texture("test", w, h, new byte[w * h * 4]), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu, border);

    public static Camera MainCamera(float halfHeight = 10f, Vector3? at = null)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = halfHeight;
        cam.transform.position = at ?? new Vector3(0f, 0f, -10f);
        return cam;
    }
}
