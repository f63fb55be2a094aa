/*
 * Starts a program with both outputs redirected, waits for it to exit and returns what it wrote to
 * standard error.
 */
using System.Diagnostics;

namespace Douse.Bench;

/// <summary>Runs the game as a process of its own, with a fresh data folder, and hands back what it logged.</summary>
public static class ChildProcess
{
    public static string Log(string program, params string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "douse-bench-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            using var process = Process.Start(start)!;
            // Drained in the background while standard error is read to its end: if left unread, a
            // full pipe would block the child and this thread would wait for ever.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var log = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = stdout.Result;
            return log;
        }
        finally
        {
            // Nothing here creates the folder and deleting a missing one throws, so a child that
            // never made it needs this check.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
