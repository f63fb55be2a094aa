using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

internal static class UITestScene
{
    public static Canvas Canvas(int order = 0, string name = "canvas")
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>An image at (x, y) of the 720 × 1280 screen (origin bottom-left), w × h, centred there.</summary>
    public static Image Image(Transform parent, string name, float x, float y, float w, float h)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return image;
    }

    public static Button Button(Transform parent, string name, float x, float y, float w = 200, float h = 100) =>
        Image(parent, name, x, y, w, h).gameObject.AddComponent<Button>();

    /// <summary>Presses the mouse at a screen point for one tick and releases it on the next.</summary>
    public static void Tap(Runtime rt, Vector2 at)
    {
        var input = InputService.Of(rt);
        input.PointerMove(InputService.MousePointerId, at);
        input.PointerDown(InputService.MousePointerId, at);
        input.PointerUp(InputService.MousePointerId, at);
        rt.Tick();
        rt.Tick();
    }
}
