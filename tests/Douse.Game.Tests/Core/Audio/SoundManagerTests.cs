/*
 * Drives the shared SoundManager inside the runtime that the base class provides, and judges it by
 * the log and by its background audio source. The music has to keep its place through a repeated
 * playBg and a scene load, and has to stop while an advert is up.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Core.Audio;

public class SoundManagerTests : LevelTest
{
    [Fact]
    public void EverySoundOfTheGameLoadsAndPlaysWithoutALogLine()
    {
        foreach (var sound in Enum.GetValues<SoundManager.Sound>())
        {
            SoundManager.Instance.playSound(sound);
        }

        SoundManager.Instance.playBg();
        Assert.NotNull(SoundManager.Instance.getBgClip());
        Assert.DoesNotContain(rt.logger.lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void TheTrackGoesOnWhenAskedAgainAndAcrossSceneLoads()
    {
        SoundManager.Instance.playBg();
        Ticks(30);
        var player = SoundManager.Instance.bgAudioSource!;
        var position = player.time;
        // The new scene builds nothing, so nothing in it can touch the track.
        rt.sceneBuilders.Register("Elsewhere", () => { });
        rt.LoadSceneNow("Elsewhere");
        SoundManager.Instance.playBg();
        Assert.True(player.isPlaying);
        // A restart would put the time back near zero, below the position noted after 30 ticks.
        Assert.True(player.time >= position);
        SoundManager.Instance.stopBg();
        Assert.False(player.isPlaying);
    }

    [Theory]
    [InlineData(true, AdResult.Finished)]
    [InlineData(true, AdResult.Skipped)]
    [InlineData(false, AdResult.Failed)]
    public void The_music_waits_under_an_advert_and_goes_on_after_it(bool rewarded, AdResult result)
    {
        var ads = rt.AddService(new RecordingAdService());
        SoundManager.Instance.playBg();
        var player = SoundManager.Instance.bgAudioSource!;

        if (rewarded)
        {
            RewardedAd.Show(() => { });
        }
        else
        {
            AdsManager.show(AdPlacements.Interstitial);
        }

        Ticks(5);
        Assert.False(player.isPlaying);
        // The advert stays up until the test calls end, so the silence above is checked while it
        // is still open.
        ads.end!(result);
        Assert.True(player.isPlaying);
    }
}
