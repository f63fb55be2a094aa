/*
 * Asks for a hint through the game controller at section 0 and checks the static reload flag,
 * which stays false at level 0 and becomes true at level 1.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

public sealed class HintRequestTests : LevelTest
{
    [Theory]
    [InlineData("Forest_1", 0, false)]
    [InlineData("Forest_2", 1, true)]
    public void The_first_level_of_the_game_never_starts_a_hint(string scene, int level, bool starts)
    {
        Load(scene);
        LevelManager.sectionIndex = 0;
        LevelManager.levelIndex = level;
        Ticks(2);

        EngineObject.FindObjectOfType<GameController>()!.onHint();

        Assert.Equal(starts, HintHelper.reloadFromHintClick);
    }
}
