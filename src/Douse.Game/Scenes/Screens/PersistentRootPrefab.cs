/*
 * Builds the root object that covers the screen while scenes change. Build makes the canvas, the
 * cover picture and its logo, then an Animator driven by the graph from CoverGraph, and hands the
 * animator and the cover to SceneAnimCoverManager. The graph runs Open, Covering, Covered,
 * Uncovering and back to Open, moved on by the manager's two triggers and by clips ending.
 */
using Douse.Engine.UI;
using Douse.Game.Core.Flow;

namespace Douse.Game.Scenes;

/// <summary>
/// The run's persistent root: it survives every scene load and carries the scene cover, a
/// full-screen curtain that fades in (then lets the scene change) and out again, on real time.
/// </summary>
public static class PersistentRootPrefab
{
    public const string Name = SceneAnimCoverManager.PersistentRootName;

    /// <summary>Above every dialog, below an advert.</summary>
    public const int SortingOrder = 1000;

    private const float FadeSeconds = 0.3f;

    public static GameObject Build()
    {
        var canvas = Ui.Canvas(Name, SortingOrder);
        var root = canvas.gameObject;
        root.AddComponent<DontDestroy>();
        // The group's alpha fades cover and logo together; the clips animate it, and at 0 the root
        // starts invisible.
        root.AddComponent<CanvasGroup>().alpha = 0f;

        var cover = Ui.Stretch("Cover", root.transform).gameObject.AddComponent<Image>();
        cover.color = new Color(0.09f, 0.13f, 0.22f);
        cover.raycastTarget = false;
        var logo = Ui.Image("Logo", cover.transform, "Sprites/UI/title", Ui.Center, new Vector2(0f, 40f), new Vector2(420f, 170f));
        logo.raycastTarget = false;

        var anim = root.AddComponent<Animator>();
        // Unscaled time keeps the fade running while the game's time scale is 0.
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        anim.controller = CoverGraph();
        var manager = root.AddComponent<SceneAnimCoverManager>();
        manager.coverAnim = anim;
        manager.coverImage = cover;
        return root;
    }

    private static AnimatorController CoverGraph()
    {
        // The event sits at 0.3 s, the clip's last moment, so onFadeOutEnd is called when the
        // cover is fully opaque, although its name speaks of a fade-out.
        var fadeIn = new AnimationClip("CoverIn", FadeSeconds)
            .Curve(string.Empty, AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 0f), new Keyframe(FadeSeconds, 1f))
            .Event(FadeSeconds, nameof(SceneAnimCoverManager.onFadeOutEnd));
        var fadeOut = new AnimationClip("CoverOut", FadeSeconds)
            .Curve(string.Empty, AnimatedProperty.Alpha, Ease.Linear, new Keyframe(0f, 1f), new Keyframe(FadeSeconds, 0f));
        var graph = new AnimatorController("SceneCover");
        var open = graph.AddState("Open");
        var covering = graph.AddState("Covering", fadeIn);
        // Has no clip and no timed exit: the screen stays covered until the uncover trigger,
        // however long the load takes.
        var covered = graph.AddState("Covered");
        var uncovering = graph.AddState("Uncovering", fadeOut);
        open.On(SceneAnimCoverManager.CoverTrigger, covering);
        covering.Then(covered);
        covered.On(SceneAnimCoverManager.UncoverTrigger, uncovering);
        // A cover request during the fade-out returns to Covering; without one the clip runs out
        // into Open.
        uncovering.On(SceneAnimCoverManager.CoverTrigger, covering).Then(open);
        return graph;
    }
}
