namespace Douse.Engine;

/// <summary>
/// Turns a game resource path ("Audio/boom") into a file under the assets folder. Paths come
/// from data files too, so anything that could reach outside that folder is refused.
/// </summary>
internal static class ResourcePath
{
    /// <summary>The full file name for <paramref name="path"/> + <paramref name="extension"/>, or null (logged) when refused.</summary>
    public static string? Resolve(string root, string? path, string extension)
    {
        var full = Locate(root, path, extension, out var problem);
        if (full is null)
        {
            Debug.LogError($"Resource path '{path}' refused: {problem}.");
        }

        return full;
    }

    /// <summary>As <see cref="Resolve"/>, but says why instead of logging.</summary>
    public static string? Locate(string root, string? path, string extension, out string? problem)
    {
        problem = Problem(path);
        if (problem is not null)
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(root, path + extension));
        if (full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return full;
        }

        problem = "it leaves the assets folder";
        return null;
    }

    /// <summary>
    /// The file <paramref name="full"/> under <paramref name="root"/> if it exists, else one whose
    /// name differs only in letter case (the game names "Audio/Catapult" as the art tools wrote
    /// it, and Windows or macOS builders would not notice a mismatch); null when there is none.
    /// </summary>
    public static string? Existing(string root, string full, FolderListings listings)
    {
        if (File.Exists(full))
        {
            return full;
        }

        var at = root;
        var parts = Path.GetRelativePath(root, full).Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < parts.Length; i++)
        {
            if (listings.Find(at, parts[i], file: i == parts.Length - 1) is not { } match)
            {
                return null;
            }

            at = match;
        }

        return at;
    }

    /// <summary>Why <paramref name="path"/> is refused, or null when it may be used.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "it is empty";
        }

        if (path.Contains('\\'))
        {
            return "it holds a backslash (use '/')";
        }

        if (path.Contains('\0') || path.Contains(':'))
        {
            return "it holds a character that paths may not have";
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return "it is rooted";
        }

        foreach (var part in path.Split('/'))
        {
            if (part == "..")
            {
                return "it leaves the assets folder";
            }
        }

        return null;
    }
}
