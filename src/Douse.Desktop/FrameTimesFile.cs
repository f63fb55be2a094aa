using System.Globalization;
using Douse.Engine;

namespace Douse.Desktop;

/// <summary>
/// Each drawn frame in the order drawn, a line each: its whole work (its updates, drawing and
/// present) in milliseconds, then its updates' part, the methods its thread compiled and the
/// garbage collections during it. What a pacing measure of the shipped build reads.
/// </summary>
internal static class FrameTimesFile
{
    /// <summary>Writes the file; false, with an error line, when it cannot be written.</summary>
    public static bool Save(string path, IReadOnlyList<FrameSample> frames)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllLines(full, frames.Select(static f => string.Create(CultureInfo.InvariantCulture, $"{f.ms:0.000} {f.updateMs:0.000} {f.jitted} {f.collections}")));
            Debug.Log($"Frame times saved: {full} ({frames.Count} frames)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Frame times '{path}' could not be written ({e.Message}).");
            return false;
        }
    }
}
