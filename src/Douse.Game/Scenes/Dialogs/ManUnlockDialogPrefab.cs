namespace Douse.Game.Scenes;

/// <summary>The skin-unlocked dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class ManUnlockDialogPrefab
{
    public const string Name = "DialogManUnlock";

    public static GameObject Build() => new(Name);
}
