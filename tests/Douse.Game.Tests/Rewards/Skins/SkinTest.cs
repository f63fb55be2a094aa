/*
 * Prepares a small scene that holds only the dialogs and gives the skin tests their shared steps
 * for opening, finding and tapping cards. The constructor copies the pictures into the test's own
 * resource folder first, then registers and loads the scene. Subclasses set up saved state, open a
 * dialog with Show or OpenList, and act through Tap.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Skins;

/// <summary>A scene with the reward dialogs and nothing else, skin pictures of a few skins, and instant adverts.</summary>
public abstract class SkinTest : ScreenTest
{
    protected SkinTest()
    {
        foreach (var folder in new[] { "Man/man0", "Man/man1", "Man/man5" })
        {
            CopyFolder(folder);
        }

        CopyFile("Man/fuse.png");
        rt.sceneBuilders.Register("Skins", () => MenuLayout.Dialogs());
        rt.LoadSceneNow("Skins");
        rt.Tick();
    }

    protected int promoteEvents;

    /// <summary>
    /// The type check doubles as a test that the requested dialog really came to the top after two
    /// ticks.
    /// </summary>
    protected T Show<T>(DialogType type) where T : Dialog
    {
        Dialogs.ShowDialog(type, DialogShow.OVER_CURRENT, "click");
        Ticks(2);
        return Assert.IsType<T>(Dialogs.current);
    }

    protected DialogCharactor OpenList() => Show<DialogCharactor>(DialogType.charactor);

    /// <summary>
    /// Cards come back in child order, so a test can compare the order of the list directly.
    /// </summary>
    protected static CharactorItemBase[] Items(DialogCharactor list) =>
        Enumerable.Range(0, list.parent!.transform.childCount).Select(i => list.parent.transform.GetChild(i).gameObject.GetComponent<CharactorItemBase>()!).ToArray();

    /// <summary>
    /// Single throws if the id is missing or appears on two cards.
    /// </summary>
    protected static CharactorItemBase Item(DialogCharactor list, string id) => Items(list).Single(i => i.manID == id);

    /// <summary>The promotion has been offered once and began <paramref name="secondsAgo"/> seconds ago.</summary>
    protected void PromotionBegan(int secondsAgo)
    {
        var now = clock.localNow;
        // The setter takes no time, so the clock is turned back while it runs and then restored.
        // With 60, the stored beginning lies one minute in the past.
        clock.localNow = now.AddSeconds(-secondsAgo);
        PrefManager.setManPromoteBeginTime();
        clock.localNow = now;
        PrefManager.setManPromoteShowCount(1);
    }

    /// <summary>
    /// Counts only events sent after this call, so it has to come before the purchase.
    /// </summary>
    protected void CountPromoteEvents() =>
        MessageManager.instance.Subscribe(MessageManager.Event.MAN_PROMOTE_COIN_UNLOCK, () => { promoteEvents++; });

    protected static void Tap(CharactorItemBase item) => item.GetComponent<Button>()!.onClick.Invoke();

    private static string Assets() => RepoPaths.assets;

    private void CopyFolder(string path)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Assets(), path)))
        {
            CopyFile(path + "/" + Path.GetFileName(file));
        }
    }

    private void CopyFile(string path)
    {
        var to = Path.Combine(rt.resources.root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(Path.Combine(Assets(), path), to, overwrite: true);
    }
}
