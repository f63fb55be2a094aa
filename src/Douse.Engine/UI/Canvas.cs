namespace Douse.Engine.UI;

/// <summary>
/// Root of a UI tree. A screen-space canvas covers the screen: it is scaled so the reference
/// resolution (720 × 1280 portrait) fits inside the screen, and its rectangle is the screen in
/// those units. Overlay canvases draw after the world by <see cref="sortingOrder"/>; camera
/// canvases sort with the world's renderers by the same number; a nested canvas joins its
/// parent's unless <see cref="overrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a ScreenSpaceCamera canvas stands in front of; without one it acts as an overlay.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>World units in front of the camera.</summary>
    public float planeDistance { get; set; } = 100f;

    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws as its own canvas at its own sorting order.</summary>
    public bool overrideSorting { get; set; }

    public Vector2 referenceResolution { get; set; } = new(RenderService.ReferenceWidth, RenderService.ReferenceHeight);

    /// <summary>This canvas's graphics as the last layout found them, when it draws as a batch of its own.</summary>
    internal CanvasBatch? laidOut;

    /// <summary>Lays the UI out now rather than at the end of the tick (after changes made outside a tick).</summary>
    public static void ForceUpdateCanvases()
    {
        var rs = RenderService.Of(Runtime.Require());
        rs.layout.Run(rs);
    }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p)
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>Canvas units to screen pixels: the reference resolution fits inside the screen.</summary>
    public float scaleFactor
    {
        get
        {
            if (renderMode == RenderMode.WorldSpace || !isRootCanvas)
            {
                return 1f;
            }

            var rs = RenderService.Of(Runtime.Require());
            var rx = referenceResolution.x > 0f ? rs.screenWidth / referenceResolution.x : 1f;
            var ry = referenceResolution.y > 0f ? rs.screenHeight / referenceResolution.y : 1f;
            return MathF.Min(rx, ry);
        }
    }

    /// <summary>The camera this canvas is drawn by, or null when it draws as an overlay.</summary>
    internal Camera? screenCamera =>
        renderMode == RenderMode.ScreenSpaceCamera && worldCamera is { } cam && cam != null && cam.isActiveAndEnabled ? cam : null;

    /// <summary>Whether this canvas draws as a batch of its own.</summary>
    internal bool drawsAlone => isRootCanvas || overrideSorting;

    /// <summary>The sorting order this canvas's batch uses: a nested one without override takes its root's.</summary>
    internal int effectiveSortingOrder => drawsAlone ? sortingOrder : rootCanvas.sortingOrder;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
        {
            gameObject.AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable() => EventSystem.Of(Runtime.Require());

    /// <summary>Places a screen-space root canvas over the screen (or in front of its camera); only the layout stage calls it.</summary>
    internal void Place(RenderService rs)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || renderMode == RenderMode.WorldSpace || !isRootCanvas)
        {
            if (rt is not null)
            {
                rt.drivenByCanvas = false;
            }

            return;
        }

        rt.drivenByCanvas = true;
        var scale = scaleFactor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.sizeDelta = new Vector2(rs.screenWidth / scale, rs.screenHeight / scale);
        Vector3 position;
        float angle;
        if (screenCamera is { } cam)
        {
            var cp = cam.transform.position;
            position = new Vector3(cp.x, cp.y, cp.z + planeDistance);
            angle = cam.transform.angle;
            scale *= cam.unitsPerPixel;
        }
        else
        {
            position = new Vector3(rs.screenWidth * 0.5f, rs.screenHeight * 0.5f, 0f);
            angle = 0f;
        }

        var t = transform;
        if (t.position != position)
        {
            t.position = position;
        }

        if (t.angle != angle)
        {
            t.angle = angle;
        }

        var parentScale = t.parent?.lossyScale ?? Vector3.one;
        var local = new Vector3(scale / NonZero(parentScale.x), scale / NonZero(parentScale.y), 1f);
        if (t.localScale != local)
        {
            t.localScale = local;
        }
    }

    private Canvas? ParentCanvas()
    {
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
