namespace Douse.Game.Scenes;

/// <summary>The lottery dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class LotteryDialogPrefab
{
    public const string Name = "DialogLottery";

    public static GameObject Build() => new(Name);
}
