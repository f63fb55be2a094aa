/*
 * Replays a two-step hint and skips the level just before the first step, checking that the replay
 * leaves nothing behind once the win dialog is open.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

public sealed class HintSkipTests : HintTest
{
    [Fact]
    public void A_skip_just_before_a_step_is_due_ends_the_replay_and_opens_the_win_dialog()
    {
        WriteHint(Steps((1f, 0, -1), (2f, 1, -1)));
        Load(s =>
        {
            Box(s, "a", -2f);
            Box(s, "b", 2f);
        });
        // With the tick inside Load this makes 55 ticks, about 0.92 s at 60 a second, just short
        // of the step at 1 s.
        Ticks(54);

        EngineObject.FindObjectOfType<GameController>()!.onSkip();
        Ticks(60);

        Assert.IsType<DialogWin>(DialogController.instance!.current);
        Assert.False(helper.hintHand!.activeSelf);
        Assert.False(helper.isInHint);
        Assert.Null(helper.awaitedObject);
    }
}
