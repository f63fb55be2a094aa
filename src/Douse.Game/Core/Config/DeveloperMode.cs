namespace Douse.Game.Core.Config;

/// <summary>
/// The developers' test mode: every level, skin and coin open, and taps in a level recorded as
/// its hint. It can be switched on only in a run started with the development switch (or the
/// hint recorder); it stays on for the rest of the run. Recordings go to one folder named at
/// start, the data folder unless told otherwise, and never into the installed assets.
/// </summary>
public sealed class DeveloperMode
{
    private bool on;
    private bool allowed;
    private string? folder;
    private readonly HashSet<string> recorded = new(StringComparer.Ordinal);

    public static bool enabled
    {
        get => state.on;
        set => state.on = value;
    }

    /// <summary>The run was started with the development switch: the settings dialog may turn the test mode on.</summary>
    public static bool allowedThisRun
    {
        get => state.allowed;
        set => state.allowed = value;
    }

    /// <summary>Where recordings are written (hint files below it as under an assets folder).</summary>
    public static string recordingFolder
    {
        get => state.folder ?? Runtime.Current!.dataPath;
        set => state.folder = value;
    }

    /// <summary>Whether this run recorded a hint for <paramref name="scene"/>, which playback then prefers.</summary>
    public static bool hasRecorded(string scene) => state.recorded.Contains(scene);

    public static void noteRecorded(string scene) => state.recorded.Add(scene);

    private static DeveloperMode state => GameState.Of<DeveloperMode>();
}
