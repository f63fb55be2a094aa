namespace Douse.Engine;

/// <summary>The player's data is theirs alone: the data folder is 0700 and the files in it 0600.</summary>
public static class PrivateFolder
{
    public const UnixFileMode FolderPermissions = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FilePermissions = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes <paramref name="folder"/> if missing, private; takes group and others off an earlier data folder of the game. Failures are logged.</summary>
    public static void Ensure(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return;
            }

            Directory.CreateDirectory(folder, FolderPermissions);
            // a folder of the game's from before is tightened; any other folder named for the data is left as it is
            var mode = File.GetUnixFileMode(folder);
            if ((mode & OthersAndGroup) != 0 && IsGameFolder(folder))
            {
                File.SetUnixFileMode(folder, mode & ~OthersAndGroup);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder {folder} cannot be made private ({e.Message}).");
        }
    }

    private const UnixFileMode OthersAndGroup = (UnixFileMode)0x3F;

    private static bool IsGameFolder(string folder) =>
        File.Exists(Path.Combine(folder, SettingsStore.FileName)) || File.Exists(Path.Combine(folder, GameSession.LogFileName));

    /// <summary>Options of a new file that only the user may read and write.</summary>
    public static FileStreamOptions NewFile(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FilePermissions;
        }

        return options;
    }
}
