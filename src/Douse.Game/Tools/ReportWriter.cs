namespace Douse.Game.Tools;

/// <summary>Writes the run's JSON report when the run ends.</summary>
public sealed class ReportWriter(string path, IReadOnlyList<string> watch) : EngineService
{
    protected override void Shutdown()
    {
        try
        {
            File.WriteAllText(path, LevelReport.Build(runtime, runtime.time.frameCount, watch));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The report could not be written to {path}: {e.Message}");
        }
    }
}
