namespace Douse.Game.Core.Config;

/// <summary>Where the game's wall clock comes from; tests put a fixed moment here.</summary>
public interface IClock
{
    /// <summary>The current moment on the device's local clock.</summary>
    DateTime localNow { get; }
}
