using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>What the menu scenes share: a camera, a canvas over the forest sky and the game's title.</summary>
public static class ScreenLayout
{
    public static Transform Backdrop(string canvasName)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = new Color(0.53f, 0.78f, 0.93f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var canvas = Ui.Canvas(canvasName, 0);
        var sky = Ui.Stretch("Sky", canvas.transform).gameObject.AddComponent<Image>();
        sky.sprite = Resources.LoadSprite("Sprites/Backgrounds/Forest/sky");
        sky.raycastTarget = false;
        // The strips are twice the screen wide; centred, the middle of each shows.
        Ui.Image("Far", canvas.transform, "Sprites/Backgrounds/Forest/far", Ui.Bottom, new Vector2(0f, 330f), new Vector2(1440f, 600f)).raycastTarget = false;
        Ui.Image("Near", canvas.transform, "Sprites/Backgrounds/Forest/near", Ui.Bottom, new Vector2(0f, 200f), new Vector2(1440f, 600f)).raycastTarget = false;
        Ui.Image("Title", canvas.transform, "Sprites/UI/title", Ui.Top, new Vector2(0f, -170f), new Vector2(480f, 195f)).raycastTarget = false;
        return canvas.transform;
    }
}
