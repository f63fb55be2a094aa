using Douse.Game.Core.Config;
using Douse.Game.Core.Events;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// The skin catalogue, the worn skin and the skin sprites of every part of the figure. Skin IDs
/// "0" to "39" have a sprite folder; the catalogue sells nine of them.
/// </summary>
public sealed class ManStyleManager
{
    public const string MAN_SHORTCUT = "shortcut";
    public const string manPrefix = "Man/man";

    /// <summary>Seconds the promotion skin is offered after the first home-screen start (72 hours).</summary>
    public const int timePromote = 259200;

    private const int Folders = 40;

    private static ManStyleManager? current
    {
        get => GameState.Find<ManStyleManager>();
        set => GameState.Set(value);
    }

    public static ManStyleManager instance => current ??= new ManStyleManager();

    /// <summary>The worn skin.</summary>
    public string manID;

    public readonly Dictionary<string, string> styles = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite?> skinCache = new(StringComparer.Ordinal);
    public readonly List<ManConfig> typeConfig = new()
    {
        new(ManConfig.TYPE_COIN, 0, "0"),
        new(ManConfig.TYPE_COIN, 3000, "1"),
        new(ManConfig.TYPE_COIN, 6000, "2"),
        new(ManConfig.TYPE_COIN, 9000, "3"),
        new(ManConfig.TYPE_COIN, 12000, "4"),
        new(ManConfig.TYPE_PROMOTE, 15000, "5"),
        new(ManConfig.TYPE_COIN, 18000, "6"),
        new(ManConfig.TYPE_COIN, 21000, "7"),
        new(ManConfig.TYPE_COIN, 24000, "8"),
    };

    public readonly List<string> order;

    private ManStyleManager()
    {
        manID = PrefManager.getManStyle();
        for (var i = 0; i < Folders; i++)
        {
            var id = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            styles[id] = manPrefix + id + "/";
        }

        order = typeConfig.Select(c => c.manID).ToList();
    }

    /// <summary>Wears <paramref name="id"/>; every figure and skin list item redraws on MAN_CHANGE.</summary>
    public void changeManStyle(string id)
    {
        PrefManager.setManStyle(id);
        manID = id;
        MessageManager.instance.Publish(MessageManager.Event.MAN_CHANGE);
    }

    /// <summary>The worn skin's sprite called <paramref name="name"/>.</summary>
    public Sprite? getSkinSprite(string name) => getSkinSprite(name, manID);

    /// <summary>A skin's sprite; a miss is remembered like a hit. A skin without a folder has no sprites.</summary>
    public Sprite? getSkinSprite(string name, string id)
    {
        if (!styles.TryGetValue(id, out var folder))
        {
            return null;
        }

        var path = folder + name;
        if (!skinCache.TryGetValue(path, out var sprite))
        {
            sprite = Resources.LoadSprite(path);
            skinCache[path] = sprite;
        }

        return sprite;
    }

    /// <summary>Whether a figure's picture comes from a skin folder; the fuse and spark are shared by every skin.</summary>
    public static bool isSkinPart(Sprite? sprite) =>
        sprite is not null && sprite.texture.path.StartsWith(manPrefix, StringComparison.Ordinal);

    public List<ManConfig> getMansByType(int type) => typeConfig.Where(c => c.unlockType == type).ToList();

    public ManConfig? getPromoteMan() => typeConfig.FirstOrDefault(c => c.unlockType == ManConfig.TYPE_PROMOTE);

    public List<string> getManOrder() => new(order);

    public Dictionary<string, ManConfig> getManConfig() => typeConfig.ToDictionary(c => c.manID, StringComparer.Ordinal);

    /// <summary>The promotion runs while its skin is not owned, for 72 hours from the stored begin time (never before it is stored).</summary>
    public static bool isHaveManPromote()
    {
        if (instance.getPromoteMan() is not { } promote || PrefManager.getUnlockedMan().Contains(promote.manID))
        {
            return false;
        }

        var begin = PrefManager.getManPromoteBeginTime();
        return begin != 0 && (long)TimeUtil.GetCurrentTime() - begin <= timePromote;
    }
}
