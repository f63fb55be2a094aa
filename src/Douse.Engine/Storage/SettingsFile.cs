using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Douse.Engine;

/// <summary>
/// The store's file: one JSON object of text values, keys sorted so that files compare well.
/// Written beside itself as "&lt;file&gt;.tmp" and renamed over, the rename being the moment a
/// new version exists.
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // keeps non-Latin values readable in the file; it is never embedded in HTML
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string TempOf(string file) => file + ".tmp";

    public static bool TryRead(string file, out Dictionary<string, string> table)
    {
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            return true;
        }

        string problem;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                table[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    // a hand-edited number is taken as the text it was written as
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => throw new JsonException($"'{p.Name}' holds {p.Value.ValueKind}, not text"),
                };
            }

            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = e.Message;
        }

        Debug.LogError($"Settings file '{file}' is damaged ({problem}).");
        table.Clear();
        return false;
    }

    /// <summary>Renames a damaged file to "&lt;file&gt;.damaged-&lt;UTC time&gt;" so that nothing is lost; false when even that fails.</summary>
    public static bool SetAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{file}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(file, aside);
            Debug.LogError($"The damaged settings were kept as '{aside}'; the game starts on default settings.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The damaged settings file could not be set aside ({e.Message}); settings will not be kept this run.");
            return false;
        }
    }

    public static void Write(string file, Dictionary<string, string> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var temp = TempOf(file);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var w = new Utf8JsonWriter(stream, WriteOptions))
            {
                w.WriteStartObject();
                foreach (var k in keys)
                {
                    w.WriteString(k, values[k]);
                }

                w.WriteEndObject();
            }

            // on disk before the rename, or a crash of the machine could leave an empty file under the real name
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, file, overwrite: true);
    }

    public static void DeleteLeftoverTemp(string file)
    {
        try
        {
            File.Delete(TempOf(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // harmless: the next save overwrites it
        }
    }
}
