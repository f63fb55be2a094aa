namespace Douse.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on "douse.lock" in it, held for the run
/// and let go by the system however the process ends. A second copy does not get it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "douse.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/> (made if missing, private to the user), or null when
    /// another run holds it. A folder that cannot be written at all is nobody's to lock: the
    /// store then reports what it cannot save.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        PrivateFolder.Ensure(folder);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFolder.FilePermissions;
        }

        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), options));
        }
        catch (UnauthorizedAccessException e)
        {
            Debug.LogWarning($"The data folder {folder} cannot be locked ({e.Message}).");
            return new DataFolderLock(null);
        }
        catch (DirectoryNotFoundException e)
        {
            Debug.LogWarning($"The data folder {folder} cannot be locked ({e.Message}).");
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Whether another run holds the lock on <paramref name="folder"/> at this moment.</summary>
    public static bool IsHeldElsewhere(string folder)
    {
        using var probe = TryTake(folder);
        return probe is null;
    }

    public void Dispose() => file?.Dispose();
}
