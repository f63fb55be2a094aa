namespace Douse.Engine;

/// <summary>Scene names from a command line reach the scene loader and, for level files, a path: only plain names pass.</summary>
public static class SceneNames
{
    /// <summary>What is wrong with <paramref name="name"/> as given to <paramref name="option"/>, or null.</summary>
    public static string? Check(string name, string option)
    {
        if (name.Length == 0 || name.Length > 64)
        {
            return $"{option} needs a scene name of 1 to 64 characters";
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != ' ')
            {
                return $"{option} '{name}': only letters, digits, '_', '-' and spaces";
            }
        }

        return null;
    }
}
