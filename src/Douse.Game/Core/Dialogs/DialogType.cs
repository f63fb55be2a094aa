namespace Douse.Game.Core.Dialogs;

/// <summary>The kinds of dialog; the value indexes a scene's dialog templates.</summary>
public enum DialogType
{
    shop = 0,
    Loading = 1,
    win = 2,
    lose = 3,
    pause = 4,
    starUnlockTip = 5,
    setting = 6,
    videoLoading = 7,
    noInternet = 8,
    dailyReward = 9,
    lottery = 10,
    manUnlock = 11,
    charactor = 12,
    collectStar = 13,
    levelUnlockTip = 14,
    hintGuide = 15,
    hintDes = 16,
    limitedSkin = 17,
    lotteryTripple = 18,
    adBreaker = 19,
}
