namespace Douse.Engine;

/// <summary>Where the player's data lives: the settings store and the game's own files.</summary>
public static class PlayerDataFolder
{
    public const string AppFolderName = "Douse";

    /// <summary>
    /// <paramref name="dataDir"/> when the host was given one (--data-dir), else the system's place
    /// for an application's data (see <see cref="For"/>).
    /// </summary>
    public static string Resolve(string? dataDir) =>
        !string.IsNullOrWhiteSpace(dataDir)
            ? Path.GetFullPath(dataDir)
            : For(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>
    /// The data folder on <paramref name="platform"/>: %APPDATA%\Douse on Windows,
    /// ~/Library/Application Support/Douse on macOS, $XDG_DATA_HOME/Douse or ~/.local/share/Douse
    /// elsewhere. Paths are joined with that system's separator, whatever runs this.
    /// </summary>
    public static string For(DesktopPlatform platform, Func<string, string?> environment, string home)
    {
        // a relative value would depend on the working folder, and the XDG rules say to ignore it
        var windows = platform == DesktopPlatform.Windows;
        return platform switch
        {
            DesktopPlatform.Windows when Rooted(environment("APPDATA"), windows) is { } appData => Join(windows, appData, AppFolderName),
            DesktopPlatform.Windows => Join(windows, home, "AppData", "Roaming", AppFolderName),
            DesktopPlatform.MacOS => Join(windows, home, "Library", "Application Support", AppFolderName),
            _ when Rooted(environment("XDG_DATA_HOME"), windows) is { } xdg => Join(windows, xdg, AppFolderName),
            _ => Join(windows, home, ".local", "share", AppFolderName),
        };
    }

    private static string? Rooted(string? path, bool windows)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var rooted = windows
            ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
            : path[0] == '/';
        return rooted ? path : null;
    }

    private static string Join(bool windows, string first, params string[] rest)
    {
        var separator = windows ? '\\' : '/';
        var path = first.TrimEnd('/', separator);
        foreach (var part in rest)
        {
            path += separator + part;
        }

        return path;
    }
}
