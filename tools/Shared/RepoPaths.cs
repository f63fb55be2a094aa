namespace Douse.Tools;

public static class RepoPaths
{
    /// <summary>The folder holding Douse.sln, searched upwards from the working directory and then from the binary.</summary>
    public static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Douse.sln")))
                    return dir.FullName;
            }
        }
        throw new InvalidOperationException("Run inside the repository (no Douse.sln found above here); or pass --out DIR.");
    }
}
