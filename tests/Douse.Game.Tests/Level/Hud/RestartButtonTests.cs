/*
 * Presses the HUD's restart button in Forest_1 and checks the reload, the interstitial count and
 * the block while a dialog is open. The constructor adds the recording ad service, loads the level
 * and runs two ticks, so the first scene event is already in the play log when a test starts. Each
 * press then adds one more scene event unless the press is refused.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Level.Hud;

public class RestartButtonTests : LevelTest
{
    private readonly RecordingAdService ads;

    public RestartButtonTests()
    {
        ads = rt.AddService(new RecordingAdService());
        Load("Forest_1");
        Ticks(2);
    }

    private IEnumerable<string> ScenesLoaded => PlayLog.Instance.events.Where(e => e.kind == "scene").Select(e => e.detail);

    private void PressRestart()
    {
        // Invoking onClick runs the button's listeners without a pointer press or raycast, so a
        // refusal has to come from the handler itself.
        GameObject.Find("LevelShared/HUD/RestartButton")!.GetComponent<Button>()!.onClick.Invoke();
        Seconds(1f);
    }

    [Fact]
    public void TheButtonRestartsTheLevelAndEverySecondRestartShowsAnInterstitial()
    {
        PressRestart();
        Assert.Equal(new[] { "Forest_1", "Forest_1" }, ScenesLoaded);
        Assert.Empty(ads.shown);

        PressRestart();
        Assert.Equal(3, ScenesLoaded.Count(s => s == "Forest_1"));
        Assert.Equal(new[] { AdPlacements.Interstitial }, ads.shown);

        PressRestart();
        // Still the one from the second press: the third restart adds none.
        Assert.Single(ads.shown);
        Assert.Empty(errors);
    }

    [Fact]
    public void WhileADialogIsOpenTheButtonDoesNothing()
    {
        DialogController.instance!.ShowDialog(DialogType.pause, DialogShow.REPLACE_CURRENT, string.Empty);
        Ticks(1);

        PressRestart();

        // The one scene event is the constructor's load.
        Assert.Single(ScenesLoaded);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.pause));
        Assert.Equal(0, PlayerPrefs.GetInt("Failcounter", 0));
    }

    [Fact]
    public void ThePauseDialogNamesTheRestartKey()
    {
        DialogController.instance!.ShowDialog(DialogType.pause, DialogShow.REPLACE_CURRENT, string.Empty);
        Ticks(2);
        var hint = EngineObject.FindObjectsOfType<Text>().Single(t => t.name == "KeyHint");
        Assert.StartsWith("R", hint.text, StringComparison.Ordinal);
        Assert.True(hint.gameObject.activeInHierarchy);
    }
}
