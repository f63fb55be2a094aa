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

    /// <summary>
    /// Reads what can be read: a byte-order mark, comments and trailing commas are fine; a value
    /// that is not text (true/false read as 1/0, numbers as written) is kept; one that cannot be
    /// (null, a list, an object) is left out with a log line; a file that breaks off keeps the keys
    /// before the break. <see cref="ReadResult.Unreadable"/> only when no key at all could be read
    /// from a file with something wrong in it.
    /// </summary>
    public static ReadResult Read(string file, out Dictionary<string, string> table)
    {
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            return ReadResult.Clean;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings file '{file}' cannot be read ({e.Message}).");
            return ReadResult.Unreadable;
        }

        var lost = new List<string>();
        try
        {
            ReadObject(StripBom(bytes), table, lost);
        }
        catch (JsonException e)
        {
            lost.Add(table.Count == 0 ? e.Message : $"everything after '{table.Keys.Last()}' ({e.Message})");
        }

        if (lost.Count == 0)
        {
            return ReadResult.Clean;
        }

        if (table.Count == 0)
        {
            Debug.LogError($"Settings file '{file}' is damaged ({string.Join("; ", lost)}).");
            return ReadResult.Unreadable;
        }

        foreach (var what in lost)
        {
            Debug.LogError($"Settings file '{file}': {what} could not be read and is left out; the other {table.Count} values are kept.");
        }

        return ReadResult.Partial;
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? bytes.AsSpan(3) : bytes;

    private static void ReadObject(ReadOnlySpan<byte> json, Dictionary<string, string> table, List<string> lost)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the top level is not an object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!reader.Read())
            {
                throw new JsonException($"'{name}' has no value");
            }

            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    table[name] = reader.GetString()!;
                    break;
                case JsonTokenType.Number:
                    // a hand-edited number is taken as the text it was written as
                    table[name] = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    table[name] = reader.TokenType == JsonTokenType.True ? "1" : "0";
                    Debug.LogWarning($"Settings value '{name}' is {(reader.TokenType == JsonTokenType.True ? "true" : "false")}, read as {table[name]}.");
                    break;
                default:
                    lost.Add($"'{name}' ({reader.TokenType})");
                    reader.Skip();
                    break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("the object does not close");
        }
    }

    /// <summary>Copies a partly read file to "&lt;file&gt;.damaged-&lt;UTC time&gt;", so what was left out can still be looked at.</summary>
    public static void CopyAside(string file)
    {
        var aside = AsideName(file);
        try
        {
            File.Copy(file, aside);
            Debug.LogError($"The settings file as it was is kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The partly read settings file could not be copied aside ({e.Message}).");
        }
    }

    private static string AsideName(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{file}.damaged-{stamp}-{n}";
        }

        return aside;
    }

    /// <summary>Renames a damaged file to "&lt;file&gt;.damaged-&lt;UTC time&gt;" so that nothing is lost; false when even that fails.</summary>
    public static bool SetAside(string file)
    {
        var aside = AsideName(file);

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
        var options = PrivateFolder.NewFile(FileMode.Create);
        options.Share = FileShare.None;
        using (var stream = new FileStream(temp, options))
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
