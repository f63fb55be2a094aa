namespace Douse.Game.Platform;

/// <summary>How a shown advert ended.</summary>
public enum AdResult
{
    Failed,
    Skipped,
    Finished,
}
