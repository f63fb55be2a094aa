/*
 * Gathers resource paths from six origins and tries to load each one through the test's runtime.
 * References picks the collector for an origin, every collector yields the path together with
 * where it was seen, and Loads chooses the loader by the path's folder. A separate test builds the
 * prefabs and scenes and searches the log for misses, which also catches paths put together at run
 * time. The remaining tests check the source scanner itself.
 */
using System.Text.Json;

namespace Douse.Game.Tests.Assets;

/// <summary>
/// Every resource the game asks for is shipped and loads: paths written in the game's code and
/// level files, the catalogue's pictures, every skin's parts, every sound and the fonts; and
/// building every prefab and screen asks for nothing that is missing.
/// </summary>
public class ResourcePathTests : LevelTest
{
    /// <summary>
    /// File names inside each skin's folder; the skins origin joins them with the skin number.
    /// </summary>
    public static readonly string[] SkinParts = { "head", "body", "arm_upper", "arm_lower", "leg_upper", "leg_lower", ManStyleManager.MAN_SHORTCUT };

    /// <summary>
    /// Each name must have a case in References, which throws for any other.
    /// </summary>
    public static TheoryData<string> Origins() => new() { "code", "level files", "catalogue", "skins", "sounds", "fonts" };

    [Theory]
    [MemberData(nameof(Origins))]
    public void EveryReferencedResourceLoads(string origin)
    {
        var references = References(origin).ToList();
        // Without this, a scan that found nothing, for example from a wrong folder, would pass.
        Assert.NotEmpty(references);
        // The origin is part of the text, so one missing path used in two places is reported for
        // both.
        var missing = references.Where(r => !Loads(r.path)).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} of {references.Count} missing:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void CodeScanSeesPathsButNotTheirPrefixes()
    {
        var paths = References("code").Select(r => r.path).ToHashSet();
        Assert.Contains("Sprites/Blocks/Forest/fixed", paths);
        Assert.Contains("Audio/bg_gameplay", paths);
        // The prefix is completed with a skin number at run time, so it is not a path that could
        // be loaded.
        Assert.DoesNotContain(ManStyleManager.manPrefix, paths);
        Assert.DoesNotContain(paths, p => p.EndsWith('/'));
    }

    /// <summary>
    /// Each row holds a piece of source and the one path the scanner should report, or null for
    /// none. The last row shows that "//" inside a string must not start a comment, and the one
    /// before it that a quote in a char literal must not open a string.
    /// </summary>
    [Theory]
    [InlineData("var a = Load(\"Sprites/UI/coin\");", "Sprites/UI/coin")]
    [InlineData("// Load(\"Sprites/UI/coin\")", null)]
    [InlineData("/* \"Sprites/UI/coin\" */ x", null)]
    [InlineData("Load(\"Sprites/UI/\" + icon)", null)]
    [InlineData("Load(folder + \"Sprites/UI/coin\")", null)]
    [InlineData("Load($\"Sprites/UI/{icon}\")", null)]
    [InlineData("const string skinPrefix = \"Man/man\";", null)]
    [InlineData("var q = '\"'; Load(\"Audio/win\");", "Audio/win")]
    [InlineData("Load(\"http://x\"); Load(\"fonts/DIN Alternate Bold\");", "fonts/DIN Alternate Bold")]
    public void CodeScanTable(string code, string? found)
    {
        var paths = SourceLiterals.WholePaths(code).Select(p => p.literal).ToList();
        Assert.Equal(found is null ? Array.Empty<string>() : new[] { found }, paths);
    }

