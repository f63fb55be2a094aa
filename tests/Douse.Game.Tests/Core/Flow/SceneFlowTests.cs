/*
 * Moves the game between its scenes and steps time by hand to check the consent panel, the
 * animated cover and the pause dialog of a level. LoadSceneNow puts a scene in place directly,
 * while SceneAnimCoverManager.Load starts a transition that needs time to finish. A few Ticks
 * therefore catch the game in the middle of a change, and Seconds lets it end. The play log tells
 * which scenes were loaded and how often, which the active scene alone can't show.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Core.Flow;

public class SceneFlowTests : LevelTest
{
    private static SceneAnimCoverManager Cover => SceneAnimCoverManager.Instance!;

    /// <summary>
    /// The query runs anew at each use, so it includes the loads made up to that moment.
    /// </summary>
    private IEnumerable<string> ScenesLoaded => PlayLog.Instance.events.Where(e => e.kind == "scene").Select(e => e.detail);

    /// <summary>
    /// An unset key counts as not yet accepted, just like 1, and only 0 lets the player pass.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheConsentPanelShowsUntilThePlayerHasAccepted(int? stored, bool asks)
    {
        if (stored is { } v)
        {
            PlayerPrefs.SetInt(PrivacyPolicyManager.PRIVACYPPSKEY, v);
        }

        rt.LoadSceneNow("PrivacyPolicy");
        Ticks(1);
        Assert.Equal(asks, GameObject.Find("Canvas/PrivacyPolicy") is not null);
        // Music is expected only when the panel is not asking, so it must wait for consent.
        Assert.Equal(!asks, SoundManager.Instance.bgAudioSource!.isPlaying);
        Seconds(1f);
        Assert.Equal(asks ? "PrivacyPolicy" : "Home", rt.activeScene.name);
    }

    [Fact]
    public void AcceptingGoesHomeAndLaterStartsSkipThePanel()
    {
        rt.LoadSceneNow("PrivacyPolicy");
        Ticks(1);
        GameObject.Find("Canvas/PrivacyPolicy/Panel/Accept")!.GetComponent<Button>()!.onClick.Invoke();
        Seconds(1f);
        Assert.Equal("Home", rt.activeScene.name);
        // The default of 1 makes a key that was never written fail here instead of passing for an
        // acceptance.
        Assert.Equal(0, PlayerPrefs.GetInt(PrivacyPolicyManager.PRIVACYPPSKEY, 1));

        rt.LoadSceneNow("PrivacyPolicy");
        Seconds(1f);
        Assert.Equal("Home", rt.activeScene.name);
        Assert.Empty(errors);
    }

    [Fact]
    public void ThePolicyButtonOpensTheAddressOnEveryTap()
    {
        var opened = new List<string>();
        // Replaces the host's opener with a list, so no browser starts and each address can be
        // counted.
        rt.openUrl = opened.Add;
        rt.LoadSceneNow("PrivacyPolicy");
        Ticks(1);
        var view = GameObject.Find("Canvas/PrivacyPolicy/Panel/ViewPolicy")!.GetComponent<Button>()!;

        for (var i = 0; i < 3; i++)
        {
            view.onClick.Invoke();
        }

        Assert.Equal(Enumerable.Repeat(BuildSettings.PrivacyPolicyUrl, 3), opened);
    }

    /// <summary>
    /// Only addresses with an http or https scheme are opened. A bare host name is refused like the
    /// other schemes and the empty text.
    /// </summary>
    [Theory]
    [InlineData("https://douse.example.com/privacy", true)]
    [InlineData("http://douse.example.com/privacy?lang=de", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://douse.example.com/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("douse.example.com/privacy", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opens)
    {
        var opened = new List<string>();
        rt.openUrl = opened.Add;
        rt.LoadSceneNow("PrivacyPolicy");
        var manager = EngineObject.FindObjectOfType<PrivacyPolicyManager>()!;
        manager.PrivacyURL = url;

        manager.onViewPolicy();

        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void TwoRequestsDuringATransitionLoadOnlyTheFirst()
    {
        rt.LoadSceneNow("Home");
        Ticks(1);
        SceneAnimCoverManager.Load("Forest_1");
        Ticks(5);
        // Five ticks in, the first transition is still running, so this request is dropped and not
        // queued for later.
        SceneAnimCoverManager.Load("Forest_2");

        Seconds(1.5f);

        Assert.Equal("Forest_1", rt.activeScene.name);
        Assert.DoesNotContain("Forest_2", ScenesLoaded);
        Assert.False(Cover.isAnimating);
    }

    [Fact]
    public void TheBeforeLoadActionsRunOnceWhileTheOldSceneIsStillThere()
    {
        rt.LoadSceneNow("Home");
        Ticks(1);
        var seen = new List<string>();
        // Noting the active scene shows both the moment and the count: a single "Home" means that
        // the action ran once, before the new scene took over.
        Cover.actionBeforeLoadScene += () => seen.Add(rt.activeScene.name);

        SceneAnimCoverManager.Load("Forest_1");
        Seconds(1f);

        Assert.Equal(new[] { "Home" }, seen);
    }

    [Fact]
    public void GoingHomeFromThePausedLevelUnpausesTheGame()
    {
        PrefManager.setLastDailyRewardClaim(); // or the daily reward opens over home
        Load("Forest_1");
        Ticks(2);
        EngineObject.FindObjectOfType<GameController>()!.onMenu();
        Ticks(30);
        // Confirms the pause before leaving, so that the time scale of 1 at the end is a real
        // change and not a pause that never took hold.
        Assert.Equal(0f, Time.timeScale);

        EngineObject.FindObjectOfType<DialogPause>()!.onHome();
        Seconds(1f);

        Assert.Equal("Home", rt.activeScene.name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(errors);
    }

    [Fact]
    public void ASceneThatDoesNotLoadOpensTheCoverAgain()
    {
        rt.LoadSceneNow("Home");
        Ticks(1);

        SceneAnimCoverManager.Load("Nowhere_9");
        Seconds(1f);

        Assert.Equal("Home", rt.activeScene.name);
        Assert.False(Cover.isAnimating);
        Assert.Contains(errors, l => l.Contains("Nowhere_9", StringComparison.Ordinal));
        // A second request proves that the cover recovered. Had it stayed in its animating state,
        // this load would be dropped like any request made during a transition.
        SceneAnimCoverManager.Load("Forest_1");
        Seconds(1f);
        Assert.Equal("Forest_1", rt.activeScene.name);
    }

    [Fact]
    public void LevelNavigationGoesBehindTheCover()
    {
        rt.LoadSceneNow("Home");
        Ticks(1);

        LevelManager.continueGamePlay();
        Ticks(5);

        // After five ticks the old scene is still active under a moving cover, whereas a direct
        // load would already have switched.
        Assert.Equal("Home", rt.activeScene.name);
        Assert.True(Cover.isAnimating);
        Seconds(1f);
        Assert.Equal("Forest_1", rt.activeScene.name);
    }

    [Fact]
    public void WhenNoBrowserTakesTheAddressThePanelSaysSoWithTheAddress()
    {
        // Plays a host that can't open the address and reports it back through the queue, which
        // the panel must have read by the next tick.
        rt.openUrl = url => rt.failedUrls.Enqueue(url);
        rt.LoadSceneNow("PrivacyPolicy");
        Ticks(1);
        var note = EngineObject.FindObjectOfType<PrivacyPolicyManager>()!.noBrowserNote!.gameObject;
        Assert.False(note.activeSelf);

        GameObject.Find("Canvas/PrivacyPolicy/Panel/ViewPolicy")!.GetComponent<Button>()!.onClick.Invoke();
        Ticks(1);

        Assert.True(note.activeSelf);
        Assert.Equal(BuildSettings.PrivacyPolicyUrl, EngineObject.FindObjectOfType<PrivacyPolicyManager>()!.noBrowserAddress!.text);
        Assert.Equal("PrivacyPolicy", rt.activeScene.name);
    }

    [Fact]
    public void InALevelTheBackKeyTogglesThePauseDialogAndRRestarts()
    {
        Load("Forest_1");
        Ticks(2);
        var input = InputService.Of(rt);
        // Holds the key for one tick, then gives a dialog 30 ticks to open or close before the
        // next key.
        void Press(KeyCode key)
        {
            input.KeyDown(key);
            Ticks(1);
            input.KeyUp(key);
            Ticks(30);
        }

        Press(KeyCode.Escape);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.pause));
        Press(KeyCode.R);
        Assert.Equal("Forest_1", rt.activeScene.name);
        // R must do nothing while the pause dialog is open. The scene name would be the same after
        // a restart, so only the number of loads can tell.
        Assert.Single(ScenesLoaded);
        Press(KeyCode.Escape);
        Assert.False(DialogController.instance!.IsDialogShowing());

        Press(KeyCode.R);
        Seconds(1f);
        Assert.Equal(new[] { "Forest_1", "Forest_1" }, ScenesLoaded);
    }
}
