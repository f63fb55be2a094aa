/*
 * Runs the store writer as a separate process, kills it after a random delay, and checks the file
 * both as plain JSON and through SettingsStore. All rounds share one folder, so each writer starts
 * from what the last kill left. RunAndKill returns the last burst number the writer printed, which
 * is the least the file must hold.
 */
using System.Diagnostics;
using System.Text.Json;
using Douse.StoreWriter;

namespace Douse.Engine.Tests.Storage;

/// <summary>Kills a process that writes bursts into the store and looks at what it left.</summary>
public class StoreKillTests
{
    private const int Rounds = 6;

    [Fact]
    public void AHardKilledWriterAlwaysLeavesAReadableStoreHoldingEveryFlushedBurst()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var previous = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var reported = RunAndKill(dir.path, TimeSpan.FromMilliseconds(random.Next(5, 300)));
            var why = $"seed {seed}, round {round}, last flushed burst reported {reported}";

            // Read before SettingsStore.Open, which may move a damaged file aside.
            var onDisk = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(dir[SettingsStore.FileName]));
            Assert.NotNull(onDisk);
            var store = SettingsStore.Open(dir.path);
            Assert.True(rt.Errors().Count == 0, why + ": " + string.Join(" | ", rt.Errors()));

            var burst = store.GetInt(Burst.CounterKey);
            // The writer can flush a burst and die before its line arrives, so the file may be
            // ahead of the report but not behind: with 12 reported, 13 passes and 11 fails.
            Assert.True(burst >= reported && burst > previous, why + $", file holds {burst}");
            // The file must match one burst in full; a mix of two fails.
            Assert.Equal(Burst.Expected(burst), onDisk);
            previous = burst;
        }
    }

    /// <summary>Runs the writer until a while after its first flushed burst, kills it, returns the last burst it reported.</summary>
    private static int RunAndKill(string folder, TimeSpan after)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Douse.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);

        var last = 0;
        using var firstLine = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var n))
            {
                Volatile.Write(ref last, n);
                firstLine.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        // Nobody reads the error text, but it must be drained, or a full pipe could block the
        // writer.
        process.BeginErrorReadLine();
        try
        {
            Assert.True(firstLine.Wait(TimeSpan.FromSeconds(60)), "the writer never reported a flushed burst");
            // The delay counts from the first report, so start-up time does not use it up.
            Thread.Sleep(after);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            // Without a timeout this also waits for the redirected output to end, so last is final
            // when read.
            process.WaitForExit();
        }

        return Volatile.Read(ref last);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
