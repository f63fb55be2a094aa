/*
 * Gives a test a folder of its own, with a GUID in the name so that tests running side by side
 * don't meet.
 */
namespace Douse.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "douse-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string this[string relative] => Path.Combine(path, relative);

    /// <summary>
    /// GetBytes adds no byte order mark, so the file holds just the given text.
    /// </summary>
    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        var file = this[relative];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        try
        {
            // An IOException here leaves the folder behind but doesn't fail the test.
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
