/*
 * Checks the section list screen against stored progress. Each test writes a small catalogue,
 * seeds stars, wins and the unlock marker through PrefManager, then opens the "Section" scene and
 * reads its rows or presses one. A section opens either by the star total or by the marker, and
 * the two routes give a row different looks. Presses on locked rows lead to the star unlock tip,
 * whose video moves the marker on by one section.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Progression;

public sealed class SectionScreenTests : ScreenTest
{
    /// <summary>
    /// Looks the controller up on every call, so it needs the scene loaded first; Find throws when
    /// there is none.
    /// </summary>
    private List<SectionItem> Rows() => Find<SectionController>().items;

    [Fact]
    public void A_fresh_store_opens_only_the_first_section()
    {
        // With no stars stored, the demands of 5 and 12 keep the later two sections shut.
        Catalogue((3, 0), (3, 5), (3, 12));
        Open("Section");

        var rows = Rows();
        Assert.Equal(new[] { true, false, false }, rows.Select(r => r.unlocked));
        Assert.Equal(new[] { false, true, true }, rows.Select(r => Shown(r.lockObj)));
        Assert.All(rows, r => Assert.False(Shown(r.cleared)));
        // The total counts three stars for each level of all sections: 3 × (3 + 3 + 3) = 27.
        Assert.Equal("0/27", Find<SectionController>().stars!.text);
    }

    // Section 1 asks for 6 stars; its row's state by stars, its own wins and the unlock marker.
    [Theory]
    [InlineData(0, 0, 1, true, true, false)]  // opened by the marker only: cleared with no level won
    [InlineData(9, 3, 0, true, true, false)]  // opened by stars and every level won
    [InlineData(9, 1, 0, true, false, false)] // opened by stars, unfinished: neither marker nor lock
    [InlineData(9, 0, 0, true, false, false)]
    [InlineData(3, 0, 0, false, false, true)] // short of stars, past the marker
    [InlineData(3, 3, 0, false, false, true)] // its wins alone do not open it
    public void A_rows_lock_state(int starsInFirst, int wonInSecond, int lastUnlocked, bool open, bool cleared, bool locked)
    {
        Catalogue((3, 0), (3, 6), (3, 50));
        // Wins every level of the first section without giving stars, so only the loop below
        // decides the star total.
        Won(0, 3, stars: 0);
        // Deals the stars out three to a level: 9 becomes 3, 3, 3, while 0 never enters the loop.
        // The parameter is used up on the way and can't be read afterwards.
        for (var j = 0; starsInFirst > 0; j++, starsInFirst -= 3)
        {
            PrefManager.setStar(0, j, Math.Min(3, starsInFirst));
        }

        // Sets the wins of section 1 without adding stars, so a case with 3 stars and 3 wins still
        // has 3 of the 6 it needs.
        PrefManager.setUnlockLevel(1, wonInSecond);
        PrefManager.setLastSectionUnlocked(lastUnlocked);
        Open("Section");

        var row = Rows()[1];
        Assert.Equal(open, row.unlocked);
        Assert.Equal(cleared, Shown(row.cleared));
        Assert.Equal(locked, Shown(row.lockObj));
    }

    /// <summary>
    /// Level numbers run on from one section to the next: the second starts at 20 + 1 = 21 and ends
    /// at 20 + 15 = 35. Progress is in stars and belongs to the row's own section: 2 + 3 = 5 out of
    /// 15 × 3 = 45.
    /// </summary>
    [Fact]
    public void Range_and_progress_count_levels_over_the_whole_game()
    {
        Catalogue((20, 0), (15, 0));
        PrefManager.setStar(1, 0, 2);
        PrefManager.setStar(1, 4, 3);
        Open("Section");

        var rows = Rows();
        Assert.Equal("1-20", rows[0].levelIndex!.text);
        Assert.Equal("21-35", rows[1].levelIndex!.text);
        Assert.Equal("5/45", rows[1].progress!.text);
        Assert.Equal("S1", rows[1].title!.text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Tapping_a_locked_row_opens_the_star_unlock_tip_for_that_section(int section)
    {
        Catalogue((3, 0), (3, 10), (3, 30));
        Open("Section");

        Press(Rows()[section].gameObject);
        Ticks(1);

        var tip = Assert.IsType<DialogStarUnlockTip>(Dialogs.current);
        Assert.Equal(section, tip.sectionIndex);
        // The tap must not leave the list for the level scene.
        Assert.Equal("Section", rt.activeScene.name);
    }

    [Fact]
    public void Tapping_an_open_row_enters_its_level_list()
    {
        Catalogue((3, 0), (3, 0));
        Open("Section");

        Press(Rows()[1].gameObject);
        // Leaves sixty ticks for the change of scene to finish.
        Seconds(1f);

        Assert.Equal("Level", rt.activeScene.name);
        Assert.Equal(1, LevelManager.sectionIndex);
        Assert.Null(Dialogs.current);
    }

    [Fact]
    public void The_video_opens_the_next_section_and_its_row_without_a_reload()
    {
        Catalogue((3, 0), (3, 30), (3, 60));
        Open("Section");
        // Keeps the row from before the video, so the checks below prove that this same object was
        // refreshed and not a rebuilt one.
        var row = Rows()[1];
        Press(row.gameObject);
        Ticks(2);
        var tip = Assert.IsType<DialogStarUnlockTip>(Dialogs.current);

        Press(tip.video);
        Seconds(0.5f);

        Assert.Equal(1, PrefManager.getLastSectionUnlocked());
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed object as null; Assert.Null would look at the reference alone.
        Assert.True(tip == null);
        Assert.True(row.unlocked);
        // A row opened by the marker shows as cleared even though none of its levels is won.
        Assert.True(Shown(row.cleared));
        Assert.False(Shown(row.lockObj));
        // One video moves the marker one step, from 0 to 1, so section 2 stays shut.
        Assert.False(Rows()[2].unlocked);
        Assert.Equal(1, ads.shown);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void A_video_not_watched_to_the_end_changes_nothing(AdResult result)
    {
        // The outcome has to be set before the press, because the advert ends at once.
        ads.result = result;
        Catalogue((3, 0), (3, 30));
        Open("Section");
        Press(Rows()[1].gameObject);
        Ticks(2);

        Press(((DialogStarUnlockTip)Dialogs.current!).video);
        Ticks(2);

        Assert.Equal(0, PrefManager.getLastSectionUnlocked());
        // The tip stays open, so the player can try the video again or leave.
        Assert.IsType<DialogStarUnlockTip>(Dialogs.current);
        Assert.False(Rows()[1].unlocked);
    }

    // With the marker at 0 the video is offered for section 1 only; 12 of 30 stars leaves 18.
    [Theory]
    [InlineData(1, 12, 30, true, "18")]
    [InlineData(2, 12, 45, false, "33")]
    [InlineData(3, 12, 60, false, "48")]
    public void The_star_unlock_tip_offers_the_video_only_right_after_the_marker(int section, int stars, int needed, bool video, string shows)
    {
        Catalogue((6, 0), (3, 30), (3, 45), (3, 60));
        // 12 stars become four levels of three, which fits in the six levels of section 0.
        Won(0, stars / 3);
        Open("Section");

        Press(Rows()[section].gameObject);
        Ticks(2);

        var tip = Assert.IsType<DialogStarUnlockTip>(Dialogs.current);
        Assert.Equal(needed, tip.totalStar);
        // The tip shows the stars still missing, not the demand: 45 - 12 = 33 for section 2.
        Assert.Equal(shows, tip.unlockStar!.text);
        Assert.Equal(video, Shown(tip.video));
        // The close button goes with the video; without a video the tip has the gotIt button in
        // its place.
        Assert.Equal(video, Shown(tip.close));
        Assert.Equal(!video, Shown(tip.gotIt));
    }

    [Fact]
    public void After_play_on_was_refused_the_tip_concerns_the_section_after_the_continue_one_and_offers_no_video()
    {
        // Stars opened section 1, which is won out; section 2 needs more stars and the marker is still 0.
        Catalogue((3, 0), (3, 9), (3, 40));
        // Both sections won out give 2 × 3 × 3 = 18 stars, so section 2 still lacks 40 - 18 = 22.
        Won(0, 3);
        Won(1, 3);
        // The flag is static and must be set before the scene opens. It brings up the tip with no
        // row pressed, and the last assertion checks that it is used up by then.
        SectionController.showStarUnlockTip = true;
        Open("Section");
        Seconds(0.5f);

        var tip = Assert.IsType<DialogStarUnlockTip>(Dialogs.current);
        Assert.Equal(2, tip.sectionIndex);
        Assert.Equal("22", tip.unlockStar!.text);
        Assert.True(Shown(tip.gotIt));
        // With the marker at 0 only section 1 could be offered a video, and this tip is about
        // section 2.
        Assert.False(Shown(tip.video));
        Assert.False(SectionController.showStarUnlockTip);
    }

    [Fact]
    public void The_unlock_marker_is_never_lowered_by_a_video_for_an_earlier_section()
    {
        Catalogue((3, 0), (3, 30), (3, 60));
        PrefManager.setLastSectionUnlocked(2);
        rt.LoadSceneNow("Section");
        // Takes the dialog from the controller and sets its section by hand, since with the marker
        // at 2 a tap on row 1 would enter the level list. The section is set before the dialog is
        // shown.
        var tip = (DialogStarUnlockTip)Dialogs.GetDialog(DialogType.starUnlockTip, "test")!;
        tip.sectionIndex = 1;
        Dialogs.ShowDialog(tip, DialogShow.REPLACE_CURRENT);
        Ticks(2);

        Press(tip.video);

        // The video for section 1 would put the marker at 1; the higher stored value has to win,
        // or section 2 would close again.
        Assert.Equal(2, PrefManager.getLastSectionUnlocked());
    }

    [Fact]
    public void A_cleared_game_scrolls_to_the_row_after_the_last_section()
    {
        Catalogue((3, 0), (3, 0), (3, 0), (3, 0), (3, 0), (3, 0));
        for (var i = 0; i < 6; i++)
        {
            Won(i, 3);
        }

        Open("Section");

        var controller = Find<SectionController>();
        var scroll = controller.scrollView!;
        var content = scroll.content!;
        var view = scroll.GetComponent<RectTransform>()!.rect.height;
        var expected = ListCentring.Offset(controller.comingSoon!.anchoredPosition.y, view, content.rect.height);
        // Guards the test itself: a list that fits in the view would have offset 0, and the
        // comparisons below would pass without any scrolling.
        Assert.True(expected > 0f);
        Assert.Equal(expected, content.anchoredPosition.y, 0.01f);
        // The same offset is also the furthest the content can scroll, so the list rests exactly
        // at its end.
        Assert.Equal(content.rect.height - view, content.anchoredPosition.y, 0.01f);
    }
}
