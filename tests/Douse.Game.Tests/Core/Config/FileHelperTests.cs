/*
 * Checks how FileHelper reads and writes files under the test's data path and JSON resources in
 * its assets. What it has to keep is that failures come back as null or as a logged line, never as
 * an exception, and that a file which is merely missing is not logged at all.
 */
namespace Douse.Game.Tests.Core.Config;

public sealed class FileHelperTests : GameTest
{
    [Fact]
    public void WriteAllText_makes_the_folder_and_replaces_the_file()
    {
        FileHelper.WriteAllText(PathHelper.CACHE_REMOTE_CONFIG_FILE, "old");
        FileHelper.WriteAllText(PathHelper.CACHE_REMOTE_CONFIG_FILE, "new");

        Assert.Equal(Path.Combine(dataPath, "data", "remote.data"), PathHelper.CACHE_REMOTE_CONFIG_FILE);
        Assert.Equal("new", FileHelper.readAllText(PathHelper.CACHE_REMOTE_CONFIG_FILE));
        // The folder must hold this one file only, so a leftover temporary file would fail here.
        Assert.Equal(new[] { "remote.data" }, Directory.GetFiles(PathHelper.CACHE_DATA_DIRECTORY).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_is_logged_with_the_path_and_content_and_not_thrown()
    {
        // A plain file stands where the target's folder should be, which makes the write fail
        // without relying on permissions.
        var blocker = Path.Combine(dataPath, "blocker");
        FileHelper.WriteAllText(blocker, "a file where a folder should be");
        var target = Path.Combine(blocker, "x.data");

        FileHelper.WriteAllText(target, "payload");

        var line = Assert.Single(errors);
        Assert.StartsWith("[error] FileWrite:", line);
        Assert.EndsWith("    " + target + "   payload", line);
    }

    [Fact]
    public void Missing_files_and_resources_read_as_nothing_without_a_log()
    {
        var missing = Path.Combine(dataPath, "nothing.json");

        Assert.Null(FileHelper.readAllText(missing));
        Assert.Null(FileHelper.GetJsonDataFromCaches<RemoteConfig>(missing));
        Assert.Null(FileHelper.GetJsonDataFromResource<RemoteConfig>("Config/none"));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_json_resource_fills_a_record_by_field_name_and_a_bad_one_logs()
    {
        WriteAsset("Config/good.json", """{"timeGold_count":3}""");
        WriteAsset("Config/bad.json", "{");

        Assert.Equal(3, FileHelper.GetJsonDataFromResource<RemoteConfig>("Config/good")!.timeGold_count);
        Assert.Null(FileHelper.GetJsonDataFromResource<RemoteConfig>("Config/bad"));
        // Single also shows that reading the good file logged nothing.
        Assert.StartsWith("[error] GetDataFromResource Exception:Config/bad    ", Assert.Single(errors));
    }
}
