namespace Douse.Game.Scenes;

/// <summary>The limited-skin dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class LimitedSkinDialogPrefab
{
    public const string Name = "DialogLimitedSkin";

    public static GameObject Build() => new(Name);
}
