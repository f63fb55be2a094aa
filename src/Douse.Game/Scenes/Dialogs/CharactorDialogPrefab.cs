namespace Douse.Game.Scenes;

/// <summary>The skin-list dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class CharactorDialogPrefab
{
    public const string Name = "DialogCharactor";

    public static GameObject Build() => new(Name);
}
