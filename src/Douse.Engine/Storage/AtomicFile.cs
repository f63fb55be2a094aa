namespace Douse.Engine;

/// <summary>A whole-file write that a crash cannot tear: written beside the file, forced to disk, renamed over it.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var w = new StreamWriter(stream, new System.Text.UTF8Encoding(false), leaveOpen: true))
            {
                w.Write(text);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
