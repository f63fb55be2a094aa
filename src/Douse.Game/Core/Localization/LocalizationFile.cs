namespace Douse.Game.Core.Localization;

/// <summary>
/// Reads a language file: one "key|text" line each, "^" in a text standing for a line break and
/// anything after a second bar ignored. Damaged lines are logged and skipped rather than ending
/// the load, so one bad line costs one text, not the whole language.
/// </summary>
public static class LocalizationFile
{
    /// <summary>Adds the texts of <paramref name="content"/> to <paramref name="into"/>; a key it already holds from this file is logged and the first text kept.</summary>
    public static void Read(string content, string fileName, Dictionary<string, string> into)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lineNumber = 0;
        using var reader = new StringReader(content);
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            var bar = line.IndexOf('|');
            if (bar < 0)
            {
                Debug.LogError($"Language file {fileName}: line {lineNumber} has no '|' between key and text; skipped.");
                continue;
            }

            var key = line[..bar];
            var end = line.IndexOf('|', bar + 1);
            var text = (end < 0 ? line[(bar + 1)..] : line[(bar + 1)..end]).Replace('^', '\n');
            if (!seen.Add(key))
            {
                Debug.LogError($"Language file {fileName}: key '{key}' on line {lineNumber} is repeated; the first text is kept.");
                continue;
            }

            into[key] = text;
        }
    }
}
