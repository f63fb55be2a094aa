/*
 * Turns a PNG file and its optional settings file into a Sprite in two stages. Load reads the
 * file's bytes but takes only the size from the header, then gives Texture a callback that holds
 * those bytes. Decode runs when the pixels are first asked for, while ReadSidecar runs at once and
 * has Numbers check each array. An unreadable file or bad header gives null, damaged pixels give a
 * blank picture, and damaged settings give the defaults, each with a warning.
 */
using System.Text.Json;
using StbImageSharp;

namespace Douse.Engine;

/// <summary>
/// Decodes a PNG into a sprite on the CPU (the renderer uploads it later). An optional sidecar
/// "&lt;name&gt;.sprite.json" gives the pivot (0..1, y up) and the nine-slice border in pixels:
/// <c>{ "pivot": [0.5, 0.38], "border": [l, b, r, t] }</c>.
/// </summary>
internal static class SpriteLoader
{
    public const float PixelsPerUnit = 100f;

    public static Sprite? Load(string path, string pngFile, string? sidecarFile)
    {
        byte[] png;
        try
        {
            png = File.ReadAllBytes(pngFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Sprite '{path}' could not be read ({e.Message}); it is left blank.");
            return null;
        }

        // the size is in the header; the pixels wait until something draws them
        if (!PngHeader.TryRead(png, out var width, out var height, out var problem))
        {
            Debug.LogWarning($"Sprite '{path}' could not be decoded ({problem}); it is left blank.");
            return null;
        }

        // Taken now because Debug.logger follows the current runtime, and the decode may run later
        // on any thread.
        var log = Debug.logger;
        var texture = new Texture(path, width, height, () => Decode(path, png, width, height, log));
        var pivot = new Vector2(0.5f, 0.5f);
        var border = default(Vector4Border);
        if (sidecarFile is not null)
        {
            ReadSidecar(path, sidecarFile, ref pivot, ref border);
        }

        return new Sprite(texture, new Rect(0, 0, width, height), pivot, PixelsPerUnit, border);
    }

    /// <summary>The pixels of a PNG whose header was sound; a picture damaged further in is left transparent, with a warning.</summary>
    private static byte[] Decode(string path, byte[] png, int width, int height, Logger log)
    {
        try
        {
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            // The texture has already given out the header's size, so pixels of another size would
            // break its width × height × 4 rule.
            if (image.Width == width && image.Height == height)
            {
                return image.Data;
            }

            log.Write(LogLevel.Warning, $"Sprite '{path}' decoded at {image.Width} × {image.Height} against its header's {width} × {height}; it is left blank.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write(LogLevel.Warning, $"Sprite '{path}' could not be decoded ({e.Message}); it is left blank.");
        }

        // New arrays are zeroed, so alpha is 0 throughout; a 2 × 3 picture gets 24 bytes. Throwing
        // instead would make the texture's Lazy rethrow on each later read.
        return new byte[width * height * 4];
    }

    private static void ReadSidecar(string path, string file, ref Vector2 pivot, ref Vector4Border border)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("it is not an object");
            }

            if (root.TryGetProperty("pivot", out var p))
            {
                var v = Numbers(p, 2, "pivot");
                pivot = new Vector2(v[0], v[1]);
            }

            if (root.TryGetProperty("border", out var b))
            {
                var v = Numbers(b, 4, "border");
                border = new Vector4Border(v[0], v[1], v[2], v[3]);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"Sprite settings '{path}.sprite.json' are damaged ({e.Message}); the sprite keeps a centred pivot and no border.");
            // The pivot may already be set when the border fails, so both go back: a good pivot of
            // [0.5, 0.38] beside a three-number border ends as 0.5, 0.5.
            pivot = new Vector2(0.5f, 0.5f);
            border = default;
        }
    }

    private static float[] Numbers(JsonElement e, int count, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            throw new JsonException($"'{what}' must be an array of {count} numbers");
        }

        var v = new float[count];
        for (var i = 0; i < count; i++)
        {
            // An element that is not a number throws InvalidOperationException here, which
            // ReadSidecar catches.
            v[i] = e[i].GetSingle();
        }

        return v;
    }
}
