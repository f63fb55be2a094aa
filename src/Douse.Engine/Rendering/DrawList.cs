using System.Runtime.InteropServices;
using Douse.Engine.UI;

namespace Douse.Engine;

/// <summary>
/// The scene as the host draws it: a snapshot taken once per frame that only reads the scene (the
/// UI was laid out at the end of the tick, and its canvases are taken as laid out then). Order:
/// for each camera by depth, <see cref="world"/> (renderers and camera canvases by sorting order,
/// then hierarchy order); then <see cref="screen"/>: the overlay canvases with the renderers of
/// the UI sorting layer among them, by sorting order. The lists are reused, so a steady scene
/// collects without allocating.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> ByWorldOrder = static (x, y) =>
        x.sortingOrder != y.sortingOrder ? x.sortingOrder.CompareTo(y.sortingOrder) : x.sequence.CompareTo(y.sequence);

    private int sequence;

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
        var service = RenderService.Of(runtime);
        world.Clear();
        overlays.Clear();
        screen.Clear();
        uiLayer.Clear();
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
                Walk(go, Affine2.identity, inCanvas: false);
            }
        }

        CollectionsMarshal.AsSpan(world).Sort(ByWorldOrder);
        CollectionsMarshal.AsSpan(overlays).Sort(CanvasLayout.ByCanvasOrder);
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

    private void Walk(GameObject go, in Affine2 parent, bool inCanvas)
    {
        var comps = go.componentList;
        Canvas? canvas = null;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas { isActiveAndEnabled: true } c)
            {
                canvas = c;
            }
        }

        var m = parent * Affine2.Local(go.transform);
        var seq = ++sequence;

        if (canvas is not null && (!inCanvas || canvas.overrideSorting))
        {
            inCanvas = true;

            // a canvas made since the last layout shows from the next one on
            if (canvas.laidOut is { } batch)
            {
                if (batch.camera is not null)
                {
                    world.Add(new DrawItem { canvas = batch, sortingOrder = batch.sortingOrder, sequence = seq });
                }
                else
                {
                    overlays.Add(batch);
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
            }
        }

        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!child.isDestroyedOrQueued && child.activeInHierarchy)
            {
                Walk(child, m, inCanvas);
            }
        }
    }
}
