namespace Douse.Game.Platform;

/// <summary>
/// The advertising service as the game sees it. Results always arrive during a tick, on the
/// game's thread, so handlers may publish and reward directly. The runtime's service is the one
/// added to it; without one the simulated service is added on first use.
/// </summary>
public abstract class AdService : EngineService
{
    public static AdService current => Of(Runtime.Current ?? throw new InvalidOperationException("No engine runtime runs on this thread."));

    public abstract bool isInitialized { get; }

    /// <summary>An advert covers the screen and takes all input, the back key included.</summary>
    public abstract bool isShowing { get; }

    public static AdService Of(Runtime runtime) =>
        runtime.GetService<AdService>() ?? runtime.AddService(new SimulatedAdService());

    /// <summary>Starts loading adverts; calls after the first are ignored.</summary>
    public abstract void Initialize(string gameId, bool testMode);

    /// <param name="placement">A placement name, or null for the default placement.</param>
    public abstract bool IsReady(string? placement = null);

    /// <summary>Shows the placement; a placement that is not ready reports Failed without showing anything.</summary>
    public abstract void Show(string? placement = null, Action<AdResult>? onResult = null);
}
