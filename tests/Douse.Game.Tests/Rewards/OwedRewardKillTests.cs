/*
 * Runs a reward scenario in a child process, kills it at a named moment and opens a new Runtime on
 * the folder it left behind. RunAndKill must finish before Restart, since both use the same folder
 * and the second run may only see what the first had stored. The tests then look for a prize paid
 * once, a spin offered again, or a win already recorded.
 */
using System.Diagnostics;
using Douse.Engine;

namespace Douse.Game.Tests.Rewards;

/// <summary>
/// Kills the game at the worst moment of a reward flow (charged but not paid) and starts it
/// again on the same data folder: the reward is paid, or still owed and offered again.
/// </summary>
public sealed class OwedRewardKillTests : IDisposable
{
    /// <summary>
    /// Unique per test instance, so cases do not read each other's saves; Dispose removes it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "douse-owed-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The second value is the line the child prints on reaching the moment to die. After "charged"
    /// no prize has been drawn, so the wheel must come back; after "spinning" or "paid" the balance
    /// must be 700, neither 0 nor 1400.
    /// </summary>
    [Theory]
    [InlineData("daily-lottery", "charged")]
    [InlineData("daily-lottery", "spinning")]
    [InlineData("daily-lottery", "paid")]
    [InlineData("free-prize", "spinning")]
    public void A_spin_charged_before_a_kill_is_offered_again_or_its_prize_paid_once(string scenario, string killAt)
    {
        RunAndKill(scenario, killAt);

        using var rt = Restart();
        rt.LoadSceneNow("Home");
        // Loading Home and a few ticks let the start-up settle what is owed and, if a spin is
        // left, open the wheel.
        Ticks(rt, 3);
        var wheel = DialogController.instance!.current as DialogLottery;
        if (killAt != "charged")
        {
            // The first spin of an installation lands on 700 coins, paid once.
            Assert.Equal(700, PrefManager.getCoin());
            Assert.Null(wheel);
        }
        else
        {
            Assert.NotNull(wheel);
            Assert.Equal(0, PrefManager.getCoin());
            wheel.onSpin();
            // 360 ticks leave the wheel time to stop and pay before the balance is read.
            Ticks(rt, 6 * 60);
            Assert.Equal(700, PrefManager.getCoin());
        }

        Assert.Equal(0, OwedRewards.spins);
        Assert.Equal(string.Empty, OwedRewards.prize);
        if (scenario == "daily-lottery")
        {
            Assert.Equal(4, PrefManager.getDailyRewardClaimCount());
        }
        else
        {
            Assert.True(PrefManager.isLotteryUsed());
        }
    }

    [Fact]
    public void A_win_is_kept_when_the_game_dies_under_the_collect_star_dialog()
    {
        RunAndKill("collect-star", "charged");

        // No scene is loaded here: the stars and the unlocked level must already be in the saved
        // data, not added by a later dialog.
        using var rt = Restart();

        Assert.Equal(2, PrefManager.getStar(0, 0));
        Assert.Equal(1, PrefManager.getUnlockLevel(0));
    }

    private Runtime Restart()
    {
        var rt = new Runtime(new Logger { writeToStandardError = false, record = true })
        {
            dataPath = folder,
            resources = new ResourceStore(RepoPaths.assets),
        };
        // Settings come from the killed run's folder and are in place before Configure sets up the
        // game on them.
        rt.settings = SettingsStore.Open(folder);
        rt.AddService(new InstantAds());
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
        return rt;
    }

    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    private void RunAndKill(string scenario, string word)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Douse.RewardRunner.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(RepoPaths.assets);
        start.ArgumentList.Add(scenario);
        start.ArgumentList.Add(word);

        // Declared before the process and therefore disposed after it, because the output handler
        // calls Set on it from another thread.
        using var reached = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // The whole line has to equal the word; other output of the child is ignored.
            if (e.Data == word)
            {
                reached.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        // Standard error is redirected too, so it is drained although nobody reads it; a full pipe
        // would block the child before it reached its moment.
        process.BeginErrorReadLine();
        try
        {
            Assert.True(reached.Wait(TimeSpan.FromSeconds(60)), $"the {scenario} run never reached '{word}'");
        }
        finally
        {
            // Runs on a timeout as well, so no child is left behind. Waiting for the exit makes
            // sure the process no longer holds files in the folder when the restart opens them.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>
    /// Takes the host named by the environment first, then the current process if that is dotnet
    /// itself, and otherwise relies on the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
