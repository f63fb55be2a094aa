/*
 * Checks the order in which sprites and canvases are drawn, and that working it out is free of
 * allocations once warm. Canvases are laid out first, then the runtime's draw list collects the
 * scene into its world, overlay and screen lists. Tests compare the names in those lists with the
 * expected order. The lists belong to the runtime's render service and are refilled by each
 * collection, so they must be read after it.
 */
using Douse.Engine.UI;

namespace Douse.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Lays out, collects and returns the names in the world list. It also refreshes the overlay
    /// and screen lists, which some tests read afterwards.
    /// </summary>
    private static List<string> WorldOrder(Runtime rt)
    {
        Canvas.ForceUpdateCanvases();
        var list = RenderService.Of(rt).drawList;
        list.Collect(rt);
        // An item stands for a renderer, a particle system or a canvas; the prefix keeps a canvas
        // apart from a sprite of the same name.
        return list.world.ConvertAll(static i => i.renderer?.name ?? i.particles?.name ?? "canvas:" + i.canvas!.canvas.name);
    }

    private static SpriteRenderer Sprite(string name, int order, Transform? parent = null)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = RenderTestScene.Sprite();
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void Sorting_order_comes_first_then_hierarchy_order_with_parents_before_children()
    {
        // Orders are -1 for bottom, 0 for a, its child and b, and 5 for top. The three equal ones
        // fall back to the hierarchy, where a's child comes before a's next sibling.
        using var rt = new Runtime();
        var a = Sprite("a", 0);
        Sprite("a child", 0, a.transform);
        Sprite("top", 5);
        Sprite("b", 0);
        Sprite("bottom", -1);

        Assert.Equal(new[] { "bottom", "a", "a child", "b", "top" }, WorldOrder(rt));

        // moving a sibling changes the order among equals
        GameObject.Find("b")!.transform.SetAsFirstSibling();
        Assert.Equal(new[] { "bottom", "b", "a", "a child", "top" }, WorldOrder(rt));
    }

    [Fact]
    public void Hidden_renderers_and_inactive_objects_are_left_out()
    {
        using var rt = new Runtime();
        Sprite("shown", 0);
        Sprite("disabled", 0).enabled = false;
        var parent = new GameObject("inactive parent");
        Sprite("under inactive", 0, parent.transform);
        parent.SetActive(false);
        // Destroyed at once, because no tick runs before the collection that must leave it out.
        EngineObject.DestroyImmediate(Sprite("destroyed", 0).gameObject);

        Assert.Equal(new[] { "shown" }, WorldOrder(rt));
    }

    [Fact]
    public void A_camera_canvas_sorts_among_world_renderers_and_overlays_come_by_their_order()
    {
        using var rt = new Runtime();
        var cam = RenderTestScene.MainCamera();
        Sprite("below", 0);
        Sprite("above", 2);
        var hud = new GameObject("hud").AddComponent<Canvas>();
        hud.renderMode = RenderMode.ScreenSpaceCamera;
        hud.worldCamera = cam;
        // Order 1 puts the canvas between the sprites at 0 and 2, so it is sorted together with
        // them.
        hud.sortingOrder = 1;
        // The higher canvas is made first, so the expected order can only come from the sorting
        // order.
        var high = new GameObject("high").AddComponent<Canvas>();
        high.sortingOrder = 10;
        var low = new GameObject("low").AddComponent<Canvas>();
        low.sortingOrder = 3;

        Assert.Equal(new[] { "below", "canvas:hud", "above" }, WorldOrder(rt));
        // Valid only after the WorldOrder call above, which fills this list.
        var overlays = RenderService.Of(rt).drawList.overlays.ConvertAll(static b => b.canvas.name);
        Assert.Equal(new[] { "low", "high" }, overlays);
    }

    [Fact]
    public void UI_layer_renderers_leave_the_world_pass_and_draw_among_the_overlays_by_order()
    {
        using var rt = new Runtime();
        RenderTestScene.MainCamera();
        // Its order of 100 is above every overlay's, yet it stays in the world list: orders are
        // not compared between the two passes.
        Sprite("world", 100);
        new GameObject("hud").AddComponent<Canvas>().sortingOrder = 10;
        new GameObject("dialog").AddComponent<Canvas>().sortingOrder = 20;
        // The merged orders are -5, 10, 10, 20 and 21. At the tie of 10 the canvas comes before
        // the sprite that was made after it.
        Sprite("over hud", 10).sortingLayerName = SortingLayers.UI;
        Sprite("over dialog", 21).sortingLayerName = SortingLayers.UI;
        Sprite("under hud", -5).sortingLayerName = SortingLayers.UI;

        Assert.Equal(new[] { "world" }, WorldOrder(rt));
        var screen = RenderService.Of(rt).drawList.screen.ConvertAll(static i => i.renderer?.name ?? "canvas:" + i.canvas!.canvas.name);
        Assert.Equal(new[] { "under hud", "canvas:hud", "over hud", "canvas:dialog", "over dialog" }, screen);
    }

    [Fact]
    public void Laying_out_and_collecting_a_steady_scene_again_allocates_nothing()
    {
        using var rt = new Runtime();
        RenderTestScene.MainCamera();
        for (var i = 0; i < 50; i++)
        {
            // The orders cycle through 0, 1 and 2, so hierarchy order differs from draw order and
            // the sort has work to do.
            Sprite("s" + i, i % 3);
        }

        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        for (var i = 0; i < 10; i++)
        {
            new GameObject("img" + i, canvas.transform).AddComponent<Image>();
        }

        var list = RenderService.Of(rt).drawList;
        // Two warm-up rounds let buffers grow and one-time setup finish, so that only the steady
        // cost is measured.
        for (var i = 0; i < 2; i++)
        {
            Canvas.ForceUpdateCanvases();
            list.Collect(rt);
        }

        // The counter covers this thread alone, and nothing but the layout and the collection runs
        // between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Canvas.ForceUpdateCanvases();
        list.Collect(rt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the ten images really were collected, so the zero above does not come from an
        // empty pass.
        Assert.Equal(10, list.overlays[0].items.Count);
    }
}
