using System.Runtime;

namespace Douse.Desktop;

/// <summary>
/// One frame's work, from its first update to its present, with what the runtime did meanwhile:
/// methods this thread compiled and the time it spent compiling (the background tier-up is not in
/// the frame), and garbage collections. A slow frame's cause shows here without a profiler:
/// <see cref="updateMs"/> is the game's part, the rest drawing and presenting.
/// <see cref="startedAt"/> is the frame's start on the stopwatch.
/// </summary>
public readonly record struct FrameSample(double ms, double updateMs, int jitted, double jitMs, int collections, long startedAt)
{
    /// <summary>The runtime's counters at the start of a frame.</summary>
    public readonly record struct Start(long timestamp, long jitted, TimeSpan jitTime, int collections)
    {
        public static Start Now() => new(
            System.Diagnostics.Stopwatch.GetTimestamp(),
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true),
            GC.CollectionCount(0));

        /// <param name="drawStartedAt">When the frame's drawing began, on the stopwatch.</param>
        public FrameSample End(long drawStartedAt) => new(
            System.Diagnostics.Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds,
            System.Diagnostics.Stopwatch.GetElapsedTime(timestamp, drawStartedAt).TotalMilliseconds,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - jitted),
            (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds,
            GC.CollectionCount(0) - collections,
            timestamp);
    }
}
