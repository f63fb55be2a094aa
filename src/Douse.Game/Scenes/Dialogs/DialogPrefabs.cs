using Douse.Game.Core.Dialogs;

namespace Douse.Game.Scenes;

/// <summary>The dialog templates and the table a level scene's dialog controller uses.</summary>
public static class DialogPrefabs
{
    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(WinDialogPrefab.Name, WinDialogPrefab.Build);
        prefabs.Register(FailDialogPrefab.Name, FailDialogPrefab.Build);
        prefabs.Register(PauseDialogPrefab.Name, PauseDialogPrefab.Build);
        prefabs.Register(HintGuideDialogPrefab.Name, HintGuideDialogPrefab.Build);
        prefabs.Register(SettingDialogPrefab.Name, SettingDialogPrefab.Build);
        RewardDialogPrefabs.Register(prefabs);
    }

    /// <summary>Templates by dialog type for a level; types the game has no dialog for yet stay empty.</summary>
    public static Dialog?[] LevelTable()
    {
        var table = new Dialog?[Enum.GetValues<DialogType>().Length];
        var win = Template(WinDialogPrefab.Name);
        table[(int)DialogType.win] = win;
        table[(int)DialogType.collectStar] = Template(MenuDialogPrefabs.CollectStar);
        table[(int)DialogType.lose] = Template(FailDialogPrefab.Name);
        table[(int)DialogType.pause] = Template(PauseDialogPrefab.Name);
        table[(int)DialogType.hintGuide] = Template(HintGuideDialogPrefab.Name);
        foreach (var (type, prefab) in RewardDialogPrefabs.All)
        {
            table[(int)type] = Template(prefab);
        }

        return table;
    }

    private static Dialog? Template(string name) => Prefabs.Get(name)?.GetComponent<Dialog>();
}
