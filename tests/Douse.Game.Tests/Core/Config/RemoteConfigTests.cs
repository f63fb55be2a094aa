/*
 * Checks how RemoteConfig.Instance is filled from the cached remote.data file and what it falls
 * back to. The record is loaded on first use and then kept, so each test writes the cache before
 * it first touches Instance, or calls init to have the file read again. AssertDefaults holds the
 * expected fallback values in one place.
 */
namespace Douse.Game.Tests.Core.Config;

public sealed class RemoteConfigTests : GameTest
{
    /// <summary>
    /// Spelled out here instead of taken from PathHelper, so a change of the cache location there
    /// makes these tests fail.
    /// </summary>
    private string CacheFile => Path.Combine(dataPath, "data", "remote.data");

    private void WriteCache(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        File.WriteAllText(CacheFile, json);
    }

    private static void AssertDefaults(RemoteConfig c)
    {
        Assert.Equal(2, c.level_hint_free);
        Assert.Equal(15, c.hint_hand_level_max);
        Assert.Equal(new[] { 10, 25, 45, 70 }, c.promote_man_level);
        Assert.Equal(1, c.freePrize_status);
        Assert.Equal(24000, c.timeGold_total);
        Assert.Equal(12, c.timeGold_count);
    }

    [Fact]
    public void Without_a_cache_file_the_defaults_apply_quietly()
    {
        AssertDefaults(RemoteConfig.Instance);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_partial_file_sets_its_fields_and_leaves_the_rest_at_their_defaults()
    {
        // The unknown field must be skipped without an error, as the empty error list below
        // confirms.
        WriteCache("""{"level_hint_free":5, "promote_man_level":[3,4], "unknown":{"x":1}}""");

        var c = RemoteConfig.Instance;

        Assert.Equal(5, c.level_hint_free);
        Assert.Equal(new[] { 3, 4 }, c.promote_man_level);
        Assert.Equal(24000, c.timeGold_total);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_explicit_null_list_reads_as_the_default_list()
    {
        WriteCache("""{"promote_man_level":null}""");

        Assert.Equal(new[] { 10, 25, 45, 70 }, RemoteConfig.Instance.promote_man_level);
    }

    /// <summary>
    /// The cases are JSON that is cut off, a string where a number belongs, an array in place of
    /// the object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"level_hint_free\":")]
    [InlineData("{\"level_hint_free\":\"five\"}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_with_one_error_and_is_not_read_again(string content)
    {
        WriteCache(content);

        AssertDefaults(RemoteConfig.Instance);
        // The file is now valid, so a second read would show 9 where the defaults are still
        // expected.
        WriteCache("""{"level_hint_free":9}""");
        AssertDefaults(RemoteConfig.Instance);

        var line = Assert.Single(errors);
        Assert.StartsWith("[error] GetDataFromCaches Exception:" + CacheFile + "    ", line);
    }

    [Fact]
    public void The_record_is_read_once_per_run_and_can_be_replaced()
    {
        var first = RemoteConfig.Instance;
        WriteCache("""{"level_hint_free":9}""");
        // The 9 now in the file must not show until init is called.
        Assert.Same(first, RemoteConfig.Instance);

        RemoteConfig.init();
        Assert.Equal(9, RemoteConfig.Instance.level_hint_free);

        var mine = new RemoteConfig { freePrize_status = 0 };
        RemoteConfig.Instance = mine;
        Assert.Same(mine, RemoteConfig.Instance);
    }
}
