using Douse.Game.Core.Dialogs;

namespace Douse.Game.Scenes;

/// <summary>
/// The coin, lottery and skin dialogs, and the notice of a video not ready yet. Coin counters, the result dialogs and the home screen all
/// reach them, so every scene's dialog controller carries them.
/// </summary>
public static class RewardDialogPrefabs
{
    private static readonly (DialogType type, string prefab, Func<GameObject> build)[] Dialogs =
    {
        (DialogType.shop, ShopDialogPrefab.Name, ShopDialogPrefab.Build),
        (DialogType.dailyReward, DailyRewardDialogPrefab.Name, DailyRewardDialogPrefab.Build),
        (DialogType.lottery, LotteryDialogPrefab.Name, LotteryDialogPrefab.Build),
        (DialogType.lotteryTripple, LotteryTrippleDialogPrefab.Name, LotteryTrippleDialogPrefab.Build),
        (DialogType.charactor, CharactorDialogPrefab.Name, CharactorDialogPrefab.Build),
        (DialogType.manUnlock, ManUnlockDialogPrefab.Name, ManUnlockDialogPrefab.Build),
        (DialogType.limitedSkin, LimitedSkinDialogPrefab.Name, LimitedSkinDialogPrefab.Build),
        (DialogType.videoLoading, VideoLoadingDialogPrefab.Name, VideoLoadingDialogPrefab.Build),
    };

    /// <summary>Each dialog's type and template name.</summary>
    public static readonly (DialogType type, string prefab)[] All = Dialogs.Select(d => (d.type, d.prefab)).ToArray();

    public static void Register(PrefabRegistry prefabs)
    {
        foreach (var (_, prefab, build) in Dialogs)
        {
            prefabs.Register(prefab, build);
        }
    }
}
