namespace Douse.Game.Scenes;

/// <summary>The tripled-coins dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class LotteryTrippleDialogPrefab
{
    public const string Name = "DialogLotteryTripple";

    public static GameObject Build() => new(Name);
}
