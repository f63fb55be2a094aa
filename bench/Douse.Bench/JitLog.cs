using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Douse.Bench;

/// <summary>
/// The methods the runtime compiles while it listens, each with the moment it started on the
/// stopwatch, so a slow frame can name what it compiled.
/// </summary>
public sealed class JitLog : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(long at, long thread, string method)> compiled = new();
    private readonly DateTime clockStart = DateTime.UtcNow;
    private readonly long stopwatchStart = Stopwatch.GetTimestamp();

    /// <summary>The methods the given thread (by its system id) started compiling between the two stopwatch readings.</summary>
    public IEnumerable<string> Between(long from, long to, long thread) =>
        compiled.Where(c => c.at >= from && c.at <= to && c.thread == thread).Select(static c => c.method);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }

        var ns = e.PayloadNames.IndexOf("MethodNamespace");
        var method = e.PayloadNames.IndexOf("MethodName");
        var at = stopwatchStart + (long)((e.TimeStamp.ToUniversalTime() - clockStart).TotalSeconds * Stopwatch.Frequency);
        compiled.Enqueue((at, e.OSThreadId, $"{(ns >= 0 ? e.Payload![ns] : "?")}.{(method >= 0 ? e.Payload![method] : "?")}"));
    }
}
