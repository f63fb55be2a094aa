namespace Douse.Game.Core.Events;

public sealed partial class MessageManager
{
    /// <summary>What changed. The values index the bus's slots, so never reorder them.</summary>
    public enum Event
    {
        /// <summary>Payload: the section index whose best stars just rose.</summary>
        STARS_UPDATE = 0,
        COIN_UPDATE = 1,
        HINT_UPDATE = 2,
        MAN_CHANGE = 3,
        NEW_LEVEL_PASSED = 4,
        MAN_PROMOTE_COIN_UNLOCK = 5,
        ADS_COINS_TRIPPLE_LOTTERY = 6,
        ADS_DAILY_REWARD = 7,
        ADS_CHARACTOR_ITEM_VIDEO = 8,
        ADS_LOTTERY = 9,
        ADS_HINT = 10,
        ADS_ADD_COINS = 11,
        ADS_COLLECT_STARS = 12,
        ADS_UNLOCK_SECTION = 13,

        /// <summary>Never published; the ads code uses it for "no rewarded request pending".</summary>
        EMPTY = 14,
    }
}
