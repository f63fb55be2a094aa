namespace Douse.Game.Scenes;

/// <summary>
/// The coin, lottery and skin dialogs. Coin counters, the result dialogs and the home screen all
/// reach them, so every scene's dialog controller carries them.
/// </summary>
public static class RewardDialogPrefabs
{
    public static readonly (DialogType type, string prefab)[] All =
    {
        (DialogType.shop, ShopDialogPrefab.Name),
        (DialogType.dailyReward, DailyRewardDialogPrefab.Name),
        (DialogType.lottery, LotteryDialogPrefab.Name),
        (DialogType.lotteryTripple, LotteryTrippleDialogPrefab.Name),
        (DialogType.charactor, CharactorDialogPrefab.Name),
        (DialogType.manUnlock, ManUnlockDialogPrefab.Name),
        (DialogType.limitedSkin, LimitedSkinDialogPrefab.Name),
    };

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(ShopDialogPrefab.Name, ShopDialogPrefab.Build);
        prefabs.Register(DailyRewardDialogPrefab.Name, DailyRewardDialogPrefab.Build);
        prefabs.Register(LotteryDialogPrefab.Name, LotteryDialogPrefab.Build);
        prefabs.Register(LotteryTrippleDialogPrefab.Name, LotteryTrippleDialogPrefab.Build);
        prefabs.Register(CharactorDialogPrefab.Name, CharactorDialogPrefab.Build);
        prefabs.Register(ManUnlockDialogPrefab.Name, ManUnlockDialogPrefab.Build);
        prefabs.Register(LimitedSkinDialogPrefab.Name, LimitedSkinDialogPrefab.Build);
    }
}
