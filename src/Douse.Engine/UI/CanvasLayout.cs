using System.Runtime.InteropServices;

namespace Douse.Engine.UI;

/// <summary>
/// The UI's layout stage, run once at the end of each tick (and after a scene loaded outside one):
/// one walk down the hierarchy places the screen canvases, syncs the rectangles and gathers each
/// canvas's graphics with their map to screen pixels, clip and group alpha. Those batches are both
/// what the pointer is tested against at the start of the next tick and what the frame draws, so
/// a press always lands on what the player saw. The batches are pooled: a steady UI lays out
/// without allocating.
/// </summary>
internal sealed class CanvasLayout
{
    internal static readonly Comparison<CanvasBatch> ByCanvasOrder = static (x, y) =>
        x.sortingOrder != y.sortingOrder ? x.sortingOrder.CompareTo(y.sortingOrder) : x.sequence.CompareTo(y.sequence);

    private readonly List<CanvasBatch> pool = new();
    private int pooled;
    private int sequence;
    private RenderService service = null!;

    /// <summary>Overlay canvases by sorting order, then hierarchy order (the topmost last).</summary>
    public readonly List<CanvasBatch> overlays = new();

    /// <summary>Canvases in front of a camera by sorting order, then hierarchy order (the topmost last).</summary>
    public readonly List<CanvasBatch> cameraCanvases = new();

    public void Run(RenderService rs)
    {
        service = rs;

        // a canvas left out of this pass (disabled, destroyed) must not keep last pass's batch
        for (var i = 0; i < pooled; i++)
        {
            pool[i].canvas.laidOut = null;
        }

        pooled = 0;
        sequence = 0;
        overlays.Clear();
        cameraCanvases.Clear();
        var roots = rs.runtime.rootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (!go.isDestroyedOrQueued && go.activeInHierarchy)
            {
                Walk(go, Affine2.identity, null, UIState.Root);
            }
        }

        CollectionsMarshal.AsSpan(overlays).Sort(ByCanvasOrder);
        CollectionsMarshal.AsSpan(cameraCanvases).Sort(ByCanvasOrder);
    }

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
            canvas.Place(service);
        }

        rect?.Sync();
        var m = parent * Affine2.Local(go.transform);
        var seq = ++sequence;

        if (canvas is not null && (batch is null || canvas.overrideSorting))
        {
            var camera = canvas.rootCanvas.screenCamera;
            batch = Rent(canvas, camera, canvas.sortingOrder, seq);
            canvas.laidOut = batch;
            (camera is not null ? cameraCanvases : overlays).Add(batch);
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

            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Graphic { isActiveAndEnabled: true } g:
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
                    case RectMask2D { isActiveAndEnabled: true } when rect is not null:
                        ui.Clip(ScreenBox(ui.view * m, rect.rect));
                        break;
                }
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
