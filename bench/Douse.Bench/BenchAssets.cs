namespace Douse.Bench;

/// <summary>The assets folder nearest above the bench's binaries (the copy beside them), and the checkout.</summary>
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

    /// <summary>The checkout itself (the folder of Douse.sln), where the published build goes.</summary>
    public static string Checkout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Douse.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No checkout (Douse.sln) above " + AppContext.BaseDirectory);
    }

    /// <summary>The published game (README: dotnet publish … -o out/desktop), or the one DOUSE_PUBLISHED names.</summary>
    public static string PublishedGame() =>
        Environment.GetEnvironmentVariable("DOUSE_PUBLISHED") ?? Path.Combine(Checkout(), "out", "desktop", "Douse");
}
