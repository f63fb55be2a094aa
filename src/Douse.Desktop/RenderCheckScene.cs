/*
 * Builds a camera, then world-space renderers, then a canvas of interface elements, all from one
 * call to Build. World sprites go through Sprite, which takes world positions, while interface
 * items go through Picture and Label, which hand their rectangles to Place and so count from the
 * parent's top-left corner. These helpers return the new component, and the caller then sets its
 * draw mode, fill or colour. Positions and sizes are fixed numbers that depend on each other, so
 * moving one item can make it overlap its neighbours.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Desktop;

/// <summary>
/// A diagnostic scene with one of everything the renderer draws: simple, tiled and sliced sprites
/// with alpha, a line, a particle burst, text in five scripts, fills at 0.35, a button and a
/// scroll list. Screenshots of it show at a glance what drawing broke.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = new Color(0.55f, 0.78f, 0.93f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        BuildWorld();
        BuildInterface();
    }

    private static void BuildWorld()
    {
        Sprite("balloon", "Sprites/Props/balloon", new Vector2(-4f, 7.4f), Color.white);
        Sprite("coin", "Sprites/UI/coin", new Vector2(-1.8f, 7.6f), Color.white);
        Sprite("block", "Sprites/Blocks/Forest/fixed", new Vector2(0.4f, 7.6f), Color.white);

        // half-transparent copy over the block: the overlap must show both
        Sprite("ghost block", "Sprites/Blocks/Forest/clickable", new Vector2(1.0f, 7.1f), new Color(1f, 1f, 1f, 0.5f), 1);

        var tiled = Sprite("tiled ground", "Sprites/Blocks/Forest/fixed", new Vector2(-2.6f, 4.6f), Color.white);
        tiled.drawMode = SpriteDrawMode.Tiled;
        // The renderer passes the sprite's own size as the tile, so this area should show repeats,
        // not one stretched picture.
        tiled.size = new Vector2(4.5f, 1.5f);

        var sliced = Sprite("sliced platform", "Sprites/Props/platform", new Vector2(3.2f, 4.6f), Color.white);
        sliced.drawMode = SpriteDrawMode.Sliced;
        sliced.size = new Vector2(4.2f, 1f);

        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 6;
        for (var i = 0; i < 6; i++)
        {
            // Even points lie at y 2.2 and odd ones at 3.2, giving a zigzag from x -5 to x 5; i =
            // 3, for example, gives (1, 3.2).
            line.SetPosition(i, new Vector3(-5f + i * 2f, i % 2 == 0 ? 2.2f : 3.2f, 0f));
        }

        line.startWidth = 0.25f;
        line.endWidth = 0.1f;
        line.startColor = new Color(0.9f, 0.2f, 0.1f);
        line.endColor = new Color(0.1f, 0.3f, 0.9f);
        line.sortingOrder = 2;

        var burst = new GameObject("particle burst").AddComponent<ParticleSystem>();
        burst.transform.position = new Vector3(3.8f, 7.4f, 0f);
        burst.looping = false;
        burst.duration = 2f;
        // With no steady rate and no looping, the 40 particles released at time 0 are the only
        // ones.
        burst.rateOverTime = 0f;
        burst.bursts = new[] { new ParticleBurst(0f, 40) };
        burst.shape = ParticleSystemShapeType.Point;
        // Longer than the duration of 2, so particles outlive the emission; a screenshot taken
        // after 3 seconds of play shows none.
        burst.startLifetime = 3f;
        burst.startSpeed = new ParticleRange(1f, 2.5f);
        burst.startSize = new ParticleRange(0.3f, 0.6f);
        burst.startColor = new Color(1f, 0.85f, 0.3f);
        burst.simulationSpace = ParticleSystemSimulationSpace.World;
        // A fixed seed keeps the speeds and sizes picked from the ranges comparable between
        // screenshots.
        burst.randomSeed = 7;
        burst.spritePath = "Sprites/Effects/sparkle";
        burst.sortingOrder = 5;
    }

    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.transform;

        Label(root, "RenderCheck", 0, 8, 720, 60, 44, TextAnchor.MiddleCenter);

        // The labels set no font, so these lines use the default family and its fallback faces for
        // glyphs the earlier faces lack.
        var scripts = new[]
        {
            "English: the fuse is lit",
            "Русский: фитиль горит",
            "日本語: 導火線に火がついた",
            "中文: 导火索点燃了",
            "한국어: 도화선에 불이 붙었다",
        };
        for (var i = 0; i < scripts.Length; i++)
        {
            // Rows of 46 on a step of 48: the last starts at 612 + 4 × 48 = 804 and ends at 850,
            // just above the coin at 868.
            Label(root, scripts[i], 40, 612 + i * 48, 640, 46, 34, TextAnchor.MiddleLeft);
        }

        // Shares its rectangle with the filled coin, so the part the fill leaves out stays faintly
        // visible for comparison.
        var radialBack = Picture(root, "radial back", "Sprites/UI/coin", 40, 868, 120, 120);
        radialBack.color = new Color(1f, 1f, 1f, 0.25f);
        var radial = Picture(root, "radial fill", "Sprites/UI/coin", 40, 868, 120, 120);
        radial.type = Image.Type.Filled;
        radial.fillMethod = Image.FillMethod.Radial360;
        radial.fillAmount = 0.35f;

        var barBack = Picture(root, "bar back", "Sprites/UI/fuse_bar_bg", 190, 898, 300, 56);
        barBack.type = Image.Type.Sliced;
        var bar = Picture(root, "bar fill", "Sprites/UI/fuse_bar_fill", 190, 898, 300, 56);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        // 35 percent of the 300 pixel width, so the fill should cover 105 pixels.
        bar.fillAmount = 0.35f;
        Label(root, "0.35", 190, 958, 300, 30, 24, TextAnchor.MiddleCenter);

        var buttonImage = Picture(root, "button", "Sprites/UI/btn_wide_green", 520, 872, 170, 110);
        buttonImage.type = Image.Type.Sliced;
        var button = buttonImage.gameObject.AddComponent<Button>();
        var caption = Label(buttonImage.transform, "Play", 0, 0, 170, 100, 36, TextAnchor.MiddleCenter);
        // The caption lies over the button's picture, so it is kept out of pointer hits to let
        // clicks reach the button.
        caption.raycastTarget = false;
        var clicks = 0;
        // The listener captures the counter, which therefore lives on after this method returns;
        // it is raised before use, so the first click shows "Play 1".
        button.onClick.AddListener(() => caption.text = "Play " + ++clicks);

        BuildScrollList(root);
    }

    private static void BuildScrollList(Transform root)
    {
        var view = Picture(root, "scroll view", "Sprites/UI/panel", 40, 1000, 640, 260);
        view.type = Image.Type.Sliced;
        // Clips the rows to the view, because the content is taller than it.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();

        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge with the pivot there too: the width follows the view,
        // and the height set below extends downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        const int rows = 12;
        const float rowHeight = 64f;
        // 12 × 64 + 16 = 784 pixels against a view of 260, which leaves 524 to scroll. The last
        // row ends at 12 + 704 + 56 = 772, so the margin below it matches the 12 above the first.
        content.sizeDelta = new Vector2(0f, rows * rowHeight + 16f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;

        for (var i = 0; i < rows; i++)
        {
            // A width of 608 at x 16 leaves 16 on either side of the 640 view, and the 8 taken off
            // the height is the gap between rows.
            var row = Picture(content.transform, "row " + i, "Sprites/UI/row_bg", 16, 12 + i * rowHeight, 608, rowHeight - 8);
            row.type = Image.Type.Sliced;
            var label = Label(row.transform, "Row " + (i + 1), 24, 0, 400, rowHeight - 8, 28, TextAnchor.MiddleLeft);
            label.color = new Color(0.2f, 0.2f, 0.25f);
        }
    }

    /// <summary>
    /// Order is 0 unless given; the ghost block passes 1 to be drawn after the block it overlaps.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string path, Vector2 at, Color color, int order = 0)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = Resources.LoadSprite(path);
        r.color = color;
        r.sortingOrder = order;
        r.transform.position = at;
        return r;
    }

    private static Image Picture(Transform parent, string name, string path, float x, float y, float w, float h)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.sprite = Resources.LoadSprite(path);
        Place(image.rectTransform, x, y, w, h);
        return image;
    }

    /// <summary>
    /// The text also names the game object, so the button's caption object is still called "Play"
    /// after its text changes.
    /// </summary>
    private static Text Label(Transform parent, string text, float x, float y, float w, float h, int size, TextAnchor align)
    {
        var label = new GameObject(text, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = Color.white;
        Place(label.rectTransform, x, y, w, h);
        return label;
    }

    /// <summary>Puts a rectangle at (x, y) from its parent's top-left corner, in canvas pixels, y down.</summary>
    private static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        // With both anchors on one point the size delta is the actual size, and with the pivot on
        // the same corner the position is a plain corner-to-corner offset.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        // Anchored positions grow upwards, hence the minus: y 868 becomes -868.
        rt.anchoredPosition = new Vector2(x, -y);
    }
}
