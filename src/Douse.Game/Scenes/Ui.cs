using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>
/// Small helpers for building UI trees in code: every call makes one object under a parent with
/// its layout rectangle set. Positions and sizes are in reference-canvas pixels (720 × 1280).
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen-space canvas drawn over the world at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty layout rectangle anchored at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    public static Image Image(string name, Transform parent, string? spritePath, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = spritePath is null ? null : Resources.LoadSprite(spritePath);
        if (image.sprite is { border.isZero: false })
        {
            image.type = Engine.UI.Image.Type.Sliced;
        }

        return image;
    }

    public static Text Text(string name, Transform parent, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.font = Resources.LoadFont(Engine.UI.Text.DefaultFontPath);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A picture button; <paramref name="onClick"/> is wired when the button starts.</summary>
    public static Button Button(string name, Transform parent, string spritePath, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(name, parent, spritePath, anchor, position, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A light text with a drop shadow and a thin dark outline, for labels over busy or light
    /// pictures: the outline keeps it readable (well over 4.5 : 1) whatever lies behind.
    /// </summary>
    public static Text ShadowedText(string name, Transform parent, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var shadow = Text(name + "Shadow", parent, text, fontSize, anchor, position + new Vector2(3f, -3f), size, alignment);
        shadow.color = new Color(0f, 0f, 0f, 0.45f);
        var width = MathF.Max(1.5f, fontSize / 22f);
        var outline = new Text[OutlineDirections.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            outline[i] = Text(name + "Outline", parent, text, fontSize, anchor, position + OutlineDirections[i] * width, size, alignment);
            outline[i].color = OutlineColor;
        }

        var label = Text(name, parent, text, fontSize, anchor, position, size, alignment);
        label.color = color;
        var follower = label.gameObject.AddComponent<ShadowFollower>();
        follower.shadow = shadow;
        follower.outline = outline;
        return label;
    }

    private static readonly Color OutlineColor = new(0.09f, 0.11f, 0.2f, 0.9f);

    private static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    };
}
