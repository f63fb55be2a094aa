namespace Douse.Engine;

/// <summary>
/// An orthographic camera: it shows 2 × <see cref="orthographicSize"/> world units of height,
/// centred on its position, across the whole screen. "Screen" points are screen pixels (origin
/// bottom-left, z = distance in front of the camera); "viewport" points run 0..1.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float halfHeight = 5f;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize
    {
        get => halfHeight;
        set => halfHeight = value > 0f ? value : halfHeight;
    }

    public bool orthographic { get; set; } = true;

    /// <summary>The colour behind everything when this camera draws first.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in increasing depth; the main camera is the lowest-depth one tagged "MainCamera".</summary>
    public float depth { get; set; }

    /// <summary>The first camera tagged "MainCamera" (or, lacking one, the first camera) that is live.</summary>
    public static Camera? main => Runtime.Current is { } rt ? RenderService.Of(rt).main : null;

    public int pixelWidth => RenderService.Of(Runtime.Require()).screenWidth;
    public int pixelHeight => RenderService.Of(Runtime.Require()).screenHeight;

    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => 2f * halfHeight / pixelHeight;

    /// <summary>World point to screen pixels: scale, then the camera's own offset and turn.</summary>
    public Affine2 worldToScreen
    {
        get
        {
            var view = Affine2.TRS(transform.position.x, transform.position.y, transform.angle, 1f, 1f).Inverse();
            var ppu = 1f / unitsPerPixel;
            return Affine2.Translate(pixelWidth * 0.5f, pixelHeight * 0.5f) * Affine2.Scale(ppu, ppu) * view;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = worldToScreen.Apply(world.x, world.y);
        return new Vector3(p.x, p.y, world.z - transform.position.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = worldToScreen.Inverse().Apply(screen.x, screen.y);
        return new Vector3(p.x, p.y, transform.position.z + screen.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.x / pixelWidth, s.y / pixelHeight, s.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * pixelWidth, viewport.y * pixelHeight, viewport.z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.x / pixelWidth, screen.y / pixelHeight, screen.z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.x * pixelWidth, viewport.y * pixelHeight, viewport.z);

    protected override void OnEnable() => RenderService.Of(Runtime.Require()).cameras.Add(this);

    protected override void OnDisable() => RenderService.Of(Runtime.Require()).cameras.Remove(this);
}
