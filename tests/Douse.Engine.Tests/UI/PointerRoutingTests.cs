/*
 * Checks whether a pointer press goes to a UI button or to the world behind it. The tests queue
 * pointer events on InputService, run ticks, and look at click counts and at WorldTaps, which
 * counts the touches that reach the game in Update. Presses are tested against rectangles already
 * laid out, so a test that has not ticked since building or changing its canvases calls
 * Canvas.ForceUpdateCanvases before the first press.
 */
using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Counts world taps the way the game's tap handling reads them: began touches, then a point query.</summary>
    private sealed class WorldTaps : Behaviour
    {
        /// <summary>
        /// Touches that began, whether or not they met a collider; hits adds up the colliders found
        /// under them. A tap that gets through but misses raises only taps.
        /// </summary>
        public int taps;
        public int hits;

        protected override void Update()
        {
            foreach (var t in Engine.Input.touches)
            {
                if (t.phase == TouchPhase.Began)
                {
                    taps++;
                    // Touch positions are in screen pixels while the query takes world points, so
                    // the scene needs a main camera.
                    hits += Physics2D.OverlapPointAll(Camera.main!.ScreenToWorldPoint(t.position)).Length;
                }
            }
        }
    }

    /// <summary>
    /// Hands the runtime over to the caller, who has to dispose it.
    /// </summary>
    private static (Runtime rt, WorldTaps world) SceneWithColliderAtCentre()
    {
        var rt = new Runtime(new Logger { writeToStandardError = false });
        // Filled in by the builder, which runs inside LoadSceneNow; that is why it can be returned
        // as non-null below.
        WorldTaps? world = null;
        rt.sceneBuilders.Register("s", () =>
        {
            Rendering.RenderTestScene.MainCamera();
            var block = new GameObject("block");
            block.AddComponent<BoxCollider2D>().size = new Vector2(4f, 4f);
            world = new GameObject("taps").AddComponent<WorldTaps>();
        });
        rt.LoadSceneNow("s");
        rt.Tick();
        return (rt, world!);
    }

    [Fact]
    public void A_press_on_a_button_over_a_collider_clicks_the_button_and_is_no_world_tap()
    {
        var (rt, world) = SceneWithColliderAtCentre();
        using (rt)
        {
            var button = UITestScene.Button(UITestScene.Canvas().transform, "button", 360, 640);
            var clicks = 0;
            button.onClick.AddListener(() => clicks++);
            Canvas.ForceUpdateCanvases();
            var input = InputService.Of(rt);
            input.PointerMove(0, new Vector2(360, 640));
            input.PointerDown(0, new Vector2(360, 640));
            rt.Tick();

            Assert.True(EventSystem.current.IsPointerOverGameObject());
            // A press taken by the UI is kept out of touches, yet GetMouseButtonDown still reports
            // it.
            Assert.Empty(Engine.Input.touches);
            Assert.True(Engine.Input.GetMouseButtonDown(0));
            Assert.True(button.isPressed);
            // Pressing alone is no click; the count rises with the release.
            Assert.Equal(0, clicks);

            input.PointerUp(0, new Vector2(360, 640));
            rt.Tick();
            Assert.Equal(1, clicks);
            Assert.Equal(0, world.taps);

            // beside the button but still on the block: a world tap that finds the collider
            UITestScene.Tap(rt, new Vector2(360, 740));
            Assert.Equal(1, clicks);
            Assert.Equal(1, world.taps);
            Assert.Equal(1, world.hits);
            Assert.False(EventSystem.current.IsPointerOverGameObject());
        }
    }

    [Theory]
    [InlineData("not a target")]
    [InlineData("group lets through")]
    [InlineData("inactive")]
    public void Ui_that_does_not_catch_the_pointer_leaves_the_tap_to_the_world(string how)
    {
        var (rt, world) = SceneWithColliderAtCentre();
        using (rt)
        {
            var button = UITestScene.Button(UITestScene.Canvas().transform, "button", 360, 640);
            // Each case stops the button from catching the pointer at a different level: its
            // image, a group on it, or the whole object.
            switch (how)
            {
                case "not a target":
                    button.GetComponent<Image>()!.raycastTarget = false;
                    break;
                case "group lets through":
                    button.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                    break;
                default:
                    button.gameObject.SetActive(false);
                    break;
            }

            var clicks = 0;
            button.onClick.AddListener(() => clicks++);
            Canvas.ForceUpdateCanvases();
            UITestScene.Tap(rt, new Vector2(360, 640));
            Assert.Equal(0, clicks);
            // The tap must not only miss the button, it must also arrive in the world exactly
            // once.
            Assert.Equal(1, world.taps);
        }
    }

    /// <summary>
    /// The number is the count of clicks expected from the gesture.
    /// </summary>
    public static TheoryData<string, int> Gestures => new()
    {
        { "press and release over it", 1 },
        { "drag off before release", 0 },
        { "press elsewhere, release over it", 0 },
        { "not interactable", 0 },
        { "locked by a canvas group", 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_needs_press_and_release_over_an_interactable_button(string gesture, int expected)
    {
        using var rt = new Runtime();
        var button = UITestScene.Button(UITestScene.Canvas().transform, "button", 360, 640);
        // Fills the 720 by 1280 screen behind the button, so a point off the button is still over
        // UI, not over nothing.
        UITestScene.Image(UITestScene.Canvas(-1, "back").transform, "backdrop", 360, 640, 720, 1280);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = InputService.Of(rt);
        var on = new Vector2(360, 640);
        var off = new Vector2(360, 900);
        // Only two gestures use the point off the button. The drag goes from (360, 640) to (360,
        // 900), the other way round for a press elsewhere, and the locked cases stay on the button
        // throughout.
        var start = gesture == "press elsewhere, release over it" ? off : on;
        var end = gesture == "drag off before release" ? off : on;
        if (gesture == "not interactable")
        {
            button.interactable = false;
        }
        else if (gesture == "locked by a canvas group")
        {
            // The group sits on the canvas object, so the lock has to reach the button from its
            // parent while the button's own flag stays on.
            button.transform.parent!.gameObject.AddComponent<CanvasGroup>().interactable = false;
        }

        Canvas.ForceUpdateCanvases();
        input.PointerMove(0, start);
        input.PointerDown(0, start);
        // A tick after each step has press, move and release handled one at a time, as in a real
        // drag.
        rt.Tick();
        input.PointerMove(0, end);
        rt.Tick();
        input.PointerUp(0, end);
        rt.Tick();
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_press()
    {
        using var rt = new Runtime();
        var under = UITestScene.Button(UITestScene.Canvas(5, "under").transform, "under", 360, 640);
        var over = UITestScene.Button(UITestScene.Canvas(9, "over").transform, "over", 360, 640);
        var log = new List<string>();
        under.onClick.AddListener(() => log.Add("under"));
        over.onClick.AddListener(() => log.Add("over"));

        Canvas.ForceUpdateCanvases();
        UITestScene.Tap(rt, new Vector2(360, 640));
        // Drops this canvas from 9 to 1, below the 5 of the other, so the second tap at the same
        // point must change its target.
        over.transform.parent!.GetComponent<Canvas>()!.sortingOrder = 1;
        Canvas.ForceUpdateCanvases();
        UITestScene.Tap(rt, new Vector2(360, 640));
        Assert.Equal(new[] { "over", "under" }, log);
    }

    [Fact]
    public void An_instantiated_button_keeps_its_own_listeners()
    {
        using var rt = new Runtime();
        var canvas = UITestScene.Canvas();
        var original = UITestScene.Button(canvas.transform, "a", 200, 640);
        // Copied before any listener is added, so a listener list shared between the two would
        // show up as both names in the log.
        var copy = EngineObject.Instantiate(original.gameObject, canvas.transform).GetComponent<Button>()!;
        // Moved away from the original, which stays at 200, so that the tap can only meet the
        // copy.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(500, 640);
        var log = new List<string>();
        original.onClick.AddListener(() => log.Add("original"));
        copy.onClick.AddListener(() => log.Add("copy"));

        Canvas.ForceUpdateCanvases();
        UITestScene.Tap(rt, new Vector2(500, 640));
        Assert.Equal(new[] { "copy" }, log);
    }
}
