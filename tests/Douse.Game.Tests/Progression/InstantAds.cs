namespace Douse.Game.Tests.Progression;

/// <summary>An advertising service whose videos are always ready and end at once with <see cref="result"/>.</summary>
internal sealed class InstantAds : AdService
{
    public AdResult result = AdResult.Finished;
    public bool ready = true;
    public int shown;

    public override bool isInitialized => true;

    public override bool isShowing => false;

    public override void Initialize(string gameId, bool testMode)
    {
    }

    public override bool IsReady(string? placement = null) => ready;

    public override void Show(string? placement = null, Action<AdResult>? onResult = null)
    {
        shown++;
        onResult?.Invoke(result);
    }
}