    [Fact]
    public void BuildingEveryPrefabAndScreenMissesNothing()
    {
        foreach (var name in PrefabNames())
        {
            Assert.NotNull(rt.prefabs.Get(name));
        }

        // The four fixed screens come first, then one scene for each level file.
        foreach (var scene in new[] { "PrivacyPolicy", "Home", "Section", "Level" }.Concat(LevelScenes()))
        {
            rt.LoadSceneNow(scene);
            Assert.Equal(scene, rt.activeScene.name);
            // Two ticks give the scene's scripts time to ask for resources after the load itself.
            Ticks(2);
        }

        // Misses are recognised by this wording in the log. If the engine's message changes, the
        // text here must change with it, or the check finds nothing.
        var misses = rt.logger.lines.Where(l => l.Contains("not found under assets/", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
        Assert.Empty(errors);
    }

    private bool Loads(string path)
    {
        var res = rt.resources;
        // A path with an extension names a file directly, so it only has to exist; one without
        // goes through a loader.
        if (Path.HasExtension(path))
        {
            return File.Exists(Path.Combine(res.root, path));
        }

        // Anything not claimed by an earlier case is tried as a sprite, so a new kind of text or
        // sound folder needs its own case here.
        return path switch
        {
            _ when path.StartsWith("Audio/", StringComparison.Ordinal) => res.LoadAudio(path) is not null,
            _ when path.StartsWith("fonts/", StringComparison.Ordinal) => res.LoadFont(path) is not null,
            _ when path.StartsWith("Hints/", StringComparison.Ordinal)
                || path.StartsWith("Localization/Text/", StringComparison.Ordinal)
                || path == "LevelConfig/sectionConfig" => res.LoadText(path) is not null,
            _ => res.LoadSprite(path) is not null,
        };
    }

    /// <summary>
    /// The code origin covers the engine's sources as well as the game's. Skins 0 to 8 with seven
    /// parts each make 63 paths, and the names of the Sound enum double as clip file names, so
    /// renaming a member means renaming its clip.
    /// </summary>
    private static IEnumerable<ResourceReference> References(string origin) => origin switch
    {
        "code" => SourceLiterals.InFolder(SourceFolder("Douse.Game")).Concat(SourceLiterals.InFolder(SourceFolder("Douse.Engine"))),
        "level files" => LevelFileReferences(),
        "catalogue" => CatalogueReferences(),
        "skins" => from skin in Enumerable.Range(0, 9)
                   from part in SkinParts
                   select new ResourceReference($"{ManStyleManager.manPrefix}{skin}/{part}", "skin " + skin),
        "sounds" => Enum.GetNames<SoundManager.Sound>().Append("bg_gameplay")
                        .Select(s => new ResourceReference("Audio/" + s, "SoundManager")),
        "fonts" => new[] { TextExtension.DefaultFont, TextExtension.HindiFont }.Select(f => new ResourceReference(f, "TextExtension")),
        _ => throw new ArgumentOutOfRangeException(nameof(origin)),
    };

    /// <summary>Section pictures, and the thumbnail of every listed level that has a level file.</summary>
    private static IEnumerable<ResourceReference> CatalogueReferences()
    {
        foreach (var section in LevelManager.levelData)
        {
            yield return new ResourceReference(SectionItem.PicturePrefix + section.name, "sectionConfig");
            foreach (var n in section.sceneName)
            {
                // The catalogue may list levels that have no file yet; those need no thumbnail,
                // while the section's picture is required in any case.
                if (File.Exists(Path.Combine(RepoAssets(), "Levels", $"{section.name}_{n}.json")))
                {
                    yield return new ResourceReference($"{LevelItem.ThumbnailPrefix}{section.name}/{n}", $"{section.name}_{n}");
                }
            }
        }
    }

    /// <summary>Every string of a level file that names a resource (sprites, clips, fonts).</summary>
    private static IEnumerable<ResourceReference> LevelFileReferences()
    {
        // Level files may contain comments and trailing commas, which the parser rejects by
        // default.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var file in LevelFiles())
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            var found = new List<string>();
            Strings(doc.RootElement, found);
            foreach (var s in found)
            {
                // Only strings that begin with a resource folder count; other texts in the level
                // are passed over.
                if (SourceLiterals.Roots.Any(root => s.StartsWith(root, StringComparison.Ordinal)))
                {
                    yield return new ResourceReference(s, Path.GetFileName(file));
                }
            }
        }
    }

    /// <summary>
    /// Walks the JSON tree depth first and collects string values at any depth. Property names are
    /// not collected, and numbers, booleans and null match no case and add nothing.
    /// </summary>
    private static void Strings(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                into.Add(e.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    Strings(item, into);
                }

                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    Strings(p.Value, into);
                }

                break;
        }
    }

    /// <summary>
    /// The "*.json" pattern also matches the ".taps.json" files beside the levels, so they are
    /// taken out by name. Ordinal order keeps the sequence the same on every machine.
    /// </summary>
    private static IEnumerable<string> LevelFiles() =>
        Directory.GetFiles(Path.Combine(RepoAssets(), "Levels"), "*.json")
            .Where(f => !f.EndsWith(".taps.json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// A level's scene has the name of its file, so "Forest_3.json" is loaded as "Forest_3".
    /// </summary>
    private static IEnumerable<string> LevelScenes() => LevelFiles().Select(Path.GetFileNameWithoutExtension)!;

    /// <summary>The prefab names the game declares as constants of its prefab builders.</summary>
    private IEnumerable<string> PrefabNames() =>
        typeof(LevelSharedPrefab).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(LevelSharedPrefab).Namespace)
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(rt.prefabs.Has)
            .Distinct();

    private static string SourceFolder(string project) => Path.GetFullPath(Path.Combine(RepoAssets(), "..", "src", project));
}
