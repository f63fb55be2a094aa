namespace Douse.Engine.Tests.Storage;

public class PlayerDataFolderTests
{
    [Theory]
    [InlineData("/tmp/run1", "/xdg", "/tmp/run1")]
    [InlineData(null, "/xdg", "/xdg/Douse")]
    [InlineData(null, "relative/xdg", "/home/p/.local/share/Douse")]
    [InlineData(null, "", "/home/p/.local/share/Douse")]
    [InlineData(" ", null, "/home/p/.local/share/Douse")]
    public void TheDataDirOptionWinsThenXdgThenTheHomeFolder(string? dataDir, string? xdg, string expected) =>
        Assert.Equal(expected, PlayerDataFolder.Resolve(dataDir, xdg, "/home/p"));
}
