using System.Runtime.CompilerServices;
using Douse.Engine;

namespace Douse.Game.Tests.Support;

/// <summary>Folders of the checkout, found from this file's own place so callers in any folder agree.</summary>
internal static class RepoPaths
{
    public static string assets => Folder("assets");

    /// <summary>The shipped assets, decoded once for every test that plays them (the store is safe across threads).</summary>
    public static ResourceStore sharedAssets { get; } = new(Folder("assets"));

    private static string Folder(string name, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", name));
}
