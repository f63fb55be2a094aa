/*
 * Pins the order of input, layout and drawing within a tick. A tick lays the UI out after Update,
 * collecting the draw list only reads that layout, and a press is tested against the layout of the
 * tick before. LayoutState and Drawn turn the scene and the draw list into lines of text, so that
 * two moments can be compared with one equality check.
 */
using Douse.Engine.Tests.Rendering;
using Douse.Engine.UI;

namespace Douse.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>Moves its object's rectangle in Update when told to.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Null means no move is waiting; Update clears it, so each value is applied once.
        /// </summary>
        public Vector2? to;

        protected override void Update()
        {
            if (to is { } p)
            {
                GetComponent<RectTransform>()!.anchoredPosition = p;
                to = null;
            }
        }
    }

    // the state a layout writes: transforms (their version moves on any write) and rectangles
    private static List<string> LayoutState(Runtime rt)
    {
        var lines = new List<string>();
        foreach (var go in rt.allObjects)
        {
            var r = go.GetComponent<RectTransform>();
            lines.Add($"{go.name} v{go.transform.version} {go.transform.localPosition} {go.transform.localScale} {r?.sizeDelta} {r?.pivot} {r?.anchorMin} {r?.anchorMax}");
        }

        return lines;
    }

    /// <summary>
    /// Lines follow the order of the lists, so a changed draw order shows up as well as a changed
    /// value. Applying the matrix to (0, 0) gives the point where the item's own origin lands.
    /// </summary>
    private static List<string> Drawn(DrawList list)
    {
        var lines = new List<string>();
        foreach (var cam in list.cameras)
        {
            lines.Add("camera " + cam.name);
        }

        foreach (var i in list.world)
        {
            // An item comes from a renderer, a particle system or a canvas, and the first that is
            // present names the line.
            lines.Add($"world {i.renderer?.name ?? i.particles?.name ?? "canvas " + i.canvas!.canvas.name} {i.world.Apply(0f, 0f)} {i.sortingOrder}/{i.sequence}");
        }

        foreach (var i in list.screen)
        {
            lines.Add($"screen {i.renderer?.name ?? "canvas " + i.canvas!.canvas.name} {i.sortingOrder}/{i.sequence}");
        }

        foreach (var b in list.overlays)
        {
            foreach (var u in b.items)
            {
                lines.Add($"ui {b.canvas.name} {u.graphic.name} {u.toScreen.Apply(0f, 0f)} {u.clipped} {u.clip} {u.alpha}");
            }
        }

        return lines;
    }

    [Fact]
    public void Collecting_draws_changes_nothing_and_gives_the_same_list_until_the_next_layout()
    {
        using var rt = new Runtime();
        var cam = RenderTestScene.MainCamera();
        new GameObject("sprite").AddComponent<SpriteRenderer>().sprite = RenderTestScene.Sprite();
        var hud = UITestScene.Canvas(1, "hud");
        var panel = new GameObject("panel", hud.transform).AddComponent<RectTransform>();
        // Anchors from zero to one with no size delta stretch the panel over its canvas, so a
        // layout after a change of screen or panel size has to move the corner image, which hangs
        // on the panel's (1, 1) point.
        panel.anchorMin = Vector2.zero;
        panel.anchorMax = Vector2.one;
        panel.sizeDelta = Vector2.zero;
        panel.gameObject.AddComponent<RectMask2D>();
        var corner = new GameObject("corner", panel.transform).AddComponent<Image>();
        corner.rectTransform.anchorMin = corner.rectTransform.anchorMax = Vector2.one;
        corner.rectTransform.sizeDelta = new Vector2(50, 50);
        var worldUi = UITestScene.Canvas(0, "world ui");
        // Rendering through a camera puts this canvas into the world list, not the overlays, so
        // both kinds are covered.
        worldUi.renderMode = RenderMode.ScreenSpaceCamera;
        worldUi.worldCamera = cam;
        UITestScene.Image(worldUi.transform, "marker", 100, 100, 10, 10);
        rt.Tick();
        var laidOut = corner.transform.position;

        // changes a layout would act on: the screen size (canvases) and a stretched panel (its child)
        var rs = RenderService.Of(rt);
        rs.screenWidth = 360;
        rs.screenHeight = 640;
        panel.sizeDelta = new Vector2(-100, -100);
        // Taken after the edits, because writing sizeDelta alters the state itself; from here on,
        // only Collect could change it.
        var state = LayoutState(rt);

        rs.drawList.Collect(rt);
        var first = Drawn(rs.drawList);
        rs.drawList.Collect(rt);
        // A list that was not emptied between two collects would hold its items twice and fail
        // here.
        Assert.Equal(first, Drawn(rs.drawList));
        Assert.Equal(state, LayoutState(rt));
        // These two lines make sure that the comparison above was not between empty lists.
        Assert.Contains(first, l => l.StartsWith("world canvas world ui", StringComparison.Ordinal));
        Assert.Contains(first, l => l.StartsWith("ui hud corner", StringComparison.Ordinal));

        // the next tick lays the changes out
        rt.Tick();
        Assert.NotEqual(laidOut, corner.transform.position);
        rs.drawList.Collect(rt);
        Assert.NotEqual(first, Drawn(rs.drawList));
    }

    [Fact]
    public void A_button_moved_in_update_is_hit_where_it_went_from_the_next_tick_on()
    {
        using var rt = new Runtime();
        var button = UITestScene.Button(UITestScene.Canvas().transform, "button", 200, 640);
        var mover = button.gameObject.AddComponent<Mover>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        rt.Tick();

        // a press is tested against what was drawn, before this tick's Update moves the button
        mover.to = new Vector2(500, 640);
        var input = InputService.Of(rt);
        input.PointerMove(0, new Vector2(500, 640));
        input.PointerDown(0, new Vector2(500, 640));
        rt.Tick();
        // The press was tested while the button was still laid out at 200, so the pointer is over
        // nothing, though the button has reached 500 by the end of the tick.
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        input.PointerUp(0, new Vector2(500, 640));
        rt.Tick();
        // The release did land on the button, but a click also needs the press to have started
        // there.
        Assert.Equal(0, clicks);

        UITestScene.Tap(rt, new Vector2(500, 640));
        Assert.Equal(1, clicks);
        UITestScene.Tap(rt, new Vector2(200, 640));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_dialog_opened_by_a_click_is_drawn_after_that_tick_and_takes_the_next_press()
    {
        using var rt = new Runtime();
        var under = UITestScene.Button(UITestScene.Canvas(0, "hud").transform, "under", 360, 640);
        var dialog = UITestScene.Canvas(5, "dialog");
        // Lies exactly over the other button, so only the canvas order, 5 above 0, decides which
        // one gets the tap.
        var over = UITestScene.Button(dialog.transform, "over", 360, 640);
        dialog.gameObject.SetActive(false);
        var log = new List<string>();
        under.onClick.AddListener(() => log.Add("under"));
        over.onClick.AddListener(() =>
        {
            log.Add("over");
            dialog.gameObject.SetActive(false);
        });
        under.onClick.AddListener(() => dialog.gameObject.SetActive(true));
        rt.Tick();

        UITestScene.Tap(rt, new Vector2(360, 640));
        var list = RenderService.Of(rt).drawList;
        list.Collect(rt);
        // Overlays are listed from back to front, and the dialog is there without a further tick.
        Assert.Equal(new[] { "hud", "dialog" }, list.overlays.ConvertAll(static b => b.canvas.name));

        UITestScene.Tap(rt, new Vector2(360, 640));
        list.Collect(rt);
        // "under" appears just once, so the second tap did not pass through the dialog.
        Assert.Equal(new[] { "under", "over" }, log);
        Assert.Equal(new[] { "hud" }, list.overlays.ConvertAll(static b => b.canvas.name));
    }
}
