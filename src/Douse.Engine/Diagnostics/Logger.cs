namespace Douse.Engine;

/// <summary>
/// Where log lines go: standard error by default, plus any sinks a host adds (a log file) and,
/// for tests, an in-memory record of the lines.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly object gate = new();

    public bool writeToStandardError = true;

    /// <summary>Lines seen so far when <see cref="record"/> is on; tests read it.</summary>
    public List<string> lines { get; } = new();

    public bool record;

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Error => "[error] " + message,
            LogLevel.Warning => "[warn] " + message,
            _ => "[info] " + message,
        };
        lock (gate)
        {
            if (record)
            {
                lines.Add(line);
            }

            if (writeToStandardError)
            {
                Console.Error.WriteLine(line);
            }

            foreach (var sink in sinks)
            {
                sink(level, message);
            }
        }
    }
}
