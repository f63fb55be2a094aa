/*
 * Checks where a recorded hint is written. Each recording test first puts a hint file with one
 * step, index 0, among the installed assets, then records one tap on the second box, so a step
 * with index 1 can only come from the recording. The target folder is held in the static
 * DeveloperMode, which the base class's game setup fills and a test may then override. The last
 * test configures a second runtime to see the run options arrive in that same static state.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

public sealed class HintRecordingFolderTests : HintTest
{
    private string Recorded(string folder) => HintFile.FilePath(folder, "Test", Scene);

    /// <summary>
    /// Edit mode goes on and the driver is added before the load, so both are there from the first
    /// tick. Box "b" is the second child of "sprites", which gives the recorded step index 1, and
    /// 50 ticks are enough to pass the tap at tick 45.
    /// </summary>
    private void RecordOneTap()
    {
        HintHelper.openEdit = true;
        rt.AddService(new LevelDriver(new[] { LevelTap.OnObject(45, "sprites/b") }));
        Load(s =>
        {
            Box(s, "a", -2f);
            Box(s, "b", 2f);
        }, hint: false);
        Ticks(50);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("named")]
    public void A_recording_goes_only_to_the_folder_named_or_the_data_folder(string? named)
    {
        WriteHint(Steps((1f, 0, -1)));
        var installed = File.ReadAllText(Recorded(rt.resources.root));
        var folder = named is null ? rt.dataPath : Path.Combine(rt.dataPath, "..", named);
        // With null the folder stays as the setup left it, which is the data folder.
        if (named is not null)
        {
            DeveloperMode.recordingFolder = folder;
        }

        RecordOneTap();

        var step = Assert.Single(HintFile.Parse(File.ReadAllText(Recorded(folder)), out _)!.hints);
        Assert.Equal(1, step.index);
        Assert.Equal(installed, File.ReadAllText(Recorded(rt.resources.root)));
        // A leftover .tmp file beside the recording would mean that the write was not completed.
        Assert.False(File.Exists(Recorded(folder) + ".tmp"));
    }

    [Fact]
    public void The_installed_assets_are_never_a_recording_folder()
    {
        WriteHint(Steps((1f, 0, -1)));
        var installed = File.ReadAllText(Recorded(rt.resources.root));
        DeveloperMode.recordingFolder = rt.resources.root;

        RecordOneTap();

        Assert.Equal(installed, File.ReadAllText(Recorded(rt.resources.root)));
        Assert.Contains(errors, e => e.Contains("holds the installed assets", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "rec")]
    [InlineData(false, true, "rec")]
    public void The_switches_of_a_run_reach_the_developer_mode(bool dev, bool recordHint, string? folder)
    {
        using var run = new Runtime(new Logger { writeToStandardError = false }) { dataPath = rt.dataPath };
        new GameSetup(new GameOptions { dev = dev, recordHint = recordHint, recordFolder = folder }).Configure(run, new LaunchOptions { headless = true });

        Assert.Equal(dev, DeveloperMode.allowedThisRun);
        Assert.Equal(recordHint, DeveloperMode.enabled);
        Assert.Equal(folder ?? rt.dataPath, DeveloperMode.recordingFolder);
        // This test built a second runtime, so the fixture's own is made current again; "run" is
        // disposed after this, at the end of the method.
        rt.MakeCurrent();
    }
}
