using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Level;
using Douse.Game.Scenes;

namespace Douse.Game.Hints;

/// <summary>
/// The level display's hint button: its icon with a label, a count badge (the stock), a video
/// badge and a guiding hand. Canvas pixels from the button's centre.
/// </summary>
public static class HintButtonBuilder
{
    public const string Name = "HintButton";

    private const float IconPixels = 140f;
    private static readonly Color BadgeRed = new(0.86f, 0.2f, 0.18f);

    public static HintUI Build(Transform hud, GameController controller, Vector2 at, float size)
    {
        var button = Ui.Rect(Name, hud, Ui.TopRight, at, new Vector2(size, size)).gameObject;

        // Clear, but it is what the pointer hits, so the whole square takes taps.
        button.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        button.AddComponent<Button>();
        button.AddComponent<ButtonSound>();

        // Icons draw at their native size, so the skip icon can replace the hint icon as it is; the frame scales both into the slot.
        var frame = Ui.Rect("IconFrame", button.transform, Ui.Center, Vector2.zero, new Vector2(IconPixels, IconPixels));
        frame.transform.localScale = new Vector3(size / IconPixels, size / IconPixels, 1f);
        var icon = Ui.Image("Icon", frame.transform, "Sprites/UI/btn_hint", Ui.Center, Vector2.zero, new Vector2(IconPixels, IconPixels));
        icon.raycastTarget = false;

        // wider than the button and leaning left, away from the screen's edge, so longer words keep their size
        var label = Ui.ShadowedText("Label", button.transform, "Hint", 19, Ui.Center, new Vector2(-14f, -size / 2f + 6f), new Vector2(size + 44f, 24f), Color.white);

        var ui = button.AddComponent<HintUI>();
        ui.controller = controller;
        ui.hintImg = icon;
        ui.hintTxt = label.OneLine().ShrinkToFit(15);
        ui.skipSp = Resources.LoadSprite("Sprites/UI/btn_skip");
        ui.hintNum = CountBadge(button.transform, new Vector2(size / 2f - 14f, size / 2f - 8f));
        ui.hintVideo = VideoBadge(button.transform, new Vector2(size / 2f - 14f, size / 2f - 8f));
        ui.hintUseHand = Hand(button.transform, new Vector2(-8f, -size / 2f + 14f));
        ui.hintImgPartical = Prefabs.Get(Effects.Sparkle);
        return ui;
    }

    private static GameObject CountBadge(Transform parent, Vector2 at)
    {
        var badge = Ui.Image("HintNum", parent, "Sprites/UI/row_bg", Ui.Center, at, new Vector2(40f, 30f));
        badge.pixelsPerUnitMultiplier = 2.2f;
        badge.color = BadgeRed;
        badge.raycastTarget = false;
        var count = Ui.Text("Count", badge.transform, "0", 20, Ui.Center, new Vector2(0f, 1f), new Vector2(40f, 28f));
        count.color = Color.white;

        var display = badge.gameObject.AddComponent<Hint>();
        display.hintTxt = count;
        display.icon = badge.gameObject;
        display.anchor = badge.gameObject;
        display.effect = Prefabs.Get(Effects.Sparkle);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static GameObject VideoBadge(Transform parent, Vector2 at)
    {
        var badge = Ui.Image("HintVideo", parent, "Sprites/UI/btn_video", Ui.Center, at, new Vector2(36f, 36f));
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>The fingertip (the picture's top left) rests on the button's lower edge.</summary>
    private static GameObject Hand(Transform parent, Vector2 tip)
    {
        var hand = Ui.Image("HintUseHand", parent, "Sprites/UI/hand", Ui.Center, tip, new Vector2(72f, 72f));
        hand.rectTransform.pivot = new Vector2(0.12f, 0.9f);
        hand.raycastTarget = false;
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }
}
