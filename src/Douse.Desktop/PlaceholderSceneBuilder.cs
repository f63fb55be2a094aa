/*
 * Creates an orthographic camera and a canvas with one white label, as new game objects in a
 * single call that takes and returns nothing.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Desktop;

/// <summary>A plain first scene for as long as the game provides none: a camera and a title.</summary>
internal static class PlaceholderSceneBuilder
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = new Color(0.16f, 0.45f, 0.7f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Title", canvas.transform).AddComponent<Text>();
        var rt = label.rectTransform;
        // Anchors at opposite corners with a zero size delta make the label's rectangle equal the
        // canvas, so centring the text centres it in the frame.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        label.text = "Douse";
        label.fontSize = 96;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
    }
}
