/*
 * Follows a change made by Hint.updateHint from the stored stock to the number, icon, particles
 * and sound of the hint button. Open prepares the sound log and the stock and then loads a level,
 * after which the tests advance ticks, 60 to a second, and compare the display with the stock. The
 * stock changes at once while the display counts towards it.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

/// <summary>The stock and its display on the level's hint button.</summary>
public sealed class HintButtonCountTests : LevelTest
{
    private readonly SoundLog sounds = new();

    private Hint display => EngineObject.FindObjectOfType<Hint>()!;

    private string shown => display.hintTxt!.text;

    private int sparkles => EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.gameObject.name.StartsWith("Sparkle", StringComparison.Ordinal));

    /// <summary>
    /// Stock and sound backend are set before the load, so the display starts from the given number
    /// and the first change is already logged.
    /// </summary>
    private void Open(int stock)
    {
        AudioService.Of(rt).backend = sounds;
        PrefManager.setLevelPassed(5);
        PrefManager.setHintCount(stock);
        Load("Forest_3");
        Ticks(2);
    }

    /// <summary>
    /// The last two rows pin the ends of the range: int.MaxValue - 1 plus 5 stops at int.MaxValue
    /// instead of wrapping to a negative stock, and likewise at the bottom.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(4, -1, 3)]
    [InlineData(1, -5, -4)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void updateHint_adds_a_change_to_the_stock_and_tells_the_listeners(int stock, int change, int after)
    {
        PrefManager.setHintCount(stock);
        var heard = 0;
        MessageManager.instance.Subscribe(MessageManager.Event.HINT_UPDATE, () => { heard++; });

        Hint.updateHint(change, "test");

        Assert.Equal(after, PrefManager.getHintCount());
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_gain_sparkles_pops_and_plays_the_hint_sound_then_counts_up_over_a_third_of_a_second()
    {
        Open(1);
        Assert.Equal("1", shown);

        Hint.updateHint(3, "dailyReward");
        Assert.Equal(1, sounds.Count("hints"));
        Assert.Equal(1, sparkles);

        // Nine ticks are 0.15 s, about halfway from 1 to 4; the twelve below bring it to 0.35 s,
        // just past the end of the count.
        Ticks(9);
        Assert.InRange(display.hintCount, 2, 3);
        Assert.True(display.icon!.transform.localScale.x > 1f);
        Ticks(12);
        Assert.Equal(4, display.hintCount);
        Assert.Equal("4", shown);
        Assert.Equal(1f, display.icon.transform.localScale.x, 3);
    }

    [Fact]
    public void A_loss_counts_down_without_effect_or_sound()
    {
        Open(3);

        Hint.updateHint(-1, "hint");
        Ticks(20);

        Assert.Equal("2", shown);
        Assert.Equal(0, sounds.Count("hints"));
        Assert.Equal(0, sparkles);
    }

    [Fact]
    public void The_count_runs_on_real_time_so_it_moves_while_a_dialog_holds_the_game()
    {
        Open(2);
        Time.timeScale = 0f;

        Hint.updateHint(5, "lottery");
        Ticks(20);

        Assert.Equal("7", shown);
        Assert.Equal(1f, display.icon!.transform.localScale.x, 3);
    }

    [Fact]
    public void A_second_change_mid_count_carries_on_from_the_number_showing()
    {
        Open(0);
        Hint.updateHint(1, "lottery");
        Ticks(1);
        Assert.Equal("1", shown);

        Hint.updateHint(10, "lottery");
        Ticks(6);
        Hint.updateHint(-2, "hint");
        // Read before another tick passes, so it is the number the new count starts from. The
        // stock is by now 0 + 1 + 10 - 2 = 9, where the display must end.
        var from = display.hintCount;
        Ticks(20);

        Assert.InRange(from, 2, 10);
        Assert.Equal("9", shown);
    }

    [Fact]
    public void A_display_taken_away_stops_listening()
    {
        Open(2);
        // Kept in a local because the property searches the scene on each read and could not find
        // the display once it is destroyed.
        var gone = display;
        EngineObject.Destroy(gone.gameObject);
        Ticks(1);

        Hint.updateHint(1, "test");
        Ticks(20);

        Assert.Equal("2", gone.hintTxt!.text);
        Assert.Equal(3, PrefManager.getHintCount());
    }
}
