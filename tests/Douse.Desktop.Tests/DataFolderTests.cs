/*
 * Runs real headless sessions against a temporary folder and checks what they leave on disk: who
 * may write, which permission bits are set, and how an earlier log is put aside. Start turns a
 * fixed command line into a GameSession on that folder, and the indexer gives the path of a file
 * inside it. xUnit builds a new instance for each test case, so each one has its own folder, which
 * Dispose removes. PlayerPrefs and Debug are static and act on the current runtime, so the order
 * in which sessions start and end matters.
 */
using Douse.Engine;

namespace Douse.Desktop.Tests;

/// <summary>The data folder: one run at a time, private to the user, and a log that outlives a crash.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(ConsoleCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "douse-datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private string this[string name] => Path.Combine(data, name);

    private GameSession Start()
    {
        var options = CommandLine.Parse(["--headless", "--data-dir", data, "--scene", "RenderCheck"], out _)!;
        return GameSession.Start(options, new HostSetup(new Douse.Game.GameSetup()), new Logger { writeToStandardError = false, record = true });
    }

    [Fact]
    public void A_second_headless_run_on_a_held_folder_reads_it_but_writes_nothing()
    {
        // This run ends before the holder starts, which frees the folder and leaves a saved 5 for
        // the later runs to read.
        using (var first = Start())
        {
            PlayerPrefs.SetInt("coins", 5);
            first.Step();
        }

        // Declared without a block, so it keeps the folder until the test ends, past the whole
        // life of the second session.
        using var holder = Start();
        Assert.False(holder.readOnly);
        Debug.Log("the holder's line");
        // Both files are copied after the holder's last write and before the second run starts, so
        // a later difference can only come from that run.
        var log = File.ReadAllText(this[GameSession.LogFileName]);
        var saved = File.ReadAllText(this[SettingsStore.FileName]);

        using (var second = Start())
        {
            Assert.True(second.readOnly);
            Assert.Equal(5, PlayerPrefs.GetInt("coins"));
            // Had this 9 reached the disk, the settings file would no longer equal the copy taken
            // above.
            PlayerPrefs.SetInt("coins", 9);
            second.Step();
            Assert.Contains(second.runtime.logger.lines, l => l.Contains("Another copy", StringComparison.Ordinal));
        }

        // The second session was the current one, so the holder's runtime is put back before its
        // own disposal at the end of the test.
        holder.runtime.MakeCurrent();
        Assert.Equal(saved, File.ReadAllText(this[SettingsStore.FileName]));
        Assert.Contains("the holder's line", log);
        Assert.Equal(log, File.ReadAllText(this[GameSession.LogFileName]));
    }

    [Fact]
    public void A_window_on_a_held_folder_says_so_and_exits_before_it_opens()
    {
        Directory.CreateDirectory(data);
        // Taking the lock directly keeps the folder busy without a second game runtime in this
        // process.
        using var held = DataFolderLock.TryTake(data);
        Assert.NotNull(held);
        var err = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, so the finally block restores it even when
        // the assertion inside fails.
        Console.SetError(err);
        try
        {
            Assert.Equal(1, Program.Main(["--data-dir", data]));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("Another copy", err.ToString());
    }

    [Fact]
    public void The_folder_and_the_save_are_private_and_the_last_log_is_kept()
    {
        using (var first = Start())
        {
            PlayerPrefs.SetInt("coins", 5);
            first.Step();
            Debug.Log("first run");
        }

        using (Start())
        {
            Debug.Log("second run");
        }

        Assert.Equal(PrivateFolder.FolderPermissions, File.GetUnixFileMode(data));
        Assert.Equal(PrivateFolder.FilePermissions, File.GetUnixFileMode(this[SettingsStore.FileName]));
        Assert.Equal(PrivateFolder.FilePermissions, File.GetUnixFileMode(this[GameSession.LogFileName]));
        Assert.Contains("first run", File.ReadAllText(this[GameSession.LogFileName + LogFile.PreviousSuffix]));
        Assert.DoesNotContain("first run", File.ReadAllText(this[GameSession.LogFileName]));
        Assert.Contains("second run", File.ReadAllText(this[GameSession.LogFileName]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_log_that_is_a_link_is_moved_aside_and_never_written_through(bool dangling)
    {
        Directory.CreateDirectory(data);
        var target = this["elsewhere.txt"];
        if (!dangling)
        {
            File.WriteAllText(target, "not the game's");
        }

        // With dangling true the target was never created, so writing through the link would bring
        // it into being; with false it would change the text already there.
        File.CreateSymbolicLink(this[GameSession.LogFileName], target);

        using (Start())
        {
            Debug.Log("this run");
        }

        Assert.Equal(dangling ? null : "not the game's", File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.Null(new FileInfo(this[GameSession.LogFileName]).LinkTarget);
        Assert.Contains("this run", File.ReadAllText(this[GameSession.LogFileName]));
        // The link itself was renamed, not the text it led to, so it still names the same target.
        Assert.Equal(target, new FileInfo(this[GameSession.LogFileName + LogFile.PreviousSuffix]).LinkTarget);
    }

    [Fact]
    public void An_earlier_open_data_folder_is_made_private()
    {
        Directory.CreateDirectory(data);
        File.SetUnixFileMode(data, (UnixFileMode)0x1ED); // 0755
        File.WriteAllText(this[SettingsStore.FileName], "{}");

        // The body is empty because starting and ending a session is all it takes to tighten the
        // folder.
        using (Start())
        {
        }

        Assert.Equal(PrivateFolder.FolderPermissions, File.GetUnixFileMode(data));
    }
}
