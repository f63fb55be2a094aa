/*
 * Tests skins granted for passed levels and the dialog that announces them. The constructor adds
 * skins 20 and 21, due at 20 and 40 levels; Pass records wins and Announce asks the tip manager to
 * show what is pending. Granting and announcing are separate steps, so a skin can be owned before
 * its dialog appears.
 */
namespace Douse.Game.Tests.Rewards.Skins;

public sealed class LevelSkinTests : SkinTest
{
    private readonly ManUnlockTipManager tips;

    // Two level skins beside the shipped ones: 20 and 40 passed levels.
    public LevelSkinTests()
    {
        Catalogue((60, 0));
        ManStyleManager.instance.typeConfig.Add(new ManConfig(ManConfig.TYPE_LEVEL, 20, "20"));
        ManStyleManager.instance.typeConfig.Add(new ManConfig(ManConfig.TYPE_LEVEL, 40, "21"));
        tips = ManUnlockTipManager.Instance;
    }

    /// <summary>
    /// Wins the levels from the first index up to but not including the second, so Pass(0, 19) is
    /// 19 levels.
    /// </summary>
    private void Pass(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            LevelProgress.recordWin(0, i, 3);
        }
    }

    private DialogManUnlock Announce()
    {
        Assert.True(tips.showManUnlockTip());
        Ticks(2);
        return Assert.IsType<DialogManUnlock>(Dialogs.current);
    }

    [Fact]
    public void The_twentieth_passed_level_grants_the_first_skin_and_its_announcement_shows_the_way_to_the_next()
    {
        Pass(0, 19);
        Assert.DoesNotContain("20", PrefManager.getUnlockedMan());
        Assert.False(tips.showManUnlockTip());

        Pass(19, 20);
        Assert.Contains("20", PrefManager.getUnlockedMan());
        var dialog = Announce();

        Assert.Equal("20", DialogManUnlock.unlockManID);
        Assert.Equal((DialogManUnlock.FROM_LEVEL, "21"), (dialog.unlockFrom, dialog.nextMan?.manID));
        Assert.False(dialog.useNowBtn!.activeSelf || dialog.latterBtn!.activeSelf || dialog.levelDesc!.activeSelf);

        // 1.5 s, the section pops in (0.2 s), 0.3 s, then the fill runs for 0.5 s.
        Seconds(2.25f);
        // The wait ends about 0.25 s into the fill, so the bar must be on its way to 20/40, or
        // 0.5, with the buttons still hidden.
        Assert.True(dialog.levelDesc!.activeSelf);
        Assert.Equal("20/40", dialog.levelProgressTxt!.text);
        Assert.InRange(dialog.levelProgressImg!.fillAmount, 0.05f, 0.45f);
        Assert.False(dialog.useNowBtn.activeSelf);

        Seconds(1.5f);
        Assert.Equal(0.5f, dialog.levelProgressImg.fillAmount, 3);
        Assert.True(dialog.useNowBtn.activeSelf && dialog.latterBtn!.activeSelf);
        // An announced skin is not announced twice.
        Assert.False(tips.showManUnlockTip());
    }

    [Fact]
    public void The_last_level_skin_comes_at_forty_with_its_buttons_at_once()
    {
        Pass(0, 39);
        // At 39 levels the tip shown is the one for skin 20. It has to be closed before skin 21
        // can be announced.
        Assert.True(tips.showManUnlockTip());
        Assert.DoesNotContain("21", PrefManager.getUnlockedMan());

        Pass(39, 40);
        Ticks(2);
        Dialogs.CloseCurrentDialog();
        Seconds(0.5f);
        var dialog = Announce();

        Assert.Equal("21", DialogManUnlock.unlockManID);
        Assert.Null(dialog.nextMan);
        Assert.True(dialog.useNowBtn!.activeSelf && dialog.latterBtn!.activeSelf);
        Assert.False(dialog.levelDesc!.activeSelf);
    }

    [Fact]
    public void The_manager_outlives_a_scene_that_cannot_announce_and_announces_in_the_next()
    {
        Pass(0, 20);
        rt.sceneBuilders.Register("Bare", () => new Engine.GameObject("Nothing"));
        rt.LoadSceneNow("Bare");
        rt.Tick();
        // The bare scene has no dialog controller; the failed attempt must leave the tip pending
        // for the next scene.
        Assert.False(tips.showManUnlockTip());

        rt.LoadSceneNow("Skins");
        rt.Tick();
        Announce();
        Assert.Equal("20", DialogManUnlock.unlockManID);
    }
}
