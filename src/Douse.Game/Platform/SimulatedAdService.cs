using System.Globalization;

namespace Douse.Game.Platform;

/// <summary>
/// A stand-in advertising service for the desktop: each placement is ready a short real-time load
/// after start-up and after each show; showing draws a full-screen advert above everything, which
/// takes all input. An interstitial (or the default placement) gets a close button after 2 s
/// (Finished); a rewarded video counts down 5 s and then Finishes, or its skip button gives
/// Skipped. The settings-store string "SimulatedAds" = "never-ready" or "fail" makes it never
/// ready or fail every show, for trying the game's no-advert paths.
/// </summary>
public sealed class SimulatedAdService : AdService
{
    public const string ModeKey = "SimulatedAds";
    public const float LoadSeconds = 1f;
    public const float InterstitialCloseAfter = 2f;
    public const float RewardedSeconds = 5f;

    private const string DefaultKey = "";

    private readonly Dictionary<string, double> readyAt = new(StringComparer.Ordinal);
    private readonly List<(Action<AdResult> callback, AdResult result)> results = new();
    private Showing? showing;
    private bool initialized;

    public SimulatedAdMode mode { get; set; }

    public override bool isInitialized => initialized;

    public override bool isShowing => showing is not null;

    /// <summary>The advert on screen, for tests and tools: its placement (empty for the default) and whether it is rewarded.</summary>
    public (string placement, bool rewarded)? onScreen => showing is { } s ? (s.key, s.rewarded) : null;

    public override void Initialize(string gameId, bool testMode)
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        mode = PlayerPrefs.GetString(ModeKey, string.Empty) switch
        {
            "never-ready" => SimulatedAdMode.NeverReady,
            "fail" => SimulatedAdMode.AlwaysFail,
            _ => mode,
        };
        var at = Now + LoadSeconds;
        readyAt[AdPlacements.Rewarded] = at;
        readyAt[AdPlacements.Interstitial] = at;
        readyAt[DefaultKey] = at;
        Debug.Log($"Simulated adverts for '{gameId}' ({mode}{(testMode ? ", test mode" : string.Empty)}).");
    }

    public override bool IsReady(string? placement = null) =>
        initialized && mode != SimulatedAdMode.NeverReady && showing is null
        && readyAt.TryGetValue(placement ?? DefaultKey, out var at) && Now >= at;

    public override void Show(string? placement = null, Action<AdResult>? onResult = null)
    {
        var key = placement ?? DefaultKey;
        if (!IsReady(placement))
        {
            Deliver(onResult, AdResult.Failed);
            return;
        }

        readyAt[key] = double.MaxValue;
        if (mode == SimulatedAdMode.AlwaysFail)
        {
            readyAt[key] = Now + LoadSeconds;
            Deliver(onResult, AdResult.Failed);
            return;
        }

        var rewarded = key == AdPlacements.Rewarded;
        var view = SimulatedAdView.Show(runtime, rewarded);
        showing = new Showing(key, rewarded, Now, onResult, view);
        view?.skip?.onClick.AddListener(() => End(AdResult.Skipped));
        view?.close.onClick.AddListener(() => End(AdResult.Finished));
        Refresh(showing);
    }

    /// <summary>Ends the advert on screen as if the player had pressed skip or close.</summary>
    public void End(AdResult result)
    {
        if (showing is not { } s)
        {
            return;
        }

        showing = null;
        readyAt[s.key] = Now + LoadSeconds;
        if (s.view is { } view)
        {
            EngineObject.Destroy(view.root);
        }

        Deliver(s.callback, result);
    }

    protected override void LateTick()
    {
        if (showing is { } s)
        {
            if (s.rewarded && Now - s.startedAt >= RewardedSeconds - 1e-6)
            {
                End(AdResult.Finished);
            }
            else
            {
                Refresh(s);
            }
        }

        if (results.Count == 0)
        {
            return;
        }

        // Handlers may show another advert, which queues its own result for the next tick.
        var due = results.ToArray();
        results.Clear();
        foreach (var (callback, result) in due)
        {
            try
            {
                callback(result);
            }
            catch (Exception e)
            {
                Debug.LogError($"An advert result handler failed: {e}");
            }
        }
    }

    private void Refresh(Showing s)
    {
        if (s.view is not { } view)
        {
            return;
        }

        var elapsed = Now - s.startedAt;
        if (s.rewarded)
        {
            var left = (int)Math.Ceiling(RewardedSeconds - elapsed - 1e-6);
            view.countdown.text = "Reward in " + Math.Max(1, left).ToString(CultureInfo.InvariantCulture);
            return;
        }

        var open = elapsed >= InterstitialCloseAfter - 1e-6;
        view.close.gameObject.SetActive(open);
        view.countdown.text = open ? string.Empty
            : "Close in " + ((int)Math.Ceiling(InterstitialCloseAfter - elapsed - 1e-6)).ToString(CultureInfo.InvariantCulture);
    }

    private void Deliver(Action<AdResult>? callback, AdResult result)
    {
        if (callback is not null)
        {
            results.Add((callback, result));
        }
    }

    private double Now => runtime.time.unscaledTime;

    private sealed record Showing(string key, bool rewarded, double startedAt, Action<AdResult>? callback, SimulatedAdView? view);
}
