/*
 * Checks how DialogController stacks, hides, replaces and closes dialogs, and how this affects the
 * time scale and the back key. The constructor registers templates on a DialogStage, and each test
 * shows dialogs through it, runs ticks so that animations and destruction can finish, then looks
 * at the stack, visibility and sorting order. The last entry of the stack is the current dialog. A
 * dialog that has been destroyed compares equal to null although the test still holds the
 * reference.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Core.Dialogs;

public class DialogFrameworkTests : GameTest
{
    private readonly DialogStage stage;

    public DialogFrameworkTests()
    {
        stage = new DialogStage(rt);
        foreach (var t in new[] { DialogType.pause, DialogType.win, DialogType.shop, DialogType.Loading, DialogType.lottery })
        {
            stage.Template(t);
        }

        // These two differ from the templates above: hintDes has no animator, and lotteryTripple
        // refuses the back key.
        stage.Template(DialogType.hintDes, animated: false);
        stage.Template(DialogType.lotteryTripple, closeOnBack: false);
        rt.Tick();
    }

    public static TheoryData<DialogShow> Modes => new()
    {
        DialogShow.DONT_SHOW_IF_OTHERS_SHOWING,
        DialogShow.REPLACE_CURRENT,
        DialogShow.STACK,
        DialogShow.OVER_CURRENT,
    };

    private void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    /// <summary>
    /// Ticks after the key goes down so that the press is seen, and again after it goes up so that
    /// a later call counts as a new press.
    /// </summary>
    private void PressBack()
    {
        InputService.Of(rt).KeyDown(KeyCode.Escape);
        rt.Tick();
        InputService.Of(rt).KeyUp(KeyCode.Escape);
        rt.Tick();
    }

    /// <summary>
    /// Writes the stack from bottom to top as letters, by each dialog's place in the arguments:
    /// with a and b passed, "A,B" means b is on top. A dialog that was not passed has index -1 and
    /// shows as "@".
    /// </summary>
    private string Stack(params Dialog[] named) =>
        string.Join(",", stage.stack.Select(d => ((char)('A' + Array.IndexOf(named, d))).ToString()));

    /// <summary>
    /// The null test comes first because a destroyed dialog equals null and its game object must
    /// not be asked.
    /// </summary>
    private static bool Visible(Dialog d) => d != null && d.gameObject.activeSelf;

    [Theory]
    [MemberData(nameof(Modes))]
    public void WithNoDialogOnScreenEveryModeShowsTheDialog(DialogShow mode)
    {
        var d = stage.Show(DialogType.pause, mode);

        Assert.Same(d, stage.controller.current);
        Assert.Equal("A", Stack(d));
        Assert.True(Visible(d));
        Assert.Equal(1, stage.opened[d]);
        // An open dialog pauses the game.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(5, DialogStage.Order(d));
    }

    /// <summary>
    /// REPLACE_CURRENT removes the first dialog, STACK keeps it but hides it, and OVER_CURRENT
    /// leaves it visible and puts the second 20 above its order of 5. A secondOrder of -1 marks the
    /// mode that drops the second dialog.
    /// </summary>
    [Theory]
    [InlineData(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING, "A", true, -1)]
    [InlineData(DialogShow.REPLACE_CURRENT, "B", false, 5)]
    [InlineData(DialogShow.STACK, "A,B", false, 5)]
    [InlineData(DialogShow.OVER_CURRENT, "A,B", true, 25)]
    public void OverADialogEachModeDealsWithTheOneOnScreen(DialogShow mode, string stack, bool firstVisible, int secondOrder)
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        Ticks(10);

        var b = stage.Show(DialogType.win, mode);
        Ticks(10);

        Assert.Equal(stack, Stack(a, b));
        Assert.Same(stage.stack.Last(), stage.controller.current);
        Assert.Equal(firstVisible, Visible(a));
        if (secondOrder < 0)
        {
            // Show has already used this reference, so it is not a real null; the engine's own ==
            // reports the destroyed object, which Assert.Null would miss.
            Assert.True(b == null);
        }
        else
        {
            Assert.Equal(secondOrder, DialogStage.Order(b));
        }
    }

    /// <summary>
    /// Even STACK and OVER_CURRENT, which otherwise keep both dialogs, must not put a shop on a
    /// shop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void ASecondShopOverTheShopIsDroppedInEveryMode(DialogShow mode)
    {
        var shop = stage.Show(DialogType.shop, DialogShow.REPLACE_CURRENT);
        var again = stage.Show(DialogType.shop, mode);
        rt.Tick();

        Assert.True(again == null);
        Assert.Same(shop, stage.controller.current);
        Assert.Equal("A", Stack(shop));
    }

    [Fact]
    public void ClosingTheDialogOverAnotherMakesItCurrentWithoutOpeningItAgain()
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        Ticks(10);
        var b = stage.Show(DialogType.win, DialogShow.OVER_CURRENT);
        Assert.Equal(25, DialogStage.Order(b));

        b.Close();
        Ticks(10);

        Assert.Same(a, stage.controller.current);
        // Still the one opening from its first show, so coming back to the top must not play the
        // animation again.
        Assert.Equal(1, stage.opened[a]);
        Assert.True(a.IsIdle());
        Assert.Equal(5, DialogStage.Order(a));
    }

    [Theory]
    [InlineData(DialogShow.STACK, 5)]
    [InlineData(DialogShow.OVER_CURRENT, 25)]
    public void ReplacingTheTopOfTwoBringsTheBottomBackAndPutsTheNewOneOverIt(DialogShow secondMode, int order)
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var b = stage.Show(DialogType.win, secondMode);
        Ticks(10);

        var c = stage.Show(DialogType.lottery, DialogShow.REPLACE_CURRENT);
        Ticks(10);

        Assert.True(b == null);
        // The place of b is gone from the stack, so c follows a directly.
        Assert.Equal("A,C", Stack(a, b!, c));
        Assert.Same(c, stage.controller.current);
        Assert.True(Visible(a));
        // The new dialog ends up with the order b had: 5 after STACK, 25 after OVER_CURRENT.
        Assert.Equal(order, DialogStage.Order(c));
        Assert.Equal(1, stage.opened[a]);
    }

    [Theory]
    [InlineData(DialogType.win, true)]
    [InlineData(DialogType.Loading, false)]
    public void ClosingAStackedDialogBringsBackTheHiddenOneUnlessItWasLoading(DialogType top, bool shownAgain)
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var b = stage.Show(top, DialogShow.STACK);
        Assert.False(Visible(a));

        b.Close();
        Ticks(10);

        // The lower dialog becomes current in both cases; after Loading it merely stays hidden.
        Assert.Same(a, stage.controller.current);
        Assert.Equal(shownAgain, Visible(a));
    }

    [Theory]
    [InlineData(DialogType.win, false)]
    [InlineData(DialogType.lotteryTripple, true)]
    public void TheBackKeyClosesOnlyTheTopDialogAndOnlyIfItAllowsIt(DialogType top, bool topStays)
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var b = stage.Show(top, DialogShow.OVER_CURRENT);
        Ticks(10);

        // One press may close one dialog at most, so a must survive even when b has gone.
        PressBack();
        Ticks(10);

        Assert.Equal(topStays, b != null);
        Assert.True(Visible(a));
        Assert.Same(topStays ? b : a, stage.controller.current);
    }

    [Fact]
    public void WithNoDialogOpenTheBackKeyGoesToABackAwareButtonsScene()
    {
        var back = new GameObject("Back").AddComponent<ButtonGoToScene>();
        back.scene = "Home";
        back.acceptKeyBack = true;
        stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        Ticks(10);

        InputService.Of(rt).KeyDown(KeyCode.Escape);
        // The open dialog uses up the first press, so the button must not load its scene yet.
        Assert.Null(TickAndTakeLoadedScene());
        // Without the release, the second KeyDown would not be a fresh press.
        InputService.Of(rt).KeyUp(KeyCode.Escape);
        Ticks(10);
        Assert.Null(stage.controller.current);

        InputService.Of(rt).KeyDown(KeyCode.Escape);
        Assert.Equal("Home", TickAndTakeLoadedScene());
    }

    /// <summary>
    /// ticksToGo counts the ticks from Close until the dialog reads as null: the first for hintDes,
    /// while pause must outlive five and go in the sixth.
    /// </summary>
    [Theory]
    [InlineData(DialogType.hintDes, 1)]
    [InlineData(DialogType.pause, 6)]
    public void ADialogWithoutAnimationGoesInTheTickItClosesAndOneWithItAfterTheClip(DialogType type, int ticksToGo)
    {
        var d = stage.Show(type, DialogShow.REPLACE_CURRENT);
        Ticks(10);

        d.Close();
        Assert.Equal(ticksToGo == 1, d.gameObject.isDestroyedOrQueued);
        Ticks(ticksToGo - 1);
        Assert.True(ticksToGo == 1 || d != null);
        rt.Tick();
        Assert.True(d == null);
    }

    [Fact]
    public void TwoStackedDialogsPauseUntilTheBottomOneClosesThenPutBackTheOriginalTimeScale()
    {
        // A scale other than 1 tells putting back the old value apart from a plain reset to 1.
        Time.timeScale = 0.5f;
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var b = stage.Show(DialogType.win, DialogShow.OVER_CURRENT);
        Ticks(10);

        b.Close();
        Ticks(10);
        Assert.Equal(0f, Time.timeScale);

        a.Close();
        // Checked without a tick in between: the scale returns inside Close, before the closing
        // animation has played.
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void ASecondCloseChangesNothing()
    {
        var d = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var closings = 0;
        d.onDialogClosed += _ => closings++;
        d.Close();
        // Changed by hand after the first close, so a second restore would show by overwriting
        // 0.25.
        Time.timeScale = 0.25f;

        d.Close();

        Assert.Equal(0.25f, Time.timeScale);
        Assert.Equal(1, closings);
    }

    [Fact]
    public void ADialogThatClosedWhileHiddenIsNotBroughtBack()
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        var b = stage.Show(DialogType.win, DialogShow.STACK);
        // Closed while b hides it, so it has to leave the stack from underneath; b keeps the game
        // paused until it closes too.
        a.Close();
        Ticks(10);
        Assert.Equal(0f, Time.timeScale);

        b.Close();
        Ticks(10);

        Assert.Null(stage.controller.current);
        Assert.Empty(stage.stack);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(a == null);
    }

    [Fact]
    public void AskingForADialogTheSceneHasNotIsLoggedAndShowsNothing()
    {
        // No template was registered for dailyReward, so its slot in baseDialogs is null.
        stage.controller.ShowDialog(DialogType.dailyReward, DialogShow.REPLACE_CURRENT, "Auto");

        Assert.Null(stage.controller.current);
        Assert.Contains(errors, l => l.Contains("dailyReward", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShortFormDoesNotShowOverAnOpenDialog()
    {
        var a = stage.Show(DialogType.pause, DialogShow.REPLACE_CURRENT);
        // Without a mode argument the call must act like DONT_SHOW_IF_OTHERS_SHOWING and leave the
        // stack at one entry.
        stage.controller.ShowDialog(DialogType.win);
        rt.Tick();

        Assert.Same(a, stage.controller.current);
        Assert.Single(stage.stack);
    }
}
