/*
 * Assembles the object tree that levels share and returns its root. Build creates the camera, sky,
 * tap handling, hints and dialogs, then adds the GameController and passes it to BuildHud, which
 * creates the canvas widgets and stores those the controller drives in its fields. The world-space
 * hint panel is linked to ClickDismiss in the same way. Build looks up the TapPuff and Sparkle
 * effects by name, so they must be registered before it runs.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Core.Dialogs;
using Douse.Game.Hints;
using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>
/// What every level brings besides its puzzle: the camera and backdrop, the level controller with
/// its time bands, tap handling, hints, dialogs and the heads-up display. A level file holds one
/// instance of it (and sets its <see cref="TimeLimit"/>) next to its "sprites" root.
/// </summary>
public static class LevelSharedPrefab
{
    public const string Name = "LevelShared";

    // The top bar is 110 canvas pixels tall, just enough to hide the useless-tap panel behind it.
    private const float BarHeight = 110f;
    // Narrow enough to leave the restart button its place beside the menu button.
    private const float FuseWidth = 320f;
    /// <summary>
    /// Menu and restart buttons span 20 to 104 and 110 to 194 pixels from the left. On a 720 pixel
    /// wide canvas the fuse bar starts at 200, so a larger button or a wider fuse would make them
    /// overlap.
    /// </summary>
    private const float HudButton = 84f;

    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var limits = root.AddComponent<TimeLimit>();
        // Starting values only; a level sets its own limits on its instance.
        limits.Time1 = 10f;
        limits.Time2 = 10f;
        limits.Time3 = 10f;
        root.AddComponent<LevelNotes>();

        var cameraObject = new GameObject("Main Camera", root.transform) { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 10f;
        camera.backgroundColor = new Color(0.53f, 0.78f, 0.93f);

        var backdrop = new GameObject("Backdrop", root.transform);
        var sky = backdrop.AddComponent<SpriteRenderer>();
        sky.sprite = Resources.LoadSprite("Sprites/Backgrounds/Forest/sky");
        // Far below the other sorting orders used here, so the sky stays behind the level's
        // sprites.
        sky.sortingOrder = -100;
        backdrop.transform.localScale = new Vector3(1.6f, 1.6f, 1f);

        var clicks = new GameObject("ClickDismiss", root.transform).AddComponent<ClickDismiss>();
        // ClickDismiss gets the effect's template here and its hint panel a few lines below, once
        // that has been built.
        clicks.particles = Prefabs.Get(Effects.TapPuff);
        new GameObject("HintHelper", root.transform).AddComponent<HintHelper>();
        new GameObject("DialogController", root.transform).AddComponent<DialogController>().baseDialogs = DialogPrefabs.LevelTable();
        root.AddComponent<LevelKeys>();

        var hintPanel = BuildUselessTapPanel(root.transform);
        clicks.uselessClickHint = hintPanel;

        var controller = new GameObject("GameController", root.transform).AddComponent<GameController>();
        BuildHud(root.transform, controller);
        return root;
    }

    /// <summary>A world-space panel waiting behind the top bar; it drops 2.2 units into view.</summary>
    private static UselessClickHint BuildUselessTapPanel(Transform parent)
    {
        var panel = new GameObject("UselessClickHint", parent);
        // With the root at the origin, the camera's half height of 10 puts the top edge of the
        // view at y = 10. The 1.3 tall panel waits between 8.55 and 9.85, and a drop of 2.2 brings
        // its centre to 7.
        panel.transform.localPosition = new Vector3(0f, 9.2f, 0f);
        var bg = panel.AddComponent<SpriteRenderer>();
        bg.sprite = Resources.LoadSprite("Sprites/UI/panel");
        bg.drawMode = SpriteDrawMode.Sliced;
        bg.size = new Vector2(5.2f, 1.3f);
        // The icons use 91, one above this, so they are drawn on the panel instead of being hidden
        // by it.
        bg.sortingOrder = 90;
        Icon(panel.transform, "crate", "Sprites/Blocks/Forest/clickable", new Vector2(-1.2f, 0f), 0.8f);
        Icon(panel.transform, "hand", "Sprites/UI/hand", new Vector2(-0.75f, -0.25f), 0.6f);
        Icon(panel.transform, "arrow", "Sprites/UI/star_small_on", new Vector2(0.4f, 0f), 0.7f);
        Icon(panel.transform, "water", "Sprites/Props/water", new Vector2(1.5f, 0f), 0.8f);
        return panel.AddComponent<UselessClickHint>();
    }

    private static void Icon(Transform parent, string name, string sprite, Vector2 at, float size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite(sprite);
        // In sliced mode the renderer follows size, so sprites of different pixel dimensions all
        // come out as squares of the requested world size.
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(size, size);
        sr.sortingOrder = 91;
    }

    private static void BuildHud(Transform parent, GameController controller)
    {
        var canvas = Ui.Canvas("HUD", 10, parent);
        var hud = canvas.transform;

        var bar = Ui.Image("TopBar", hud, "Sprites/UI/row_bg", Ui.Top, new Vector2(0f, -BarHeight / 2f), new Vector2(740f, BarHeight));
        bar.color = new Color(0.16f, 0.22f, 0.33f);

        var menu = Ui.Button("MenuButton", hud, "Sprites/UI/btn_menu", Ui.TopLeft, new Vector2(62f, -BarHeight / 2f), new Vector2(HudButton, HudButton));
        menu.gameObject.AddComponent<MenuButton>();
        // Placed one button width plus 6 pixels to the right of the menu button: 62 + 84 + 6 =
        // 152.
        var restart = Ui.Button("RestartButton", hud, "Sprites/UI/btn_retry", Ui.TopLeft, new Vector2(62f + HudButton + 6f, -BarHeight / 2f), new Vector2(HudButton, HudButton));
        restart.gameObject.AddComponent<RestartButton>();
        restart.gameObject.AddComponent<ButtonSound>();
        HintButtonBuilder.Build(hud, controller, new Vector2(-62f, -BarHeight / 2f), HudButton);

        var fuseBg = Ui.Image("FuseBar", hud, "Sprites/UI/fuse_bar_bg", Ui.Top, new Vector2(0f, -46f), new Vector2(FuseWidth, 40f));
        // Eight pixels narrower than its background, which leaves a 4 pixel rim at both ends. The
        // spark's two end points below use the same 4.
        var fill = Ui.Image("Fill", fuseBg.transform, "Sprites/UI/fuse_bar_fill", Ui.Center, Vector2.zero, new Vector2(FuseWidth - 8f, 32f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Origin 0 is the left end of a horizontal fill, so the bar empties from the right towards
        // SparkEnd.
        fill.fillOrigin = 0;
        fill.raycastTarget = false;
        fuseBg.raycastTarget = false;

        // Invisible marker for the spark's final position. SparkEnd is at x = -156 and the spark
        // starts at 156, the two ends of the fill; both share the bar as parent, so their
        // positions can be compared directly.
        var sparkEnd = Ui.Rect("SparkEnd", fuseBg.transform, Ui.Center, new Vector2(-FuseWidth / 2f + 4f, 0f), new Vector2(8f, 8f));
        var spark = Ui.Image("Spark", fuseBg.transform, "Man/spark", Ui.Center, new Vector2(FuseWidth / 2f - 4f, 0f), new Vector2(56f, 56f));
        spark.raycastTarget = false;

        var stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Puts a star just before the end of each third of the fuse: x is about -75, 31 and
            // 138, while the thirds end at -53, 53 and 160. With a half width of 19, a star stops
            // 3 pixels short of its mark. Index 0 is the leftmost star.
            var x = -FuseWidth / 2f + FuseWidth * (i + 1) / 3f - 22f;
            var star = Ui.Image("Star" + (i + 1), hud, "Sprites/UI/star_small_on", Ui.Top, new Vector2(x, -84f), new Vector2(38f, 38f));
            star.raycastTarget = false;
            stars[i] = star.gameObject;
        }

        var time = Ui.ShadowedText("TimeLeft", hud, "0", 26, Ui.Top, new Vector2(0f, -46f), new Vector2(120f, 40f), Color.white);

        // Sits below the bar: its upper edge is at 122 pixels and the bar ends at 110.
        var coinIcon = Ui.Image("CoinIcon", hud, "Sprites/UI/coin", Ui.TopRight, new Vector2(-150f, -142f), new Vector2(40f, 40f));
        coinIcon.raycastTarget = false;
        var coins = Ui.ShadowedText("CoinCount", hud, "0", 26, Ui.TopRight,
            new Vector2(-80f, -142f), new Vector2(100f, 40f), new Color(1f, 0.93f, 0.55f), TextAnchor.MiddleLeft);
        // There is no pill around the count here, so the label's own object hosts the Coins
        // component.
        MenuLayout.ShowCoins(coins.gameObject, coins, coinIcon.gameObject);

        // Built as the last child of the canvas so that the dimmer and countdown are drawn over
        // the rest of the display.
        var retry = BuildRetryOverlay(hud);

        // The controller was added before its widgets existed, so these fields are unset until
        // this point. Code in GameController that uses them must not run before Build has
        // finished.
        controller.timeLeft = time;
        controller.progress = fill;
        controller.stars = stars;
        controller.spark = spark.gameObject;
        controller.sparkEnd = sparkEnd.gameObject;
        controller.failTry = retry;
    }

    private static GameObject BuildRetryOverlay(Transform hud)
    {
        var overlay = Ui.Stretch("FailTry", hud);
        var dim = overlay.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.35f);
        // The dimmer covers the whole screen, so as a raycast target it would swallow presses
        // meant for the buttons beneath.
        dim.raycastTarget = false;
        Ui.ShadowedText("Caption", overlay.transform, string.Empty, 44, Ui.Center, new Vector2(0f, 120f), new Vector2(600f, 70f), Color.white).Localize("TRY_AGAIN_IN");
        var digits = Ui.ShadowedText("Count", overlay.transform, "3", 160, Ui.Center, new Vector2(0f, -20f), new Vector2(300f, 200f), new Color(1f, 0.85f, 0.3f));
        overlay.gameObject.AddComponent<FailToTry>().txt = digits;
        // Hidden only after the countdown label has been attached; the controller holds the
        // overlay as failTry and can activate it when needed.
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }
}
