namespace Douse.Bench;

/// <summary>The checkout's assets folder, found above the bench's binaries.</summary>
public static class BenchAssets
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Levels")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets folder with levels above " + AppContext.BaseDirectory);
    }
}
