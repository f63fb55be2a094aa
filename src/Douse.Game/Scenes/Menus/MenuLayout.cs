using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Core.Dialogs;

namespace Douse.Game.Scenes;

/// <summary>
/// What the home, section and level screens share: the backdrop of a section's landscape, the
/// top bar with its counters, a scroll list and the dialog table of the screen.
/// </summary>
public static class MenuLayout
{
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Shade = new(0.1f, 0.12f, 0.2f, 0.55f);

    /// <summary>Camera and a canvas over the sky and the two landscape strips of <paramref name="section"/>.</summary>
    public static Transform Backdrop(string canvasName, string section)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = new Color(0.53f, 0.78f, 0.93f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var canvas = Ui.Canvas(canvasName, 0).transform;
        var folder = "Sprites/Backgrounds/" + section + "/";
        var sky = Ui.Stretch("Sky", canvas).gameObject.AddComponent<Image>();
        sky.sprite = Resources.LoadSprite(folder + "sky");
        sky.raycastTarget = false;

        // The strips are twice the screen wide; centred, the middle of each shows.
        Ui.Image("Far", canvas, folder + "far", Ui.Bottom, new Vector2(0f, 330f), new Vector2(1440f, 600f)).raycastTarget = false;
        Ui.Image("Near", canvas, folder + "near", Ui.Bottom, new Vector2(0f, 200f), new Vector2(1440f, 600f)).raycastTarget = false;
        return canvas;
    }

    /// <summary>A rounded pill with an icon on its left and a number; the number's label.</summary>
    public static Text Counter(string name, Transform parent, string icon, Vector2 anchor, Vector2 at, float width)
    {
        var pill = Ui.Image(name, parent, "Sprites/UI/row_bg", anchor, at, new Vector2(width, 64f));
        pill.raycastTarget = false;
        pill.color = new Color(1f, 1f, 1f, 0.92f);
        var picture = Ui.Image("Icon", pill.transform, icon, Ui.Center, new Vector2(-width / 2f + 26f, 2f), new Vector2(72f, 72f));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        var label = Ui.Text("Value", pill.transform, "0", 36, Ui.Center, new Vector2(26f, 0f), new Vector2(width - 80f, 56f));
        label.color = DialogLayout.Ink;
        return label;
    }

    /// <summary>The live coin balance at the top right.</summary>
    public static GameObject Coins(Transform canvas) => CoinCounter(canvas, Ui.TopRight, new Vector2(-120f, -70f));

    /// <summary>A pill with the live coin balance; its coin pulses and sparkles on a gain.</summary>
    public static GameObject CoinCounter(Transform parent, Vector2 anchor, Vector2 at)
    {
        var label = Counter("Coins", parent, "Sprites/UI/coin", anchor, at, 190f);
        var pill = label.transform.parent!;
        ShowCoins(pill.gameObject, label, pill.Find("Icon")!.gameObject);
        return pill.gameObject;
    }

    /// <summary>Makes <paramref name="label"/> the live coin balance; <paramref name="icon"/> pulses and sparkles on a gain.</summary>
    public static Rewards.Coins ShowCoins(GameObject host, Text label, GameObject icon)
    {
        var coins = host.AddComponent<Rewards.Coins>();
        coins.coinTxt = label;
        coins.icon = icon;
        coins.anchor = icon;
        coins.effect = Prefabs.Get(Effects.Sparkle);
        return coins;
    }

    /// <summary>The ribbon with the screen's title under the top bar.</summary>
    public static Text Ribbon(Transform canvas, string title, float y)
    {
        var ribbon = Ui.Image("Ribbon", canvas, "Sprites/UI/panel_header", Ui.Top, new Vector2(0f, y), new Vector2(560f, 130f));
        ribbon.raycastTarget = false;
        return Ui.ShadowedText("Title", ribbon.transform, title, 50, Ui.Center, new Vector2(0f, 10f), new Vector2(460f, 70f), Color.white);
    }

    /// <summary>A vertical list clipped to its frame, dragged or wheeled; content hangs from the top.</summary>
    public static ScrollRect ScrollList(Transform canvas, float top, float bottom)
    {
        var frame = Ui.Stretch("ScrollView", canvas);
        frame.offsetMin = new Vector2(0f, bottom);
        frame.offsetMax = new Vector2(0f, -top);

        // Invisible, but it catches drags that start between the rows.
        var catcher = frame.gameObject.AddComponent<Image>();
        catcher.color = new Color(1f, 1f, 1f, 0f);
        frame.gameObject.AddComponent<RectMask2D>();
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = true;
        scroll.horizontal = false;

        var content = new GameObject("Content", frame.transform).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 0f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        return scroll;
    }

    /// <summary>The scene's dialog controller with the templates of <paramref name="types"/> (one name each) and the reward dialogs.</summary>
    public static DialogController Dialogs(params (DialogType type, string prefab)[] types)
    {
        var table = new Dialog?[Enum.GetValues<DialogType>().Length];
        foreach (var (type, prefab) in RewardDialogPrefabs.All.Concat(types))
        {
            table[(int)type] = Prefabs.Get(prefab)?.GetComponent<Dialog>();
        }

        var controller = new GameObject("DialogController").AddComponent<DialogController>();
        controller.baseDialogs = table;
        return controller;
    }

    /// <summary>The top-left button that leaves for <paramref name="scene"/>, on a press or the back key.</summary>
    public static GameObject BackButton(Transform canvas, string icon, string scene)
    {
        var b = Ui.Button("Back", canvas, "Sprites/UI/" + icon, Ui.TopLeft, new Vector2(80f, -70f), new Vector2(110f, 110f));
        b.gameObject.AddComponent<ButtonSound>();
        var go = b.gameObject.AddComponent<ButtonGoToScene>();
        go.scene = scene;
        go.acceptKeyBack = true;
        return b.gameObject;
    }

    /// <summary>A picture button that calls <paramref name="onPress"/>.</summary>
    public static Button IconButton(string name, Transform parent, string icon, Vector2 anchor, Vector2 at, float size, Action onPress)
    {
        var b = Ui.Button(name, parent, "Sprites/UI/" + icon, anchor, at, new Vector2(size, size));
        b.gameObject.AddComponent<ButtonSound>();
        b.onClick.AddListener(onPress);
        return b;
    }
}
