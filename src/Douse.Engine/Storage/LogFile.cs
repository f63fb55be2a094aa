namespace Douse.Engine;

/// <summary>
/// The run's log file in the data folder. The previous run's log is kept beside it with ".1"
/// (so the log of a crashed run survives the next start), and the new one is always a new file:
/// a symbolic link in its place is moved aside like a file, never written through.
/// </summary>
public static class LogFile
{
    public const string PreviousSuffix = ".1";

    /// <summary>Opens a new log in <paramref name="folder"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static StreamWriter Open(string folder, string name)
    {
        var file = Path.Combine(folder, name);
        if (File.Exists(file) || new FileInfo(file).LinkTarget is not null)
        {
            // a rename moves a link itself, not what it points at
            File.Move(file, file + PreviousSuffix, overwrite: true);
        }

        // CreateNew fails on anything in the way, a link included, instead of following it
        return new StreamWriter(new FileStream(file, PrivateFolder.NewFile(FileMode.CreateNew))) { AutoFlush = true };
    }
}
