namespace Douse.Game.Rewards;

/// <summary>Stand-in until the skin dialogs land: nothing waits to be announced.</summary>
public sealed class ManUnlockTipManager
{
    private static ManUnlockTipManager? current;

    public static ManUnlockTipManager Instance => current ??= new ManUnlockTipManager();

    public void showManUnlockTip()
    {
    }
}
