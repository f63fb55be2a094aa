namespace Douse.Desktop.Tests;

/// <summary>Whether a virtual X server can be started here, for the tests that open a window.</summary>
internal static class Xvfb
{
    public const string SkipReason = "xvfb-run is not installed, so no X server can be started";

    /// <summary>The xvfb-run found on PATH, if any.</summary>
    public static string? path
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (dir.Length > 0 && File.Exists(candidate))
                {
                    return candidate;
                }
            }

            return null;
        }
    }
}
