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
    public static string Build(Runtime runtime, int ticks, IEnumerable<string> watch)
    {
        var log = PlayLog.Instance;
        var controller = EngineObject.FindObjectOfType<GameController>();
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", runtime.activeScene.name);
            w.WriteString("outcome", log.outcome ?? "running");
            w.WriteNumber("stars", GameController.starCount);
            w.WriteNumber("timeUsed", controller?.timeUsed ?? 0f);
            w.WriteNumber("ticks", ticks);
            w.WriteStartArray("events");
            foreach (var e in log.events)
            {
                w.WriteStartObject();
                w.WriteNumber("tick", e.tick);
                w.WriteString("kind", e.kind);
                w.WriteString("detail", e.detail);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartObject("objects");
            foreach (var path in watch)
            {
                WriteObject(w, path);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, string path)
    {
        w.WriteStartObject(path);
        var go = FindAnyState(path);
        w.WriteBoolean("exists", go is not null);
        if (go is not null)
        {
            var p = go.transform.position;
            var body = go.GetComponent<Rigidbody2D>();
            w.WriteBoolean("active", go.activeInHierarchy);
            w.WriteNumber("x", p.x);
            w.WriteNumber("y", p.y);
            w.WriteNumber("rotation", go.transform.angle);
            w.WriteNumber("vx", body?.velocity.x ?? 0f);
            w.WriteNumber("vy", body?.velocity.y ?? 0f);
        }

        w.WriteEndObject();
    }

    /// <summary>An object by path whether active or not (a removed block is inactive, not gone).</summary>
    private static GameObject? FindAnyState(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Runtime.Current!.rootObjects)
        {
            if (root == null || root.name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            var t = root.transform.Find(path[(slash + 1)..]);
            if (t != null)
            {
                return t.gameObject;
            }
        }

        return null;
    }
}
