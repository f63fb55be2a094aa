/*
 * Pins the folder for player data on each desktop platform, and the explicit option that overrides
 * it. The platform, the variable lookup and the home folder are arguments of For, so the rows for
 * one system can run on another.
 */
namespace Douse.Engine.Tests.Storage;

public class PlayerDataFolderTests
{
    /// <summary>
    /// An empty or relative value is passed over for the default under the home folder, and so is a
    /// variable that belongs to another system. A trailing slash must not be doubled: "/xdg/" still
    /// gives "/xdg/Douse".
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "/xdg", "/home/p", "/xdg/Douse")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "/xdg/", "/home/p", "/xdg/Douse")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/p", "/home/p/.local/share/Douse")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME", "", "/home/p", "/home/p/.local/share/Douse")]
    [InlineData(DesktopPlatform.Linux, "APPDATA", @"C:\Users\p\AppData\Roaming", "/home/p", "/home/p/.local/share/Douse")]
    [InlineData(DesktopPlatform.Windows, "APPDATA", @"C:\Users\p\AppData\Roaming", @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Douse")]
    [InlineData(DesktopPlatform.Windows, "APPDATA", @"\\server\profiles\p", @"C:\Users\p", @"\\server\profiles\p\Douse")]
    [InlineData(DesktopPlatform.Windows, "APPDATA", "Roaming", @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Douse")]
    [InlineData(DesktopPlatform.Windows, "XDG_DATA_HOME", "/xdg", @"C:\Users\p", @"C:\Users\p\AppData\Roaming\Douse")]
    [InlineData(DesktopPlatform.MacOS, "XDG_DATA_HOME", "/xdg", "/Users/p", "/Users/p/Library/Application Support/Douse")]
    [InlineData(DesktopPlatform.MacOS, "APPDATA", "/elsewhere", "/Users/p", "/Users/p/Library/Application Support/Douse")]
    public void Each_system_keeps_the_data_in_its_own_place(DesktopPlatform platform, string variable, string value, string home, string expected)
    {
        // Holds just the row's variable; a lookup of another name gives null, as if unset.
        var environment = new Dictionary<string, string> { [variable] = value };
        Assert.Equal(expected, PlayerDataFolder.For(platform, name => environment.GetValueOrDefault(name), home));
    }

    [Theory]
    [InlineData("/tmp/run1", "/tmp/run1")]
    [InlineData("/tmp/run1/../run2", "/tmp/run2")]
    public void The_data_dir_option_wins(string dataDir, string expected) =>
        Assert.Equal(expected, PlayerDataFolder.Resolve(dataDir));
}
