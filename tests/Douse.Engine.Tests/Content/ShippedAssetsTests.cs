/*
 * Loads each PNG and WAV under the assets folder plus the game font through one store, then
 * requires an empty log. Because the log is checked last, one warning from any of these loads
 * fails the test.
 */
using System.Runtime.CompilerServices;
using Douse.Engine.Tests.Storage;

namespace Douse.Engine.Tests.Content;

/// <summary>The repository's own assets/ folder loads without a single warning.</summary>
public class ShippedAssetsTests
{
    [Fact]
    public void EverySpriteSoundAndTheGameFontLoadCleanly()
    {
        using var rt = QuietRuntime.Make();
        var root = AssetsFolder();
        var store = new ResourceStore(root);

        foreach (var png in Directory.GetFiles(root, "*.png", SearchOption.AllDirectories))
        {
            var sprite = store.LoadSprite(ResourcePathOf(root, png));
            Assert.NotNull(sprite);
            // Reading rgba forces the decoding that LoadSprite puts off, so damaged pixel data
            // shows up in the log.
            Assert.Equal(sprite.texture.width * sprite.texture.height * 4, sprite.texture.rgba.Length);
        }

        foreach (var wav in Directory.GetFiles(root, "*.wav", SearchOption.AllDirectories))
        {
            var clip = store.LoadAudio(ResourcePathOf(root, wav));
            Assert.True(clip is { length: > 0f }, wav);
        }

        Assert.Equal(4, store.LoadFont("fonts/DIN Alternate Bold")?.faces.Count);
        Assert.Empty(rt.logger.lines);
    }

    /// <summary>
    /// Turns a file path into the form the store expects, such as "Sprites/UI/panel.png" into
    /// "Sprites/UI/panel".
    /// </summary>
    private static string ResourcePathOf(string root, string file) =>
        Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');

    /// <summary>
    /// The compiler fills in this source file's path, so the sources must still be there when the
    /// test runs. Three steps up from Content reach the repository root.
    /// </summary>
    private static string AssetsFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "assets"));
}
