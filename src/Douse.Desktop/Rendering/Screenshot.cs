using Douse.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Douse.Desktop.Rendering;

/// <summary>Writes a drawn frame to a PNG, read back from the frame's render target (the back buffer can come back garbled off-screen).</summary>
internal static class Screenshot
{
    public static bool Save(RenderTarget2D frame, string path)
    {
        try
        {
            var pixels = new XnaColor[frame.Width * frame.Height];
            frame.GetData(pixels);

            // alpha in a render target says how things blended, not what the picture is
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i].A = 255;
            }

            using var copy = new Texture2D(frame.GraphicsDevice, frame.Width, frame.Height, false, SurfaceFormat.Color);
            copy.SetData(pixels);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var file = File.Create(full);
            copy.SaveAsPng(file, frame.Width, frame.Height);
            Debug.Log($"Screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot '{path}' could not be written ({e.Message}).");
            return false;
        }
    }
}
