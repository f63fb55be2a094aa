/*
 * Plays hint files over small hand-built levels and checks when the game freezes, which object it
 * waits for and which taps get through. Each test writes a hint with WriteHint before Load, since
 * the load reads it, then advances ticks, 60 to a second, and taps boxes. A box that accepts a tap
 * becomes inactive, which is how the tests see that it went through. The last test makes its hint
 * by recording taps instead.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

public sealed class HintPlaybackTests : HintTest
{
    private GameObject a = null!;
    private GameObject b = null!;

    /// <summary>
    /// The order of creation gives the step indices: a is 0 and b is 1.
    /// </summary>
    private void TwoBoxes(Transform s)
    {
        a = Box(s, "a", -3f);
        b = Box(s, "b", 3f);
    }

    [Fact]
    public void Steps_wait_on_play_time_only_so_a_long_wait_does_not_bring_the_next_hand_early()
    {
        // A step holds its time in seconds, an index into the clickable objects and an index into
        // the balloon generators, with -1 for the one not used.
        WriteHint(Steps((1.5f, 0, -1), (4.0f, 1, -1)));
        Load(TwoBoxes);

        // 88 ticks are about 1.47 s, just short of the first step at 1.5 s; two more reach it.
        Ticks(88);
        Assert.False(frozen);
        Ticks(2);
        Assert.True(frozen);
        Assert.Same(a, helper.awaitedObject);
        Assert.True(helper.hintHand!.activeSelf);

        Ticks(600);
        Assert.True(frozen);
        Tap(a);
        Assert.False(a.activeSelf);
        Assert.False(frozen);
        Assert.False(helper.hintHand!.activeSelf);

        // The steps lie 4.0 - 1.5 = 2.5 s apart, or 150 ticks. Had the 600 frozen ticks counted,
        // the second hand would have come up at once.
        Ticks(149);
        Assert.False(frozen);
        Ticks(2);
        Assert.True(frozen);
        Assert.Same(b, helper.awaitedObject);
    }

    [Fact]
    public void Only_the_awaited_object_goes_through_and_only_while_its_hand_shows()
    {
        WriteHint(Steps((0.5f, 1, -1)));
        Load(TwoBoxes);

        Tap(b);
        Assert.True(b.activeSelf);

        Ticks(31);
        Assert.True(frozen);
        Tap(a);
        Assert.True(a.activeSelf);
        Assert.True(frozen);

        Tap(b);
        Assert.False(b.activeSelf);
        Assert.False(frozen);

        // With the last step done no hand shows, so even an object that is normally clickable
        // stays put.
        Tap(a);
        Assert.True(a.activeSelf);
        Assert.Equal(1, helper.hintIndex);
    }

    [Fact]
    public void Steps_recorded_at_one_moment_keep_the_game_frozen_until_both_are_tapped()
    {
        WriteHint(Steps((0.5f, 0, -1), (0.5f, 1, -1)));
        Load(TwoBoxes);
        Ticks(31);

        Tap(a);
        Assert.True(frozen);
        Assert.Same(b, helper.awaitedObject);
        Tap(b);
        Assert.False(frozen);
    }

    [Fact]
    public void A_generated_balloon_step_waits_on_the_generator_then_on_the_balloon()
    {
        // Index -1 with generator 0: the balloon does not exist yet when the step comes due, so
        // the generator stands in for it.
        WriteHint(Steps((0.5f, -1, 0)));
        GameObject gen = null!;
        Load(s =>
        {
            gen = new GameObject("gen", s);
            gen.AddComponent<GenBalloon>();
        });
        Ticks(31);
        Assert.Same(gen, helper.awaitedObject);

        var balloon = Box(null, "balloon", 0f);
        // Reporting the balloon moves the wait over to it and empties the generator's slot, so
        // check now accepts the balloon.
        helper.onGenBalloon(gen, balloon);
        Assert.Same(balloon, helper.awaitedObject);
        Assert.Same(balloon, helper.genedBalloonObjs[0]);
        Assert.Null(helper.genBalloonObjs[0]);
        Assert.True(helper.check(balloon));
    }

    public static TheoryData<string?> BadFiles => new() { null, "not json", "{}", "{\"hints\":[{\"time\":-1,\"index\":0}]}" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_broken_hint_file_logs_once_and_the_level_plays_normally(string? file)
    {
        WriteHint(file);
        Load(TwoBoxes);

        Assert.Single(errors, e => e.Contains("Hint of Test_2", StringComparison.Ordinal));
        Assert.False(helper.isInHint);
        // Two seconds without a freeze show that no step was taken from the bad file.
        Ticks(120);
        Assert.False(frozen);
        Tap(a);
        Assert.False(a.activeSelf);
    }

    [Fact]
    public void Clickable_list_is_preorder_and_skips_the_man_the_water_and_other_tags()
    {
        Load(s =>
        {
            var parent = Box(s, "parent", -4f);
            Box(parent.transform, "child", -2f);
            Box(s, "movable", 0f, Constants.Tag.Tag_Clickable_movable);
            foreach (var name in new[] { "Man", "Water" })
            {
                // The box beneath each holder has a clickable tag of its own, so its absence from
                // the list shows that the whole branch is skipped.
                var holder = new GameObject(name, s);
                Box(holder.transform, "under_" + name, 2f);
            }

            Box(s, "last", 4f);
        }, hint: false);

        Assert.Equal(new[] { "parent", "child", "last" }, helper.clickableObjs.Select(o => o.name));
    }

    [Fact]
    public void A_recording_made_by_taps_is_written_to_the_data_folder_and_played_from_there_in_the_same_run()
    {
        HintHelper.openEdit = true;
        // A tap at tick 45 should be recorded at about 0.75 s; the range below allows one tick
        // either way.
        rt.AddService(new LevelDriver(new[] { LevelTap.OnObject(45, "sprites/b") }));
        Load(TwoBoxes, hint: false);
        Ticks(50);
        Assert.False(b.activeSelf);

        var recorded = HintFile.Parse(HintFile.ReadText(HintFile.FilePath(rt.dataPath, "Test", Scene)), out _);
        var step = Assert.Single(recorded!.hints);
        Assert.Equal((1, -1), (step.index, step.indexBalloonGen));
        Assert.InRange(step.time, 44 / 60f, 46 / 60f);
        Assert.Contains(rt.logger.lines, l => l == "[error] Zelqo:hint:1:" + step.time.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // With editing off the next load plays the recording, and 50 ticks are enough to pass its
        // step at about tick 45.
        HintHelper.openEdit = false;
        Load(TwoBoxes);
        Ticks(50);
        Assert.Same(b, helper.awaitedObject);
    }
}
