using System.Reflection;

namespace Douse.Desktop;

/// <summary>The version the build stamped on the game (the one number in Directory.Build.props).</summary>
internal static class GameVersion
{
    public static string Current =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
