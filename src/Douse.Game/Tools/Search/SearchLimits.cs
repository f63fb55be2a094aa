namespace Douse.Game.Tools;

/// <summary>How much the analyser plays of each level.</summary>
public sealed record SearchLimits
{
    /// <summary>Single taps: every target at every step of this many seconds of the fuse.</summary>
    public double singleStep { get; init; } = 0.25;

    /// <summary>Two-tap sequences: the finest step (seconds); it widens until the pairs fit <see cref="pairRuns"/>.</summary>
    public double pairStep { get; init; } = 0.5;

    /// <summary>At most this many two-tap runs for one level.</summary>
    public int pairRuns { get; init; } = 2500;

    public int randomScripts { get; init; } = 500;

    public int randomSeed { get; init; } = 17;

    /// <summary>Whether runs may stop once nothing moves (see <see cref="RestWatch"/>); off, every run plays to its outcome.</summary>
    public bool stopAtRest { get; init; } = true;

    /// <summary>Runs of a level played both stopped at rest and to the end, to check the early stop.</summary>
    public int restSamples { get; init; } = 8;

    /// <summary>The widest timing window tried, in ticks either way.</summary>
    public int maxWindow { get; init; } = 30;

    public static readonly IReadOnlyList<double> Hesitations = new[] { 0.25, 0.5, 1, 2, 3 };

    /// <summary>Hesitation up to this many seconds must still win outside timing levels.</summary>
    public const double MustForgive = 2;

    /// <summary>A section's first levels must win with the first tap anywhere in this many seconds.</summary>
    public const double EarlyMoments = 5;

    /// <summary>Random scripts winning more often than this make a luck level.</summary>
    public const double LuckRate = 0.2;
}
