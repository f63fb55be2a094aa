/*
 * Turns the JSON text of a scripted run into LevelTap values ordered by tick, refusing the whole
 * text at the first entry that does not fit. Parse opens the document and walks its array, ReadTap
 * settles when an entry plays and then what it does, and Drag and Point check coordinates. The
 * source argument serves only to label error messages; the caller has already read the text.
 */
using System.Text.Json;

namespace Douse.Game.Tools;

/// <summary>
/// Reads a taps file: a JSON list of <c>{ "tick": n }</c> or <c>{ "time": s }</c> entries, each with
/// <c>"object": "sprites/path"</c> or <c>"point": [x, y]</c>, or a drag
/// <c>"drag": [[x, y], ...], "ticks": k</c> (world units). A wrong entry is a
/// <see cref="FormatException"/> naming the file and the entry.
/// </summary>
public static class LevelTapsFile
{
    // a drag longer than a minute is a typo
    private const int MaxDragTicks = 3600;

    public static List<LevelTap> Parse(string json, string source)
    {
        var taps = new List<LevelTap>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not JSON ({e.Message})");
        }

        // Elements read from the document's memory, so each tap has to be built, with its strings
        // and numbers copied out, before the document is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"{source}: a taps file is a list of taps.");
            }

            var index = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                // The index counts from 0 in file order, before sorting: the third entry is
                // reported as "tap 2".
                taps.Add(ReadTap(entry, $"{source}, tap {index}"));
                index++;
            }
        }

        // List.Sort is not stable, so entries with equal ticks may come out in another order than
        // the file's.
        taps.Sort(static (a, b) => a.tick.CompareTo(b.tick));
        return taps;
    }

    /// <summary>
    /// The first key found decides: "tick" goes before "time", and "object" before "point" before
    /// "drag". Keys that lose are ignored, so an entry with tick 5 and time 2 plays at tick 5.
    /// </summary>
    private static LevelTap ReadTap(JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where}: a tap is an object.");
        }

        int tick;
        if (entry.TryGetProperty("tick", out var t))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; it
            // returns false for 1.5 or a value beyond int.
            tick = t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var n) && n >= 1 ? n
                : throw new FormatException($"{where}: \"tick\" must be a whole number of 1 or more, not {t.GetRawText()}.");
        }
        else if (entry.TryGetProperty("time", out var s))
        {
            // 0.5 seconds becomes tick 30, and 0 becomes tick 1, the lowest tick there is.
            tick = s.ValueKind == JsonValueKind.Number && s.TryGetDouble(out var seconds) && seconds >= 0 && seconds < 3600 ? LevelTap.TickOf(seconds)
                : throw new FormatException($"{where}: \"time\" must be seconds from 0 (below an hour), not {s.GetRawText()}.");
        }
        else
        {
            throw new FormatException($"{where}: needs \"tick\" (1 or more) or \"time\" (seconds, 0 or more).");
        }

        if (entry.TryGetProperty("object", out var o))
        {
            // Only the form of the path is checked; whether the object exists shows when
            // LevelDriver plays the tap.
            return o.ValueKind == JsonValueKind.String && o.GetString() is { Length: > 0 } path ? LevelTap.OnObject(tick, path)
                : throw new FormatException($"{where}: \"object\" must be an object's path, not {o.GetRawText()}.");
        }

        if (entry.TryGetProperty("point", out var p))
        {
            return LevelTap.AtPoint(tick, Point(p) ?? throw new FormatException($"{where}: \"point\" must be [x, y] (finite numbers), not {p.GetRawText()}."));
        }

        if (entry.TryGetProperty("drag", out var d))
        {
            return Drag(entry, d, tick, where);
        }

        throw new FormatException($"{where}: needs \"object\" (a path), \"point\" ([x, y]) or \"drag\" ([[x, y], ...]).");
    }

    private static LevelTap Drag(JsonElement entry, JsonElement d, int tick, string where)
    {
        var points = new List<Vector2>();
        if (d.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in d.EnumerateArray())
            {
                if (Point(e) is not { } p)
                {
                    // One bad point empties the list so that the count check rejects the drag;
                    // otherwise two good points followed by a bad one would pass as a shorter
                    // drag.
                    points.Clear();
                    break;
                }

                points.Add(p);
            }
        }

        // This has to come before LevelTap.Drag, which reads the first point.
        if (points.Count < 2)
        {
            throw new FormatException($"{where}: \"drag\" must be two or more points [[x, y], ...] (finite numbers).");
        }

        if (!entry.TryGetProperty("ticks", out var k) || k.ValueKind != JsonValueKind.Number || !k.TryGetInt32(out var ticks) || ticks < 1 || ticks > MaxDragTicks)
        {
            throw new FormatException($"{where}: a drag needs \"ticks\", a whole number from 1 to {MaxDragTicks}.");
        }

        return LevelTap.Drag(tick, points, ticks);
    }

    /// <summary>
    /// Gives null for anything but two finite numbers. The kind tests come first because the length
    /// and number calls throw on other kinds, and IsFinite catches a number too large for a float,
    /// such as 1e39.
    /// </summary>
    private static Vector2? Point(JsonElement p) =>
        p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2
        && p[0].ValueKind == JsonValueKind.Number && p[1].ValueKind == JsonValueKind.Number
        && p[0].TryGetSingle(out var x) && p[1].TryGetSingle(out var y) && float.IsFinite(x) && float.IsFinite(y)
            ? new Vector2(x, y) : null;
}
