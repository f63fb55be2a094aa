namespace Douse.Engine;

/// <summary>
/// The screen as game code sees it: the 720 × 1280 portrait canvas the host letterboxes into its
/// window, so layouts and taps do not depend on the window's size. Pixels, origin bottom-left.
/// </summary>
public static class Screen
{
    private static RenderService Service => RenderService.Of(Runtime.Require());

    public static int width => Service.screenWidth;

    public static int height => Service.screenHeight;

    /// <summary>The part of the screen clear of notches: the whole screen unless one is simulated.</summary>
    public static Rect safeArea => Service.simulatedSafeArea ?? new Rect(0f, 0f, Service.screenWidth, Service.screenHeight);

    /// <summary>Pretends a notch or rounded corners cover the screen outside <paramref name="area"/>; null clears it.</summary>
    public static void SimulateSafeArea(Rect? area) => Service.simulatedSafeArea = area;
}
