/*
 * Lets lifecycle tests compare the exact order of calls: Recorder components write to a shared
 * CallLog, which the test then reads.
 */
using Douse.Engine;

namespace Douse.Engine.Tests.Core;

/// <summary>Records lifecycle calls as "name.Call" lines, in order.</summary>
internal sealed class CallLog
{
    public List<string> lines { get; } = new();

    public void Add(string line) => lines.Add(line);

    /// <summary>
    /// Returns a copy and empties the log, so the next check sees only newer calls.
    /// </summary>
    public List<string> Take()
    {
        var copy = new List<string>(lines);
        lines.Clear();
        return copy;
    }
}

internal sealed class Recorder : Behaviour
{
    public CallLog? log;
    public string label = "";

    /// <summary>
    /// Without a log the call is dropped, so log and label must be set before Awake runs.
    /// </summary>
    private void Note(string call) => log?.Add($"{label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
