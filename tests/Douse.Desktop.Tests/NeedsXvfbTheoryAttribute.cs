namespace Douse.Desktop.Tests;

/// <summary>A theory that is skipped, with the reason, on machines where no virtual X server can be started.</summary>
public sealed class NeedsXvfbTheoryAttribute : TheoryAttribute
{
    public NeedsXvfbTheoryAttribute()
    {
        if (Xvfb.path is null)
        {
            Skip = Xvfb.SkipReason;
        }
    }
}
