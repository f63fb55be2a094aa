namespace Douse.Game.Scenes;

/// <summary>The daily-reward dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class DailyRewardDialogPrefab
{
    public const string Name = "DialogDailyReward";

    public static GameObject Build() => new(Name);
}
