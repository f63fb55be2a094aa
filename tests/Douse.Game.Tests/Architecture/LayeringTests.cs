/*
 * Checks the game's folder structure by reading its source as text. SourceFiles yields each file
 * with its path relative to the project, FolderOf turns the path into a folder key, and Qualified
 * turns the key into a namespace. Owner goes the other way, from a name found in the text to the
 * folder that holds it. The dependency test compares each such pair with the Allowed table.
 */
using System.Text.RegularExpressions;

namespace Douse.Game.Tests.Architecture;

/// <summary>
/// The game's folders and which may use which. A folder is a namespace: "Douse.Game.X" for a top
/// folder X (its sub-folders share it), "Douse.Game.Core.Y" for each concern Y of Core. A new
/// edge means a dependency the design did not have: move the code, or add the edge here on purpose.
/// </summary>
public sealed partial class LayeringTests
{
    private const string Root = "Douse.Game";

    /// <summary>
    /// The key is the folder that uses, the values are the folders it may use directly; an edge
    /// does not carry on to the next folder's own edges. The keys also form the set of known
    /// namespaces, so a new folder needs an entry here even when it uses nothing.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [""] = new[] { "Core.Diagnostics", "Hints", "Progression", "Scenes", "Tools" },
        ["Ads"] = new[] { "Core.Buttons", "Core.Config", "Core.Events", "Platform", "Rewards" },
        ["Core.Audio"] = new[] { "Progression" },
        ["Core.Buttons"] = new[] { "Core.Audio", "Core.Dialogs", "Core.Flow", "Progression" },
        ["Core.Config"] = Array.Empty<string>(),
        ["Core.Diagnostics"] = Array.Empty<string>(),
        ["Core.Dialogs"] = new[] { "Core.Audio", "Core.Buttons", "Core.Config", "Core.Diagnostics", "Core.Events", "Core.Flow", "Core.Localization", "Platform", "Progression" },
        ["Core.Events"] = Array.Empty<string>(),
        ["Core.Flow"] = new[] { "Ads", "Core.Audio", "Core.Config", "Progression" },
        ["Core.Localization"] = new[] { "Progression" },
        ["Hints"] = new[] { "Ads", "Core.Audio", "Core.Buttons", "Core.Config", "Core.Dialogs", "Core.Events", "Core.Localization", "Level", "Progression", "Scenes", "Tools" },
        ["Level"] = new[] { "Ads", "Core.Audio", "Core.Diagnostics", "Core.Dialogs", "Core.Events", "Core.Flow", "Core.Localization", "Hints", "Platform", "Progression", "Rewards" },
        ["Platform"] = Array.Empty<string>(),
        ["Progression"] = new[] { "Ads", "Core.Config", "Core.Dialogs", "Core.Events", "Core.Flow", "Core.Localization", "Hints", "Level", "Platform", "Rewards" },
        ["Rewards"] = new[] { "Ads", "Core.Audio", "Core.Config", "Core.Dialogs", "Core.Events", "Core.Flow", "Core.Localization", "Hints", "Level", "Platform", "Progression" },
        ["Scenes"] = new[] { "Ads", "Core.Buttons", "Core.Dialogs", "Core.Events", "Core.Flow", "Core.Localization", "Hints", "Level", "Platform", "Progression", "Rewards" },
        ["Tools"] = new[] { "Core.Diagnostics", "Hints", "Level", "Progression" },
    };

    private static string GameSource => Path.GetFullPath(Path.Combine(RepoPaths.assets, "..", "src", "Douse.Game"));

    [Fact]
    public void Each_file_is_in_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (file, text) in SourceFiles())
        {
            var declared = NamespaceLine().Match(text);
            // A file of global usings has no namespace to declare; if it does declare one, it is
            // checked like the rest.
            if (!declared.Success && Path.GetFileName(file) == "GlobalUsings.cs")
            {
                continue;
            }

            var expected = Qualified(FolderOf(file));
            // Groups[1] is the name without the keyword and the semicolon.
            if (!declared.Success || declared.Groups[1].Value != expected)
            {
                wrong.Add($"{file}: expected namespace {expected}");
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void Only_the_engine_is_imported_for_every_file()
    {
        var globals = File.ReadAllText(Path.Combine(GameSource, "GlobalUsings.cs"));
        // The match is exact because a global import of a game namespace would let files use that
        // folder without naming it, and the text scan below could not see the dependency.
        Assert.Equal(new[] { "global using Douse.Engine;" }, globals.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Folders_use_only_the_folders_they_are_allowed_to()
    {
        var known = new HashSet<string>(Allowed.Keys.Select(Qualified));
        // The set lists a repeated use in one file once and keeps the report in a stable order.
        var unexpected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (file, text) in SourceFiles())
        {
            var from = FolderOf(file);
            // Names count wherever they stand in the text, in using lines as well as in comments.
            // The file's own namespace line matches too and is dropped below as the same folder.
            foreach (Match m in GameName().Matches(text))
            {
                var to = Owner(m.Value, known);
                if (to is null || to == from)
                {
                    continue;
                }

                // A folder without an entry may use no other folder.
                if (!Allowed.TryGetValue(from, out var allowed) || Array.IndexOf(allowed, to) < 0)
                {
                    unexpected.Add($"{Display(from)} -> {Display(to)} (in {file})");
                }
            }
        }

        Assert.Empty(unexpected);
    }

    /// <summary>The folder key of a file: "" for the root, "X" for a top folder, "Core.Y" inside Core.</summary>
    private static string FolderOf(string relative)
    {
        // "Hints/Views/A.cs" gives "Hints" and "Core/Audio/A.cs" gives "Core.Audio", while a file
        // directly in Core gives "Core".
        var parts = relative.Split('/');
        if (parts.Length == 1)
        {
            return string.Empty;
        }

        return parts[0] == "Core" && parts.Length > 2 ? "Core." + parts[1] : parts[0];
    }

    private static string Qualified(string folder) => folder.Length == 0 ? Root : Root + "." + folder;

    private static string Display(string folder) => folder.Length == 0 ? "(root)" : folder;

    /// <summary>The folder whose namespace a qualified name starts with, longest first; null when none.</summary>
    private static string? Owner(string name, HashSet<string> known)
    {
        var parts = name.Split('.');
        // Segments are dropped from the end until a known namespace remains:
        // "Douse.Game.Core.Audio.Clip" fails with five parts and matches with four, giving
        // "Core.Audio". Two parts are the root itself, so a type in the root namespace ends there.
        for (var n = parts.Length; n >= 2; n--)
        {
            var candidate = string.Join('.', parts, 0, n);
            if (known.Contains(candidate))
            {
                return candidate == Root ? string.Empty : candidate[(Root.Length + 1)..];
            }
        }

        return null;
    }

    private static IEnumerable<(string file, string text)> SourceFiles()
    {
        foreach (var path in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform let FolderOf and the checks below split and
            // compare paths one way.
            var relative = Path.GetRelativePath(GameSource, path).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            yield return (relative, File.ReadAllText(path));
        }
    }

    /// <summary>
    /// Multiline lets ^ match at any line start, and the closing semicolon limits the match to
    /// file-scoped namespaces.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// At least one capitalised segment must follow the root, so "Douse.Game" alone is no match.
    /// </summary>
    [GeneratedRegex(@"\bDouse\.Game(?:\.[A-Z]\w*)+")]
    private static partial Regex GameName();
}
