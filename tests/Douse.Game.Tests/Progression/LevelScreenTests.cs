/*
 * Opens the level screen on stored progress and checks its cells, captions, progress bar, scroll
 * position and taps. Catalogue takes a level count and an unlock threshold per section; stored
 * results and the section index have to be set before Open, because the screen is filled from
 * them. The tests then read the live controller and its list of cells.
 */
using Douse.Engine.UI;

namespace Douse.Game.Tests.Progression;

public sealed class LevelScreenTests : ScreenTest
{
    private List<LevelItem> Cells() => Find<LevelController>().items;

    [Fact]
    public void A_fresh_store_opens_only_the_first_level()
    {
        Catalogue((5, 0));
        Open("Level");

        Assert.Equal(new[] { true, false, false, false, false }, Cells().Select(c => c.unlocked));
        Assert.Equal(new[] { false, true, true, true, true }, Cells().Select(c => Shown(c.lockObj)));
        var controller = Find<LevelController>();
        Assert.Equal("0/5", controller.levelProgressTxt!.text);
        Assert.Equal(0f, controller.progressImg!.fillAmount);
    }

    [Fact]
    public void Captions_stars_and_progress_follow_the_stored_results()
    {
        Catalogue((20, 0), (15, 0));
        LevelManager.sectionIndex = 1;
        PrefManager.setUnlockLevel(1, 3);
        PrefManager.setStar(1, 0, 3);
        PrefManager.setStar(1, 1, 1);
        PrefManager.setStar(1, 2, 2);
        Open("Level");

        var cells = Cells();
        // Numbering runs on across sections: 20 levels in the first plus the third cell here.
        Assert.Equal("Level 23", cells[2].txt!.text);
        // An unlock index of 3 opens four cells, the three passed levels and the next one to play.
        Assert.Equal(new[] { true, true, true, true, false }, cells.Take(5).Select(c => c.unlocked));
        var on = cells[1].starOn;
        Assert.Equal(new[] { true, false, false }, cells[1].starItems.Select(s => s!.sprite == on));
        Assert.Equal(new[] { true, true, false }, cells[2].starItems.Select(s => s!.sprite == on));
        var controller = Find<LevelController>();
        Assert.Equal("S1", controller.title!.text);
        // Stars 3 + 1 + 2 out of 15 levels times 3; the bar below shows passed levels instead, 3
        // of 15 or 0.2.
        Assert.Equal("6/45", controller.progressTxt!.text);
        Assert.Equal("3/15", controller.levelProgressTxt!.text);
        Assert.Equal(0.2f, controller.progressImg!.fillAmount, 0.001f);
    }

    // Cells are 270 apart in rows of 3; the view is what the screen leaves under the header.
    [Theory]
    [InlineData(0, 0)]   // the first row stays at the top
    [InlineData(9, 9)]   // a middle row is centred
    [InlineData(20, 19)] // a cleared section: its last level
    [InlineData(25, 19)]
    public void The_list_centres_the_next_level_to_play(int unlocked, int target)
    {
        Catalogue((20, 0));
        PrefManager.setUnlockLevel(0, unlocked);
        Open("Level");

        var scroll = Find<LevelController>().scrollView!;
        var content = scroll.content!;
        var view = scroll.GetComponent<RectTransform>()!.rect.height;
        var cell = Cells()[target].GetComponent<RectTransform>()!;
        // Compares with the same offset function the list uses, fed with the laid-out sizes; its
        // own limits are tested separately.
        Assert.Equal(ListCentring.Offset(cell.anchoredPosition.y, view, content.rect.height), content.anchoredPosition.y, 0.01f);
        if (target == 19)
        {
            // For the last row the offset must equal the full scroll range, so the list ends flush
            // with the bottom.
            Assert.Equal(content.rect.height - view, content.anchoredPosition.y, 0.01f);
        }
    }

    [Fact]
    public void Tapping_a_locked_level_explains_and_an_open_one_plays_it()
    {
        Catalogue((5, 0));
        PrefManager.setUnlockLevel(0, 1);
        Open("Level");

        Press(Cells()[3].gameObject);
        Ticks(1);
        Assert.IsType<DialogLevelUnlockTip>(Dialogs.current);

        // The tip has to be closed, and given time to go, before the open cell is pressed.
        Press(((DialogLevelUnlockTip)Dialogs.current!).gotIt);
        Seconds(0.5f);
        Press(Cells()[1].gameObject);
        Seconds(1f);

        // Level index 1 loads the scene numbered 2.
        Assert.Equal("S0_2", rt.activeScene.name);
        Assert.Equal(1, LevelManager.levelIndex);
    }
}
