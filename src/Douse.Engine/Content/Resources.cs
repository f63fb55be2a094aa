namespace Douse.Engine;

/// <summary>The running runtime's resources, by the game's paths (no extension).</summary>
public static class Resources
{
    public static string? LoadText(string path) => Runtime.Require().resources.LoadText(path);
    public static Sprite? LoadSprite(string path) => Runtime.Require().resources.LoadSprite(path);
    public static AudioClip? LoadAudio(string path) => Runtime.Require().resources.LoadAudio(path);
    public static Font? LoadFont(string path) => Runtime.Require().resources.LoadFont(path);
}
