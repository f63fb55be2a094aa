/*
 * Gives the dialog tests a controller whose dialogs are built in code. Template must be called for
 * a type before Show can ask for it: it registers a builder as a prefab and puts that prefab's
 * dialog in the controller's table. Show then gets a dialog from the controller, starts counting
 * its openings and displays it in the given mode.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Dialogs;

/// <summary>A scene's dialog controller with small plain dialogs as templates: a canvas at order 5, optionally a pop animator.</summary>
internal sealed class DialogStage
{
    public const float PopSeconds = 0.1f;

    private readonly Runtime rt;

    public DialogStage(Runtime rt)
    {
        this.rt = rt;
        controller = new GameObject("DialogController").AddComponent<DialogController>();
        // Indexed by the numeric value of the type, hence one slot per enum value; types without a
        // template stay null.
        controller.baseDialogs = new Dialog?[Enum.GetValues<DialogType>().Length];
    }

    public DialogController controller { get; }

    /// <summary>Opening animations started, per dialog.</summary>
    public Dictionary<Dialog, int> opened { get; } = new();

    public void Template(DialogType type, bool animated = true, bool closeOnBack = true)
    {
        var name = "Test" + type;
        rt.prefabs.Register(name, () => Build(name, animated, closeOnBack));
        controller.baseDialogs[(int)type] = rt.prefabs.Get(name)!.GetComponent<Dialog>();
    }

    public Dialog Show(DialogType type, DialogShow mode)
    {
        var d = controller.GetDialog(type, "test")!;
        // The entry must exist before ShowDialog runs, because the handler below increments it and
        // would throw on a missing key.
        opened[d] = 0;
        d.onDialogOpened += x => opened[x]++;
        controller.ShowDialog(d, mode);
        // The mode may have refused the dialog, in which case the caller gets one that is about to
        // be destroyed.
        return d;
    }

    public IEnumerable<Dialog> stack => controller.dialogs;

    public static int Order(Dialog d) => d.canvas!.sortingOrder;

    private static GameObject Build(string name, bool animated, bool closeOnBack)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = 5;
        var dialog = root.AddComponent<Dialog>();
        dialog.closeOnBack = closeOnBack;
        if (animated)
        {
            var open = new AnimationClip("open", PopSeconds).Curve("", AnimatedProperty.UniformScale, Ease.Linear, new Keyframe(0f, 0.5f), new Keyframe(PopSeconds, 1f));
            var close = new AnimationClip("close", PopSeconds).Curve("", AnimatedProperty.UniformScale, Ease.Linear, new Keyframe(0f, 1f), new Keyframe(PopSeconds, 0.5f));
            var graph = new AnimatorController("pop");
            var idle = graph.AddState(Dialog.IdleState);
            var opening = graph.AddState("Open", open);
            // ShowTrigger leads from idle through Open and back to idle, while HideTrigger leads
            // to Closed, which has no way out.
            idle.On(Dialog.ShowTrigger, opening).On(Dialog.HideTrigger, graph.AddState("Closed", close));
            opening.Then(idle);
            var anim = root.AddComponent<Animator>();
            anim.controller = graph;
            // Open dialogs set the time scale to 0, so an animation on scaled time would never
            // advance.
            anim.updateMode = AnimatorUpdateMode.UnscaledTime;
            // Set only for animated dialogs; one without a closing clip is removed as soon as it
            // closes.
            dialog.hidingAnimation = close;
        }

        return root;
    }
}
