namespace Douse.Engine;

/// <summary>The desktop systems the game ships for; each keeps a player's data in its own place.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
