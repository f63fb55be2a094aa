namespace Douse.Engine;

/// <summary>The engine's log, as game code calls it. Lines go to the running runtime's logger.</summary>
public static class Debug
{
    private static readonly Logger Fallback = new();

    public static Logger logger => Runtime.Current?.logger ?? Fallback;

    public static void Log(string message) => logger.Write(LogLevel.Info, message);
    public static void LogWarning(string message) => logger.Write(LogLevel.Warning, message);
    public static void LogError(string message) => logger.Write(LogLevel.Error, message);
}
