using Douse.Engine;

namespace Douse.Game.Rewards;

/// <summary>Stand-in until the skin catalogue lands: the worn skin is "0"; sprites come from its folder.</summary>
public sealed class ManStyleManager
{
    public const string MAN_SHORTCUT = "shortcut";
    public const string manPrefix = "Man/man";

    private static ManStyleManager? current;
    private readonly Dictionary<string, Sprite?> skinCache = new(StringComparer.Ordinal);

    public static ManStyleManager instance => current ??= new ManStyleManager();

    public string manID = "0";

    public Sprite? getSkinSprite(string name, string id)
    {
        var path = manPrefix + id + "/" + name;
        if (!skinCache.TryGetValue(path, out var sprite))
        {
            sprite = Resources.LoadSprite(path);
            skinCache[path] = sprite;
        }

        return sprite;
    }
}
