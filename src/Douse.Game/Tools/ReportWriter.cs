namespace Douse.Game.Tools;

/// <summary>
/// Writes the run's JSON report when the run ends, sampling the watched objects every
/// <c>every</c> ticks on the way. A report that cannot be written makes the run exit with 1; a
/// watched path that matched no object at the start, at a sample or at the end, with 3 (an object
/// may be gone by the end: a burst balloon, a broken pane).
/// </summary>
public sealed class ReportWriter(string path, IReadOnlyList<string> watch, int? every = null) : EngineService
{
    public const int NotWrittenExitCode = 1;
    public const int NothingWatchedExitCode = 3;

    private readonly List<WatchSample> samples = new();
    private readonly bool[] matched = new bool[watch.Count];
    private bool started;

    protected override void EndTick()
    {
        var tick = runtime.time.frameCount;
        if (!started)
        {
            started = true;
            for (var i = 0; i < watch.Count; i++)
            {
                matched[i] |= LevelReport.FindAnyState(runtime, watch[i]).found is not null;
            }
        }

        if (every is not { } n || tick % n != 0)
        {
            return;
        }

        for (var i = 0; i < watch.Count; i++)
        {
            var (go, _) = LevelReport.FindAnyState(runtime, watch[i]);
            if (go is not null)
            {
                matched[i] = true;
                samples.Add(LevelReport.Sample(tick, watch[i], go));
            }
        }
    }

    protected override void Shutdown()
    {
        for (var i = 0; i < watch.Count; i++)
        {
            var (found, matches) = LevelReport.FindAnyState(runtime, watch[i]);
            if (!matched[i] && found is null)
            {
                Debug.LogError($"--watch '{watch[i]}' matches no object of the scene.");
                runtime.RequestExitCode(NothingWatchedExitCode);
            }
            else if (matches > 1)
            {
                Debug.LogWarning($"--watch '{watch[i]}' matches {matches} objects; the report shows the first.");
            }
        }

        try
        {
            File.WriteAllText(path, LevelReport.Build(runtime, runtime.time.frameCount, watch, every is null ? null : samples));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"The report could not be written to {path}: {e.Message}");
            runtime.RequestExitCode(NotWrittenExitCode);
        }
    }
}
