namespace Douse.Game.Core.Config;

/// <summary>The device's own clock, in local time.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock instance = new();

    private SystemClock()
    {
    }

    public DateTime localNow => DateTime.Now;
}
