namespace Douse.Game.Tests.Platform;

/// <summary>An advertising service that is always ready and remembers what was shown; the last advert ends when a test says.</summary>
internal sealed class RecordingAdService : AdService
{
    public const string DefaultPlacement = "(default)";

    public List<string> shown { get; } = new();

    public override bool isInitialized => true;

    public override bool isShowing => false;

    public override void Initialize(string gameId, bool testMode)
    {
    }

    public override bool IsReady(string? placement = null) => true;

    /// <summary>How the last advert shown reports its end.</summary>
    public Action<AdResult>? end { get; private set; }

    public override void Show(string? placement = null, Action<AdResult>? onResult = null)
    {
        shown.Add(placement ?? DefaultPlacement);
        end = onResult;
    }
}
