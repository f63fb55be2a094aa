using System.Runtime.InteropServices;
using Douse.Engine.UI;

namespace Douse.Engine;

/// <summary>
/// The scene as the host draws it, rebuilt after each tick in one walk down the hierarchy that
/// also lays out the UI (screen canvases placed, rectangles synced) and composes each object's
/// map once. Order: for each camera by depth, <see cref="world"/> (renderers and camera canvases by
/// sorting order, then hierarchy order); then <see cref="screen"/>: the overlay canvases with the
/// renderers of the UI sorting layer among them, by sorting order. The lists are reused, so a
/// steady scene collects without allocating.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> ByWorldOrder = static (x, y) =>
        x.sortingOrder != y.sortingOrder ? x.sortingOrder.CompareTo(y.sortingOrder) : x.sequence.CompareTo(y.sequence);

    private static readonly Comparison<CanvasBatch> ByCanvasOrder = static (x, y) =>
        x.sortingOrder != y.sortingOrder ? x.sortingOrder.CompareTo(y.sortingOrder) : x.sequence.CompareTo(y.sequence);

    private readonly List<CanvasBatch> pool = new();
    private int pooled;
    private int sequence;
    private RenderService? service;

    public readonly List<DrawItem> world = new();
    public readonly List<CanvasBatch> overlays = new();

    /// <summary>
    /// The overlays and the UI-layer renderers (seen through the first camera) in drawing order: a
    /// renderer goes above the overlays of its own or a lower sorting order and below the higher ones.
    /// </summary>
    public readonly List<DrawItem> screen = new();

    private readonly List<DrawItem> uiLayer = new();

    /// <summary>Live cameras by increasing depth.</summary>
    public readonly List<Camera> cameras = new();

    public void Collect(Runtime runtime)
    {
        service = RenderService.Of(runtime);
        world.Clear();
        overlays.Clear();
        screen.Clear();
        uiLayer.Clear();
        pooled = 0;
        sequence = 0;
        cameras.Clear();
        foreach (var c in service.cameras)
        {
            var at = cameras.Count;
            cameras.Add(c);
            while (at > 0 && cameras[at - 1].depth > c.depth)
            {
                cameras[at] = cameras[at - 1];
                at--;
            }

            cameras[at] = c;
        }

        var roots = runtime.rootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (!go.isDestroyedOrQueued && go.activeInHierarchy)
            {
                Walk(go, Affine2.identity, null, UIState.Root);
            }
        }

        CollectionsMarshal.AsSpan(world).Sort(ByWorldOrder);
        CollectionsMarshal.AsSpan(overlays).Sort(ByCanvasOrder);
        CollectionsMarshal.AsSpan(uiLayer).Sort(ByWorldOrder);
        MergeScreen();
    }

    private void MergeScreen()
    {
        var next = 0;
        foreach (var batch in overlays)
        {
            while (next < uiLayer.Count && uiLayer[next].sortingOrder < batch.sortingOrder)
            {
                screen.Add(uiLayer[next++]);
            }

            screen.Add(new DrawItem { canvas = batch, sortingOrder = batch.sortingOrder, sequence = batch.sequence });
        }

        while (next < uiLayer.Count)
        {
            screen.Add(uiLayer[next++]);
        }
    }

    private List<DrawItem> LayerOf(string sortingLayerName) => sortingLayerName == SortingLayers.UI ? uiLayer : world;

    private void Walk(GameObject go, in Affine2 parent, CanvasBatch? batch, UIState ui)
    {
        var comps = go.componentList;
        RectTransform? rect = null;
        Canvas? canvas = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case Canvas c when c.isActiveAndEnabled:
                    canvas = c;
                    break;
            }
        }

        if (canvas is not null && batch is null)
        {
            canvas.Place(service!);
        }

        rect?.Sync();
        var m = parent * Affine2.Local(go.transform);
        var seq = ++sequence;

        if (canvas is not null && (batch is null || canvas.overrideSorting))
        {
            var camera = canvas.rootCanvas.screenCamera;
            batch = Rent(canvas, camera, canvas.sortingOrder, seq);
            if (camera is not null)
            {
                world.Add(new DrawItem { canvas = batch, sortingOrder = batch.sortingOrder, sequence = seq });
            }
            else
            {
                overlays.Add(batch);
            }

            ui.view = camera?.worldToScreen ?? Affine2.identity;
        }

        if (batch is not null)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup { isActiveAndEnabled: true } g)
                {
                    ui.alpha *= g.alpha;
                    ui.blocks &= g.blocksRaycasts;
                }
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Renderer { enabled: true } r:
                    LayerOf(r.sortingLayerName).Add(new DrawItem { renderer = r, world = m, sortingOrder = r.sortingOrder, sequence = seq });
                    break;
                case ParticleSystem { isActiveAndEnabled: true, particleCount: > 0 } ps:
                    LayerOf(ps.sortingLayerName).Add(new DrawItem { particles = ps, world = m, sortingOrder = ps.sortingOrder, sequence = seq });
                    break;
                case Graphic { isActiveAndEnabled: true } g when batch is not null:
                    batch.items.Add(new UIDrawItem
                    {
                        graphic = g,
                        toScreen = ui.view * m,
                        clip = ui.clip,
                        clipped = ui.clipped,
                        alpha = ui.alpha,
                        blocksRaycasts = ui.blocks,
                    });
                    break;
                case RectMask2D { isActiveAndEnabled: true } when batch is not null && rect is not null:
                    ui.Clip(ScreenBox(ui.view * m, rect.rect));
                    break;
            }
        }

        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!child.isDestroyedOrQueued && child.activeInHierarchy)
            {
                Walk(child, m, batch, ui);
            }
        }
    }

    private CanvasBatch Rent(Canvas canvas, Camera? camera, int order, int seq)
    {
        if (pooled == pool.Count)
        {
            pool.Add(new CanvasBatch());
        }

        var b = pool[pooled++];
        b.items.Clear();
        b.canvas = canvas;
        b.camera = camera;
        b.sortingOrder = order;
        b.sequence = seq;
        return b;
    }

    private static Rect ScreenBox(in Affine2 m, Rect r)
    {
        var p0 = m.Apply(r.xMin, r.yMin);
        var p1 = m.Apply(r.xMax, r.yMin);
        var p2 = m.Apply(r.xMax, r.yMax);
        var p3 = m.Apply(r.xMin, r.yMax);
        var x0 = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        var x1 = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        var y0 = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        var y1 = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private struct UIState
    {
        public Affine2 view;
        public Rect clip;
        public bool clipped;
        public float alpha;
        public bool blocks;

        public static UIState Root => new() { view = Affine2.identity, alpha = 1f, blocks = true };

        public void Clip(Rect box)
        {
            if (!clipped)
            {
                clip = box;
                clipped = true;
                return;
            }

            var x0 = MathF.Max(clip.xMin, box.xMin);
            var y0 = MathF.Max(clip.yMin, box.yMin);
            var x1 = MathF.Min(clip.xMax, box.xMax);
            var y1 = MathF.Min(clip.yMax, box.yMax);
            clip = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }
}
