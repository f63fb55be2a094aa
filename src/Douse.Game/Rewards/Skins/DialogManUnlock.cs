namespace Douse.Game.Rewards;

/// <summary>Announces a skin just obtained; every opener sets <see cref="unlockManID"/> first.</summary>
public sealed class DialogManUnlock : Dialog
{
    public const int FROM_OTHER = 0;
    public const int FROM_LEVEL = 1;
    public const int FROM_VIDEO = 2;

    /// <summary>The skin to announce, read when the dialog starts.</summary>
    public static string unlockManID = "0";

    public int unlockFrom = FROM_OTHER;

    /// <summary>The next skin to earn, shown with the progress towards it; none for most openers.</summary>
    public ManConfig? nextMan;

    internal static void Reset() => unlockManID = "0";
}
