/*
 * Builds the home screen in one pass and wires it to a HomeController. The controller is created
 * before the widgets because the Play, section and coin buttons bind straight to its methods. The
 * hidden promotion button is handed to it afterwards through a field. MenuLayout.Dialogs runs last
 * and creates the DialogController that OpenSettings reaches through its static instance when the
 * settings button is pressed.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Progression;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>The home screen: the title over the forest, Play, the section list, coins and settings.</summary>
public static class HomeScene
{
    public const string Name = "Home";

    public static void Build()
    {
        var canvas = MenuLayout.Backdrop("Canvas", "Forest");
        var controller = new GameObject("HomeController").AddComponent<HomeController>();
        controller.DontDestroy = Prefabs.Get(PersistentRootPrefab.Name);

        Ui.Image("Title", canvas, "Sprites/UI/title", Ui.Top, new Vector2(0f, -300f), new Vector2(600f, 244f)).raycastTarget = false;

        var glow = Ui.Image("Glow", canvas, "Sprites/Effects/particle_soft", Ui.Center, new Vector2(0f, -10f), new Vector2(420f, 420f));
        glow.raycastTarget = false;
        glow.color = new Color(1f, 0.95f, 0.7f, 0.8f);
        var play = MenuLayout.IconButton("Play", canvas, "btn_play", Ui.Center, new Vector2(0f, -10f), 260f, controller.onPlay);
        // Yoyo with -1 loops swings the scale back and forth without end, 0.7 per leg, so the 260
        // pixel button breathes between 260 and about 276 pixels.
        Tween.Scale(play.transform, new Vector3(1.06f, 1.06f, 1f), 0.7f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        Ui.ShadowedText("PlayLabel", canvas, string.Empty, 60, Ui.Center, new Vector2(0f, -180f), new Vector2(320f, 80f), Color.white).Localize("PLAY");

        var sections = DialogLayout.IconWideButton("Sections", canvas, "blue", string.Empty, "Sprites/UI/btn_levels", new Vector2(0f, -320f), new Vector2(400f, 116f), "Icon").LocalizeLabel("SECTIONS");
        sections.GetComponent<Button>()!.onClick.AddListener(controller.onLevel);

        var coins = MenuLayout.Coins(canvas);
        var coinButton = coins.AddComponent<Button>();
        coinButton.onClick.AddListener(controller.onCoinClick);
        // Counter builds its pill with raycastTarget off, so the Button added here would get no
        // presses. Turning it on for the pill's own Image makes the whole pill tappable.
        coins.GetComponent<Image>()!.raycastTarget = true;

        MenuLayout.IconButton("Settings", canvas, "btn_settings", Ui.TopLeft, new Vector2(80f, -70f), 110f, OpenSettings);

        var skins = SkinDialogLayout.SkinButton("Skins", canvas, Ui.BottomLeft, new Vector2(100f, 110f), 140f, "0", DialogType.charactor);
        skins.AddComponent<WornSkinPreview>();
        Ui.ShadowedText("Label", skins.transform, string.Empty, 30, Ui.Center, new Vector2(0f, -80f), new Vector2(180f, 44f), Color.white).Localize("SKINS");

        // With no promoted man the button is still built, using id "0", so controller.promoteMan
        // is set either way.
        var offer = SkinDialogLayout.SkinButton("PromoteMan", canvas, Ui.BottomRight, new Vector2(-100f, 110f), 140f, ManStyleManager.instance.getPromoteMan()?.manID ?? "0", DialogType.limitedSkin);
        Ui.Image("Video", offer.transform, "Sprites/UI/btn_video", Ui.Center, new Vector2(46f, 46f), new Vector2(64f, 64f)).raycastTarget = false;
        // Starts inactive; the controller keeps the reference, since showing the button is left to
        // it.
        offer.SetActive(false);
        controller.promoteMan = offer;

        MenuLayout.Dialogs((DialogType.setting, SettingDialogPrefab.Name));
    }

    private static void OpenSettings() => DialogController.instance?.ShowDialog(DialogType.setting, DialogShow.OVER_CURRENT, "click");
}
