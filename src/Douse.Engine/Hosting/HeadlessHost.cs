using System.Diagnostics;

namespace Douse.Engine;

/// <summary>Runs a session's ticks back to back with no window and no sound, until its tick limit.</summary>
public static class HeadlessHost
{
    public static void Run(GameSession session)
    {
        if (session.options.tickLimit is null)
        {
            Debug.Log("Headless run without --ticks or --seconds: running until stopped.");
        }

        var clock = Stopwatch.StartNew();
        while (!session.finished)
        {
            session.Step();
        }

        Debug.Log($"Headless run: {session.ticksRun} ticks in {clock.Elapsed.TotalMilliseconds:0} ms.");
    }
}
