/*
 * Renders the state of a run as indented JSON and supplies the object lookup and snapshot that
 * ReportWriter also uses while the level plays. Build reads the play log, the game controller and
 * the runtime at the moment of the call, so watched paths are resolved afresh, whereas samples
 * were taken earlier and are only printed. Both kinds pass through WatchSample and WriteState,
 * which gives an object the same fields in either place. Nothing is kept here between calls.
 */
using System.Text;
using System.Text.Json;
using Douse.Game.Core.Diagnostics;
using Douse.Game.Level;

namespace Douse.Game.Tools;

/// <summary>
/// The JSON report of a run: the scene, the outcome (won / failed / running, decided when the win
/// or fail path starts), stars, fuse time used, ticks, the play log, and the state of watched objects.
/// </summary>
public static class LevelReport
{
    public static string Build(Runtime runtime, int ticks, IEnumerable<string> watch, IReadOnlyList<WatchSample>? samples = null)
    {
        var log = PlayLog.Instance;
        var controller = EngineObject.FindObjectOfType<GameController>();
        var buffer = new MemoryStream();
        // This block must close before the buffer is read: disposing the writer flushes what it
        // still holds, and the text would otherwise be cut short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", runtime.activeScene.name);
            w.WriteString("outcome", log.outcome ?? "running");
            w.WriteNumber("stars", GameController.starCount);
            // With no controller in the scene the time is written as 0, so the field is present in
            // either case.
            w.WriteNumber("timeUsed", controller?.timeUsed ?? 0f);
            w.WriteNumber("ticks", ticks);
            w.WriteStartArray("events");
            foreach (var e in log.events)
            {
                w.WriteStartObject();
                w.WriteNumber("tick", e.tick);
                w.WriteString("kind", e.kind);
                w.WriteString("detail", e.detail);
                if (e.value is { } v)
                {
                    w.WriteNumber("value", v);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartObject("objects");
            foreach (var path in watch)
            {
                WriteObject(w, runtime, path);
            }

            w.WriteEndObject();
            // Null leaves the "samples" key out, while an empty list still writes an empty array;
            // ReportWriter passes null when no interval was asked for.
            if (samples is not null)
            {
                WriteSamples(w, samples);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, Runtime runtime, string path)
    {
        w.WriteStartObject(path);
        var (go, matches) = FindAnyState(runtime, path);
        w.WriteBoolean("exists", go is not null);
        if (matches > 1)
        {
            // the state is the first one's; a designer should name them apart
            w.WriteNumber("matches", matches);
        }

        if (go is not null)
        {
            // The tick 0 is a filler that is not printed: WriteState leaves out tick and path, and
            // the path is already this object's property name.
            WriteState(w, Sample(0, path, go));
        }

        w.WriteEndObject();
    }

    private static void WriteSamples(Utf8JsonWriter w, IReadOnlyList<WatchSample> samples)
    {
        w.WriteStartArray("samples");
        foreach (var s in samples)
        {
            w.WriteStartObject();
            w.WriteNumber("tick", s.tick);
            w.WriteString("path", s.path);
            WriteState(w, s);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    /// <summary>
    /// Adds properties to an object the caller has opened and will close. JSON has no NaN or
    /// infinity, so the writer throws ArgumentException on such a number.
    /// </summary>
    private static void WriteState(Utf8JsonWriter w, in WatchSample s)
    {
        w.WriteBoolean("active", s.active);
        w.WriteNumber("x", s.position.x);
        w.WriteNumber("y", s.position.y);
        w.WriteNumber("rotation", s.rotation);
        w.WriteNumber("vx", s.velocity.x);
        w.WriteNumber("vy", s.velocity.y);
    }

    /// <summary>
    /// Copies the values at the time of the call, so a sample outlives later movement of the
    /// object. An object without a Rigidbody2D gets zero velocity.
    /// </summary>
    public static WatchSample Sample(int tick, string path, GameObject go)
    {
        var p = go.transform.position;
        var body = go.GetComponent<Rigidbody2D>();
        return new WatchSample(tick, path, go.activeInHierarchy, new Vector2(p.x, p.y), go.transform.angle, body?.velocity ?? Vector2.zero);
    }

    /// <summary>
    /// The first object at a path whether active or not (a removed block is inactive, not gone),
    /// and how many objects the path matches.
    /// </summary>
    public static (GameObject? found, int matches) FindAnyState(Runtime runtime, string path)
    {
        // "sprites/crate" splits into the root name "sprites" and the rest "crate"; a path without
        // a slash names a root object itself.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        GameObject? first = null;
        var matches = 0;
        foreach (var root in runtime.rootObjects)
        {
            if (root == null || root.name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                first ??= root;
                matches++;
                continue;
            }

            // The found object is passed by reference through all roots, so it stays the first
            // match in hierarchy order while the count goes on.
            matches += CountBelow(root.transform, path.AsSpan(slash + 1), ref first);
        }

        return (first, matches);
    }

    /// <summary>Children along a slash path, counting every branch whose names match.</summary>
    private static int CountBelow(Transform t, ReadOnlySpan<char> rest, ref GameObject? first)
    {
        var slash = rest.IndexOf('/');
        var name = slash < 0 ? rest : rest[..slash];
        var count = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c == null || !name.SequenceEqual(c.gameObject.name))
            {
                continue;
            }

            if (slash < 0)
            {
                first ??= c.gameObject;
                count++;
            }
            else
            {
                // Every child of the same name is followed, not just the first: for "a/b" under
                // two children "a" holding one "b" each, both calls return 1 and the total is 2.
                count += CountBelow(c, rest[(slash + 1)..], ref first);
            }
        }

        return count;
    }
}
