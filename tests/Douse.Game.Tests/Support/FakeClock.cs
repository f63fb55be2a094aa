namespace Douse.Game.Tests.Support;

/// <summary>A local wall clock that only moves when a test sets it.</summary>
internal sealed class FakeClock(DateTime start) : IClock
{
    public DateTime localNow { get; set; } = start;
}
