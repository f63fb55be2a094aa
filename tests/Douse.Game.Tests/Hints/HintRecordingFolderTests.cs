namespace Douse.Game.Tests.Hints;

public sealed class HintRecordingFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "douse-recording-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Assets(string at, string? catalogue)
    {
        var assets = Path.Combine(root, at);
        Directory.CreateDirectory(Path.Combine(assets, "LevelConfig"));
        if (catalogue is not null)
        {
            File.WriteAllText(Path.Combine(assets, "LevelConfig", "sectionConfig.txt"), catalogue);
        }

        return assets;
    }

    [Theory]
    [InlineData("{\"name\":\"Forest\"}", true)]   // a build of the checkout: mirrored where it is committed
    [InlineData("{\"name\":\"Other\"}", false)]   // some other game's assets inside the checkout
    [InlineData(null, false)]                    // a test's fixture: never touches the checkout
    public void A_recording_reaches_the_checkout_only_from_a_copy_of_its_assets(string? buildCatalogue, bool mirrored)
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "Douse.sln"), string.Empty);
        var checkout = Assets("assets", "{\"name\":\"Forest\"}");
        var build = Assets(Path.Combine("bin", "assets"), buildCatalogue);

        var folders = HintFile.RecordingFolders(build);

        Assert.Equal(Path.GetFullPath(build), folders[0]);
        Assert.Equal(mirrored, folders.Contains(checkout));
    }
}
