/*
 * Drives the simulated advertising service tick by tick and checks loading, closing, countdown
 * texts, failure modes and how AdsManager turns a watched video into an event. The constructor
 * takes the service from the runtime and registers its screen prefab, which the tests then find by
 * object path. Time passes only through rt.Tick, and results collect in a shared list. A placement
 * has to be given its load time after Initialize before Show can display it.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Platform;

public class SimulatedAdsTests : GameTest
{
    private readonly SimulatedAdService ads;
    private readonly List<AdResult> results = new();

    public SimulatedAdsTests()
    {
        ads = (SimulatedAdService)AdService.Of(rt);
        SimulatedAdScreen.Register(rt.prefabs);
    }

    /// <summary>
    /// Counts 60 ticks to a second and rounds, so a float product just under a whole number does
    /// not lose a tick: 0.1 gives 6 ticks and 1.9 gives 114.
    /// </summary>
    private void Seconds(float s)
    {
        for (var i = 0; i < (int)MathF.Round(s * 60f); i++)
        {
            rt.Tick();
        }
    }

    [Fact]
    public void APlacementIsReadyAShortLoadAfterStartUpAndAfterEachShow()
    {
        // A repeated Initialize must not disturb the load: readiness still comes after one
        // LoadSeconds.
        ads.Initialize("g", testMode: false);
        ads.Initialize("g", testMode: false);
        Seconds(SimulatedAdService.LoadSeconds - 0.1f);
        Assert.False(ads.IsReady(AdPlacements.Interstitial));
        Seconds(0.1f);
        Assert.True(ads.IsReady(AdPlacements.Interstitial));
        Assert.True(ads.IsReady());
        Assert.False(ads.IsReady("Banner_Android"));

        ads.Show(AdPlacements.Interstitial, results.Add);
        // While one advert is on screen the other placement is not ready either, although it has
        // loaded.
        Assert.False(ads.IsReady(AdPlacements.Rewarded));
        ads.End(AdResult.Finished);
        // The reload counts from the end of the show and concerns only the placement that was
        // used, so the rewarded one is ready again without waiting.
        Seconds(SimulatedAdService.LoadSeconds - 0.1f);
        Assert.False(ads.IsReady(AdPlacements.Interstitial));
        Assert.True(ads.IsReady(AdPlacements.Rewarded));
        Seconds(0.1f);
        Assert.True(ads.IsReady(AdPlacements.Interstitial));
    }

    [Theory]
    [InlineData(AdPlacements.Interstitial, 1.9f, false, null)]
    [InlineData(AdPlacements.Interstitial, 2.1f, true, null)]
    [InlineData(AdPlacements.Rewarded, 4.9f, false, null)]
    [InlineData(AdPlacements.Rewarded, 5f, false, AdResult.Finished)]
    public void AnInterstitialCanBeClosedAfterTwoSecondsAndARewardedVideoFinishesAfterFive(string placement, float seconds, bool closable, AdResult? result)
    {
        ads.Initialize("g", testMode: false);
        Seconds(SimulatedAdService.LoadSeconds);
        ads.Show(placement, results.Add);

        Seconds(seconds);

        // A null result in the row means the advert must still be running after that time.
        Assert.Equal(result is null, ads.isShowing);
        // A finished advert has no screen left, so the close button is checked only while there is
        // one.
        if (ads.onScreen is not null)
        {
            Assert.Equal(closable, GameObject.Find("SimulatedAd/Close") is not null);
        }

        Assert.Equal(result is { } r ? new[] { r } : Array.Empty<AdResult>(), results);
    }

    [Theory]
    [InlineData(AdPlacements.Rewarded, "Video mit Belohnung", "Belohnung in 4")]
    [InlineData(AdPlacements.Interstitial, "Werbung", "Schließen in 1")]
    public void TheAdvertSpeaksThePlayersLanguage(string placement, string caption, string countdown)
    {
        WriteAsset("Localization/Text/English.txt", "AD_REWARDED|Rewarded video\nAD_INTERSTITIAL|Advertisement\nAD_REWARD_IN|Reward in {0}\nAD_CLOSE_IN|Close in {0}\n");
        WriteAsset("Localization/Text/German.txt", "AD_REWARDED|Video mit Belohnung\nAD_INTERSTITIAL|Werbung\nAD_REWARD_IN|Belohnung in {0}\nAD_CLOSE_IN|Schließen in {0}\n");
        LocalizationManager.Instance.setLanguage("German");
        ads.Initialize("g", testMode: false);
        Seconds(SimulatedAdService.LoadSeconds);
        ads.Show(placement, results.Add);

        // Countdowns round up: after 1.1 seconds a five-second video has 3.9 left and shows 4, and
        // a two-second wait has 0.9 left and shows 1.
        Seconds(1.1f);

        Assert.Equal(caption, GameObject.Find("SimulatedAd/Caption")!.GetComponent<Text>()!.text);
        Assert.Equal(countdown, GameObject.Find("SimulatedAd/Countdown")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("", true, AdResult.Skipped)]
    [InlineData("fail", false, AdResult.Failed)]
    public void SkippingOrAFailingServiceGivesItsResultOnTheNextTick(string mode, bool shows, AdResult expected)
    {
        PlayerPrefs.SetString(SimulatedAdService.ModeKey, mode);
        ads.Initialize("g", testMode: false);
        Seconds(SimulatedAdService.LoadSeconds);
        ads.Show(AdPlacements.Rewarded, results.Add);
        Assert.Equal(shows, ads.isShowing);
        if (shows)
        {
            GameObject.Find("SimulatedAd/Skip")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        }

        // The result must not arrive inside Show or the click handler, but with the following
        // tick.
        Assert.Empty(results);
        rt.Tick();
        Assert.Equal(new[] { expected }, results);
        Assert.False(ads.isShowing);
    }

    [Fact]
    public void NeverReadyMeansNothingIsEverShown()
    {
        PlayerPrefs.SetString(SimulatedAdService.ModeKey, "never-ready");
        ads.Initialize("g", testMode: false);
        Seconds(5f);
        Assert.False(ads.IsReady(AdPlacements.Rewarded));

        ads.Show(AdPlacements.Rewarded, results.Add);
        rt.Tick();
        Assert.False(ads.isShowing);
        // A caller still gets exactly one answer, Failed, so code waiting for the callback is not
        // left hanging.
        Assert.Equal(new[] { AdResult.Failed }, results);
    }

    [Fact]
    public void AnAdvertOnScreenKeepsTheBackKeyAndSurvivesASceneLoad()
    {
        ads.Initialize("g", testMode: false);
        Seconds(SimulatedAdService.LoadSeconds);
        ads.Show(null, results.Add);
        var taken = false;
        new GameObject("probe").AddComponent<BackProbe>().onTake = () => taken = true;

        // The probe asks for the back key in its Update during the next tick, so its flag stays
        // false only if the advert has taken the press first.
        InputService.Of(rt).KeyDown(KeyCode.Escape);
        rt.Tick();
        rt.LoadSceneNow("Elsewhere");
        rt.Tick();

        Assert.False(taken);
        Assert.True(ads.isShowing);
        Assert.NotNull(GameObject.Find("SimulatedAd"));
    }

    [Theory]
    [InlineData(true, 1, MessageManager.Event.EMPTY)]
    [InlineData(false, 0, MessageManager.Event.ADS_HINT)]
    public void ARewardedVideoForAnEventPublishesItOnlyWhenWatchedToTheEnd(bool watched, int published, MessageManager.Event left)
    {
        var heard = 0;
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_HINT, () => { heard++; });
        // Starts the loading, so the wait below has to follow it and precede the request.
        AdsManager.initialize();
        Seconds(SimulatedAdService.LoadSeconds);

        AdsManager.ShowRewardVideoAd(MessageManager.Event.ADS_HINT);
        if (watched)
        {
            Seconds(SimulatedAdService.RewardedSeconds + 0.1f);
        }
        else
        {
            ads.End(AdResult.Skipped);
            rt.Tick();
        }

        Assert.Equal(published, heard);
        // Watching to the end clears the pending event to EMPTY, while a skipped video leaves
        // ADS_HINT pending and publishes nothing.
        Assert.Equal(left, AdsManager.adCallType);
    }

    [Fact]
    public void WithNoVideoReadyTheRequestIsKeptButNothingIsShown()
    {
        // AdsManager.initialize is not called here, so no placement has loaded when the request
        // comes.
        AdsManager.ShowRewardVideoAd(MessageManager.Event.ADS_HINT);
        rt.Tick();

        Assert.False(ads.isShowing);
        Assert.Equal(MessageManager.Event.ADS_HINT, AdsManager.adCallType);
    }

    private sealed class BackProbe : Behaviour
    {
        public Action? onTake;

        protected override void Update()
        {
            if (BackKey.Take())
            {
                onTake?.Invoke();
            }
        }
    }
}
