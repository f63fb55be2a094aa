namespace Douse.Game.Scenes;

/// <summary>The coin shop dialog (not built yet: its template has no dialog, so opening it only logs).</summary>
public static class ShopDialogPrefab
{
    public const string Name = "DialogShop";

    public static GameObject Build() => new(Name);
}
