using System.Text.Json;

namespace Douse.Game.Tools;

/// <summary>
/// Reads a taps file: a JSON list of <c>{ "tick": n }</c> or <c>{ "time": s }</c> entries, each with
/// <c>"object": "sprites/path"</c> or <c>"point": [x, y]</c>.
/// </summary>
public static class LevelTapsFile
{
    public static List<LevelTap> Parse(string json, string source)
    {
        var taps = new List<LevelTap>();
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"{source}: a taps file is a list of taps.");
        }

        var index = 0;
        foreach (var entry in doc.RootElement.EnumerateArray())
        {
            taps.Add(ReadTap(entry, $"{source}, tap {index}"));
            index++;
        }

        taps.Sort(static (a, b) => a.tick.CompareTo(b.tick));
        return taps;
    }

    private static LevelTap ReadTap(JsonElement entry, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where}: a tap is an object.");
        }

        int tick;
        if (entry.TryGetProperty("tick", out var t) && t.TryGetInt32(out var n) && n >= 1)
        {
            tick = n;
        }
        else if (entry.TryGetProperty("time", out var s) && s.TryGetDouble(out var seconds) && seconds >= 0)
        {
            tick = LevelTap.TickOf(seconds);
        }
        else
        {
            throw new FormatException($"{where}: needs \"tick\" (1 or more) or \"time\" (seconds, 0 or more).");
        }

        if (entry.TryGetProperty("object", out var o) && o.ValueKind == JsonValueKind.String)
        {
            return LevelTap.OnObject(tick, o.GetString()!);
        }

        if (entry.TryGetProperty("point", out var p) && p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2 &&
            p[0].TryGetSingle(out var x) && p[1].TryGetSingle(out var y))
        {
            return LevelTap.AtPoint(tick, new Vector2(x, y));
        }

        throw new FormatException($"{where}: needs \"object\" (a path) or \"point\" ([x, y]).");
    }
}
