using System.Text.Json;

namespace Douse.Game.Core.Config;

/// <summary>Whole-file reads and writes of the game's cache files; failures are logged, never thrown.</summary>
public static class FileHelper
{
    /// <summary>The file's text, or null when it does not exist or cannot be read.</summary>
    public static string? readAllText(string filePath)
    {
        try
        {
            return File.Exists(filePath) ? File.ReadAllText(filePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("FileRead:" + e.Message + "    " + filePath);
            return null;
        }
    }

    /// <summary>
    /// Replaces the file, creating its folder first. Goes through a temporary file and a rename so
    /// that a crash mid-write leaves the old file rather than half a new one.
    /// </summary>
    public static void WriteAllText(string filePath, string content)
    {
        var temp = filePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(temp, content);
            File.Move(temp, filePath, overwrite: true);
        }
        catch (Exception e)
        {
            Debug.LogError("FileWrite:" + e.Message + "    " + filePath + "   " + content);
            TryDelete(temp);
        }
    }

    /// <summary>A record read from a JSON file; null when the file is missing or does not parse.</summary>
    public static T? GetJsonDataFromCaches<T>(string path) where T : class
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), GameJson.options);
        }
        catch (Exception e)
        {
            Debug.LogError("GetDataFromCaches Exception:" + path + "    " + e.Message);
            return null;
        }
    }

    /// <summary>A record read from a shipped JSON resource; null when it is missing or does not parse.</summary>
    public static T? GetJsonDataFromResource<T>(string path) where T : class
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, GameJson.options);
        }
        catch (JsonException e)
        {
            Debug.LogError("GetDataFromResource Exception:" + path + "    " + e.Message);
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and was logged; a stray temporary file is harmless.
        }
    }
}
