namespace Douse.Engine;

/// <summary>
/// Per-runtime drawing state: the screen size, the live cameras and the collector that turns the
/// scene into an ordered draw list for the host. It adds itself the first time something needs it.
/// </summary>
public sealed class RenderService : EngineService
{
    /// <summary>The portrait reference the UI is laid out on and the host renders at.</summary>
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    internal readonly List<Camera> cameras = new();

    public int screenWidth { get; set; } = ReferenceWidth;
    public int screenHeight { get; set; } = ReferenceHeight;

    internal Rect? simulatedSafeArea;

    /// <summary>Measures text for layout; the host replaces the estimate with its font rasteriser.</summary>
    public UI.ITextMeasurer textMeasurer { get; set; } = UI.EstimatedTextMeasurer.Instance;

    /// <summary>Turns the scene into the frame's draw list; the host collects it once per frame.</summary>
    public DrawList drawList { get; } = new();

    /// <summary>The UI as laid out at the end of the last tick: what is drawn and what the pointer is tested against.</summary>
    internal UI.CanvasLayout layout { get; } = new();

    public static RenderService Of(Runtime runtime) =>
        runtime.GetService<RenderService>() ?? runtime.AddService(new RenderService());

    protected internal override void LayOut() => layout.Run(this);

    /// <summary>The camera tagged "MainCamera", else the first live camera; the lowest depth wins a tie.</summary>
    internal Camera? main
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag(Camera.MainCameraTag) && (tagged is null || c.depth < tagged.depth))
                {
                    tagged = c;
                }

                if (any is null || c.depth < any.depth)
                {
                    any = c;
                }
            }

            return tagged ?? any;
        }
    }
}
