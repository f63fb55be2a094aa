namespace Douse.Desktop.Tests;

/// <summary>A fact that is skipped, with the reason, on machines where no virtual X server can be started.</summary>
public sealed class NeedsXvfbFactAttribute : FactAttribute
{
    public NeedsXvfbFactAttribute()
    {
        if (path is null)
        {
            Skip = "xvfb-run is not installed, so no X server can be started";
        }
    }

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
