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
        rt.sceneBuilders.Register("Elsewhere", () => { });
        rt.LoadSceneNow("Elsewhere");
        SoundManager.Instance.playBg();
        Assert.True(player.isPlaying);
        Assert.True(player.time >= position);
        SoundManager.Instance.stopBg();
        Assert.False(player.isPlaying);
    }
}
