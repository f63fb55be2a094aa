/*
 * Runs the program with good and bad arguments through Headless, and checks the exit code together
 * with the text sent to standard error. Each test case gets its own temporary folder, where File
 * writes the input it needs and the game keeps its data in a subfolder. The codes separate bad
 * input found in a taps file (2) from a scene, level or object that cannot be played (3).
 */
namespace Douse.Desktop.Tests;

/// <summary>The exit codes a script can trust: 0 played, 1 a result not written, 2 a wrong argument or data file, 3 nothing (or not what was asked) could be played.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class ExitCodeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "douse-exit-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before File writes into it, which also lets Dispose delete it without
    /// a check.
    /// </summary>
    public ExitCodeTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Inside this class the name hides System.IO.File, hence the full name in the body. The
    /// returned path is both passed as an argument and looked for in messages.
    /// </summary>
    private string File(string name, string text)
    {
        var path = Path.Combine(dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    private (int code, string err) Headless(params string[] args) =>
        CommandLineTests.Run([.. args, "--headless", "--data-dir", Path.Combine(dir, "data")]);

    /// <summary>
    /// Entries are counted from zero, so a fault in the second one reads "tap 1". The number 1e39
    /// is valid JSON but beyond a float's range of about 3.4e38. The last two rows fail before any
    /// entry is reached, so their messages carry no index.
    /// </summary>
    [Theory]
    [InlineData("""[ { "tick": "5", "point": [0, 0] } ]""", "tap 0: \"tick\" must be a whole number")]
    [InlineData("""[ { "tick": 3, "object": "a" }, { "tick": null, "object": "a" } ]""", "tap 1: \"tick\"")]
    [InlineData("""[ { "tick": {}, "object": "a" } ]""", "tap 0: \"tick\"")]
    [InlineData("""[ { "time": "1", "object": "a" } ]""", "tap 0: \"time\"")]
    [InlineData("""[ { "tick": 2, "object": 5 } ]""", "tap 0: \"object\"")]
    [InlineData("""[ { "tick": 2, "point": [1, "2"] } ]""", "tap 0: \"point\"")]
    [InlineData("""[ { "tick": 2, "point": [1, 1e39] } ]""", "tap 0: \"point\"")]
    [InlineData("""[ { "tick": 2, "drag": [[0, 0]], "ticks": 5 } ]""", "tap 0: \"drag\"")]
    [InlineData("""[ { "tick": 2, "drag": [[0, 0], [1, 0]] } ]""", "tap 0: a drag needs \"ticks\"")]
    [InlineData("""[ { "tick": 2, "drag": [[0, 0], [1, 0]], "ticks": "9" } ]""", "tap 0: a drag needs \"ticks\"")]
    [InlineData("""{ "tick": 2 }""", "a list of taps")]
    [InlineData("""[ { "tick": 2 """, "not JSON")]
    public void A_wrong_taps_file_names_the_file_and_entry_and_exits_two(string json, string fragment)
    {
        var taps = File("bad.taps.json", json);
        var (code, err) = Headless("--scene", "Forest_1", "--ticks", "2", "--taps", taps);
        Assert.Equal(2, code);
        Assert.Contains(fragment, err);
        Assert.Contains(taps, err);
        // A .NET stack trace starts its lines this way, so its absence shows a plain message and
        // not an escaped exception.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void A_taps_file_without_end_is_refused_by_its_size()
    {
        // This device never reaches an end, so the run can only finish if reading stops at the
        // limit.
        var (code, err) = Headless("--scene", "Forest_1", "--ticks", "2", "--taps", "/dev/zero");
        Assert.Equal(2, code);
        Assert.Contains("larger than 4 MB", err);
    }

    [Theory]
    [InlineData("--scene Nope", "could not start in scene 'Nope'")]
    [InlineData("--level-file /etc/passwd", "Scene file '/etc/passwd' refused")]
    [InlineData("--level-file /dev/zero", "larger than 4 MB")]
    [InlineData("--scene Forest_1 --watch sprites/nope --report REPORT", "--watch 'sprites/nope' matches no object")]
    [InlineData("--scene Forest_1 --taps TAPS", "no active object 'sprites/nope'")]
    [InlineData("--scene Forest_1 --report NOFOLDER/r.json", "The report could not be written")]
    [InlineData("--scene Forest_1 --report REPORT --watch sprites/crate,sprites/Man/head --every 2", "")]
    public void Runs_that_cannot_do_what_was_asked_exit_non_zero(string args, string fragment)
    {
        var report = Path.Combine(dir, "r.json");
        var taps = File("missing.taps.json", """[ { "tick": 2, "object": "sprites/nope" } ]""");
        // A plain file stands where the report path expects a folder, so r.json cannot be created
        // beneath it.
        var notAFolder = File("plain.txt", "a file, not a folder");
        // Replace is case-sensitive, so "--report" and "--taps" survive. Splitting on spaces means
        // that no path put in here may contain one.
        var argv = args.Replace("REPORT", report).Replace("TAPS", taps).Replace("NOFOLDER", notAFolder).Split(' ');

        // no --ticks: a run that cannot start must end by itself
        var limit = args.Contains("--scene Nope") || args.Contains("--level-file") ? [] : new[] { "--ticks", "5" };
        var (code, err) = Headless([.. argv, .. limit]);

        // The row with an empty fragment is the run that succeeds: it expects 0, and since every
        // string contains the empty one, the code is its only real check. The report row expects 1
        // and the others 3.
        Assert.Equal(fragment.Length == 0 ? 0 : fragment.Contains("report could not") ? 1 : 3, code);
        Assert.Contains(fragment, err);
    }

    [Fact]
    public void A_level_file_with_a_number_out_of_range_is_refused_naming_the_field()
    {
        var level = File("Huge.json", """{ "objects": [ { "name": "a", "position": [0, 1e39] } ] }""");
        var (code, err) = Headless("--level-file", level);
        Assert.Equal(3, code);
        Assert.Contains("object 'a', field 'position'", err);
        Assert.Contains("out of range", err);
    }
}
