using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Core.Dialogs;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The look every dialog shares: a dimmed screen, a panel with a ribbon title, round icon buttons
/// and a pop on real time (grow and fade in, shrink and fade out). Positions are canvas pixels
/// from the panel's centre.
/// </summary>
public static class DialogLayout
{
    /// <summary>Above the level's display (10), below the scene cover.</summary>
    public const int SortingOrder = 50;

    public static readonly Color Ink = new(0.24f, 0.29f, 0.4f);
    public static readonly Color Gold = new(1f, 0.86f, 0.35f);

    private const float OpenSeconds = 0.28f;
    private const float CloseSeconds = 0.2f;

    /// <summary>The dialog's root (canvas, animator, the dialog component) and its "Content" panel holder, which the pop scales.</summary>
    public static (T dialog, Transform content) Root<T>(string name, Vector2 panelSize, string title) where T : Dialog, new()
    {
        var canvas = Ui.Canvas(name, SortingOrder);
        var root = canvas.gameObject;
        root.AddComponent<CanvasGroup>();

        var dim = Ui.Stretch("Dim", root.transform).gameObject.AddComponent<Image>();
        dim.color = new Color(0.02f, 0.04f, 0.1f, 0.62f);

        var content = Ui.Rect("Content", root.transform, Ui.Center, Vector2.zero, panelSize).transform;
        var panel = Ui.Image("Panel", content, "Sprites/UI/panel", Ui.Center, Vector2.zero, panelSize);
        panel.raycastTarget = true;
        var ribbon = Ui.Image("Ribbon", content, "Sprites/UI/panel_header", Ui.Center, new Vector2(0f, panelSize.y / 2f - 10f), new Vector2(panelSize.x + 40f, 130f));
        ribbon.raycastTarget = false;

        var dialog = root.AddComponent<T>();
        var anim = root.AddComponent<Animator>();
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.controller = PopGraph(out var hide);
        dialog.anim = anim;
        dialog.hidingAnimation = hide;
        if (dialog is LevelDialog level)
        {
            level.title = Ui.ShadowedText("Title", ribbon.transform, title, 46, Ui.Center, new Vector2(0f, 10f), new Vector2(panelSize.x - 120f, 70f), Color.white);
        }

        return (dialog, content);
    }

    /// <summary>A round picture button ("Sprites/UI/btn_…").</summary>
    public static GameObject IconButton(string name, Transform parent, string icon, Vector2 at, float size)
    {
        var b = Ui.Button(name, parent, "Sprites/UI/" + icon, Ui.Center, at, new Vector2(size, size));
        b.gameObject.AddComponent<ButtonSound>();
        return b.gameObject;
    }

    /// <summary>
    /// A wide nine-sliced button with a one-line label that shrinks to fit rather than wrap. With
    /// <paramref name="iconRoom"/> the label keeps clear of the left end, where an icon goes
    /// (see <see cref="IconWideButton"/>).
    /// </summary>
    public static GameObject WideButton(string name, Transform parent, string colour, string label, Vector2 at, Vector2 size, bool iconRoom = false)
    {
        var b = Ui.Button(name, parent, "Sprites/UI/btn_wide_" + colour, Ui.Center, at, size);
        b.gameObject.AddComponent<ButtonSound>();
        var left = iconRoom ? ButtonIconInset + ButtonIconSize(size) + 6f : LabelInset;
        var width = size.x - left - LabelInset;
        var text = Ui.ShadowedText("Label", b.transform, label, 38, Ui.Center, new Vector2(-size.x / 2f + left + width / 2f, 6f), new Vector2(width, size.y - 20f), Color.white);
        text.OneLine().ShrinkToFit(22);
        return b.gameObject;
    }

    /// <summary>A wide button with a picture at its left end and the label in the room beside it.</summary>
    public static GameObject IconWideButton(string name, Transform parent, string colour, string label, string icon, Vector2 at, Vector2 size, string iconName = "VideoIcon")
    {
        var button = WideButton(name, parent, colour, label, at, size, iconRoom: true);
        var s = ButtonIconSize(size);
        Picture(iconName, button.transform, icon, new Vector2(-size.x / 2f + ButtonIconInset + s / 2f, 6f), s);
        return button;
    }

    private const float LabelInset = 26f;
    private const float ButtonIconInset = 20f;

    private static float ButtonIconSize(Vector2 button) => MathF.Min(84f, button.y - 30f);

    public static Image Picture(string name, Transform parent, string sprite, Vector2 at, float size)
    {
        var image = Ui.Image(name, parent, sprite, Ui.Center, at, new Vector2(size, size));
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 at, Vector2 size, Color color)
    {
        var label = Ui.Text(name, parent, text, fontSize, Ui.Center, at, size);
        label.color = color;
        return label;
    }

    /// <summary>Idle -show→ Open (pop in) → Idle -hide→ Closed (pop out); the close clip is the dialog's hiding animation.</summary>
    private static AnimatorController PopGraph(out AnimationClip hide)
    {
        var open = new AnimationClip("DialogOpen", OpenSeconds)
            .Curve(string.Empty, AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 0f), new Keyframe(0.14f, 1f))
            .Curve("Content", AnimatedProperty.UniformScale, Ease.OutQuad, new Keyframe(0f, 0.55f), new Keyframe(0.18f, 1.06f), new Keyframe(OpenSeconds, 1f));
        hide = new AnimationClip("DialogClose", CloseSeconds)
            .Curve(string.Empty, AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 1f), new Keyframe(CloseSeconds, 0f))
            .Curve("Content", AnimatedProperty.UniformScale, Ease.InQuad, new Keyframe(0f, 1f), new Keyframe(CloseSeconds, 0.8f));
        var graph = new AnimatorController("DialogPop");
        var idle = graph.AddState(Dialog.IdleState);
        var opening = graph.AddState("Open", open);
        var closed = graph.AddState("Closed", hide);
        idle.On(Dialog.ShowTrigger, opening).On(Dialog.HideTrigger, closed);
        opening.Then(idle);
        return graph;
    }
}
