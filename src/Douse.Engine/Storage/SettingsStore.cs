using System.Globalization;

namespace Douse.Engine;

/// <summary>
/// The player's settings: integer and text values by key, kept as text exactly as given (numbers
/// culture-invariant). Writes are visible at once; <see cref="Flush"/>, which the runtime calls at
/// the end of every tick, writes the whole store to a temporary file, forces it to disk and
/// renames it over the old one, so a process killed at any moment leaves either the old or the
/// new file, never a torn one. With <see cref="writeBehind"/> that write happens on another
/// thread, from a copy taken at the flush, so a frame never waits for the disk. A file is read as far as it can be, each value left out logged;
/// only one of which nothing can be read is set aside, and the game starts on defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> values;
    private readonly HashSet<string> reportedBadInts = new(StringComparer.Ordinal);
    private bool dirty;
    private bool failing;
    private readonly bool readOnly;

    // the write in progress behind the game, and how the last one failed (read on the game's thread)
    private Task writing = Task.CompletedTask;
    private volatile Exception? writeFailure;

    private SettingsStore(string? file, Dictionary<string, string> values, bool readOnly = false)
    {
        filePath = file;
        this.values = values;
        this.readOnly = readOnly;
    }

    /// <summary>Where the store is kept; null for an in-memory store.</summary>
    public string? filePath { get; }

    /// <summary>Whether some write has not reached the disk yet.</summary>
    public bool hasUnsavedChanges => dirty || !writing.IsCompleted || writeFailure is not null;

    /// <summary>
    /// Flushes write on another thread (the window sets this: a save's wait for the disk would
    /// stall its frame). A flush while the last write is still going waits for the next tick;
    /// <see cref="FlushAndWait"/> makes everything durable before the run ends.
    /// </summary>
    public bool writeBehind { get; set; }

    /// <summary>A store that never touches the disk, for tests and tools.</summary>
    public static SettingsStore InMemory() => new(null, NewTable());

    /// <summary>
    /// The store kept in <paramref name="folder"/> (made if missing). A read-only store reads the
    /// file as far as it can and never writes, renames or deletes anything there.
    /// </summary>
    public static SettingsStore Open(string folder, bool readOnly = false)
    {
        var file = Path.Combine(Path.GetFullPath(folder), FileName);
        if (readOnly)
        {
            SettingsFile.Read(file, out var found);
            return new SettingsStore(file, found, readOnly: true);
        }

        PrivateFolder.Ensure(Path.GetDirectoryName(file)!);
        if (!Directory.Exists(Path.GetDirectoryName(file)))
        {
            Debug.LogError($"Settings folder '{folder}' cannot be made; settings will not be kept this run.");
            return InMemory();
        }

        SettingsFile.DeleteLeftoverTemp(file);
        switch (SettingsFile.Read(file, out var table))
        {
            case ReadResult.Clean:
                return new SettingsStore(file, table);
            case ReadResult.Partial:
                SettingsFile.CopyAside(file);
                return new SettingsStore(file, table);
            default:
                return SettingsFile.SetAside(file) ? new SettingsStore(file, NewTable()) : InMemory();
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= string.Empty;
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    /// <summary>The value as a whole number; the default when missing, and with a log line (once a key) when it is not one or does not fit.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }

        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        if (reportedBadInts.Add(key))
        {
            Debug.LogWarning($"Setting '{key}' holds '{v}', which is not a whole number in range; {defaultValue.ToString(CultureInfo.InvariantCulture)} is used.");
        }

        return defaultValue;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>Makes every write so far durable (behind the game with <see cref="writeBehind"/>). Does nothing when nothing changed.</summary>
    public void Flush()
    {
        if (writeBehind && filePath is not null && !readOnly)
        {
            WriteBehind(filePath);
            return;
        }

        WriteNow();
    }

    /// <summary>Waits for a write in progress, then makes every change durable here and now (the run is ending).</summary>
    public void FlushAndWait()
    {
        writing.Wait();
        NoteFinishedWrite();
        WriteNow();
    }

    private void WriteNow()
    {
        if (!dirty)
        {
            return;
        }

        if (filePath is null || readOnly)
        {
            dirty = false;
            return;
        }

        try
        {
            SettingsFile.Write(filePath, values);
            dirty = false;
            Saved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // stays dirty, so the next tick tries again
            Failed(e);
        }
    }

    private void WriteBehind(string file)
    {
        if (!writing.IsCompleted)
        {
            return;
        }

        NoteFinishedWrite();
        if (!dirty)
        {
            return;
        }

        var copy = new Dictionary<string, string>(values, StringComparer.Ordinal);
        dirty = false;
        writing = Task.Run(() =>
        {
            try
            {
                SettingsFile.Write(file, copy);
                writeFailure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writeFailure = e;
            }
        });
    }

    // the outcome of a finished write behind, told on the game's thread: a failed one is written again
    private void NoteFinishedWrite()
    {
        if (writing == Task.CompletedTask || !writing.IsCompleted)
        {
            return;
        }

        writing = Task.CompletedTask;
        if (writeFailure is { } e)
        {
            writeFailure = null;
            dirty = true;
            Failed(e);
        }
        else
        {
            Saved();
        }
    }

    private void Saved()
    {
        if (failing)
        {
            failing = false;
            Debug.Log($"Settings are saved again to '{filePath}'.");
        }
    }

    // one line per run of failures
    private void Failed(Exception e)
    {
        if (!failing)
        {
            failing = true;
            Debug.LogError($"Settings could not be saved to '{filePath}' ({e.Message}); retrying every tick.");
        }
    }

    private static Dictionary<string, string> NewTable() => new(StringComparer.Ordinal);
}
