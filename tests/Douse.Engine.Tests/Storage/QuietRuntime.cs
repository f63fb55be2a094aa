namespace Douse.Engine.Tests.Storage;

internal static class QuietRuntime
{
    /// <summary>A runtime whose log lines are kept for the test to read instead of printed.</summary>
    public static Runtime Make() => new(new Logger { record = true, writeToStandardError = false });

    public static List<string> Errors(this Runtime rt) => rt.logger.lines.FindAll(static l => l.StartsWith("[error]", StringComparison.Ordinal));

    public static List<string> Warnings(this Runtime rt) => rt.logger.lines.FindAll(static l => l.StartsWith("[warn]", StringComparison.Ordinal));
}
