/*
 * Prepares the "Coins" scene for tests of coins, daily rewards and the shop. The base constructor
 * has already configured the game when this one adds assets, texts and a prefab; the scene is
 * loaded last because its builder uses them. Derived tests then open dialogs through OpenDialog
 * and count sounds.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Coins;

/// <summary>
/// A scene with a canvas and the game's dialogs, where the lottery and the skin announcement are
/// small stand-ins; a mixer that remembers what it played.
/// </summary>
public abstract class CoinsTest : ScreenTest
{
    protected CoinsTest()
    {
        AudioService.Of(rt).backend = sounds;
        foreach (var file in new[] { "Audio/coins.wav", "Sprites/UI/day_cell_today.png", "Sprites/UI/day_cell_claimed.png", "Sprites/UI/day_cell_future.png" })
        {
            var to = Path.Combine(rt.resources.root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(Path.Combine(ShippedAssets(), file), to);
        }

        WriteAsset("Localization/Text/English.txt", "Day|Day {0}\nfull|FULL\nCLAIM|Claim");
        rt.prefabs.Register("TestDialog", () => StandIn<Dialog>("Other"));
        // The builder runs only when the scene is loaded, so canvas is null until then.
        rt.sceneBuilders.Register("Coins", () =>
        {
            canvas = Ui.Canvas("Canvas", 0).transform;
            var dialogs = new GameObject("DialogController").AddComponent<DialogController>();
            dialogs.baseDialogs = DialogPrefabs.LevelTable();
            // The table is indexed by the number of the DialogType, and these entries replace the
            // real dialogs.
            dialogs.baseDialogs[(int)DialogType.lottery] = rt.prefabs.Get("TestDialog")!.GetComponent<Dialog>();
            dialogs.baseDialogs[(int)DialogType.manUnlock] = rt.prefabs.Get("TestDialog")!.GetComponent<Dialog>();
        });
        rt.LoadSceneNow("Coins");
        rt.Tick();
    }

    protected SoundLog sounds { get; } = new();

    /// <summary>
    /// Only the builder above sets this, so a test that opens another scene still holds the canvas
    /// of "Coins".
    /// </summary>
    protected Transform canvas { get; private set; } = null!;

    /// <summary>
    /// IsType accepts the exact type only, so T must be the very class registered for the dialog
    /// type, not a base of it.
    /// </summary>
    protected T OpenDialog<T>(DialogType type) where T : Dialog
    {
        Dialogs.ShowDialog(type, DialogShow.OVER_CURRENT, string.Empty);
        Ticks(2);
        return Assert.IsType<T>(Dialogs.current);
    }

    private static string ShippedAssets() => RepoPaths.assets;

    private static GameObject StandIn<T>(string name) where T : Dialog, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.AddComponent<T>();
        return go;
    }
}
