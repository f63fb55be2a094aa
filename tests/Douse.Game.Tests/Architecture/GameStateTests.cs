/*
 * Guards the rule that the game's state belongs to a Runtime and not to the process. One test
 * searches the game's assembly by reflection for static fields that could change; the other runs
 * two runtimes and checks that each keeps its own values. Members such as
 * LevelManager.sectionIndex look static but answer for the current runtime.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Douse.Game.Tests.Architecture;

public sealed class GameStateTests
{
    // Collections and builders that a static readonly field could still fill at run time.
    private static readonly Type[] MutableContainers =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Text.StringBuilder),
    };

    [Fact]
    public void The_game_keeps_no_mutable_state_in_statics()
    {
        var found = new List<string>();
        foreach (var type in typeof(GameSetup).Assembly.GetTypes())
        {
            // Types generated at build time for lambdas and closures carry static caches that are
            // not game state.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.Name.Contains('<'))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Reflection lists constants among the static fields, but they cannot change.
                if (field.IsLiteral)
                {
                    continue;
                }

                // Generic types are compared by their open definition, so a List<int> field
                // matches List<>.
                var mutableType = field.FieldType.IsGenericType
                    ? Array.IndexOf(MutableContainers, field.FieldType.GetGenericTypeDefinition()) >= 0
                    : Array.IndexOf(MutableContainers, field.FieldType) >= 0;
                if (!field.IsInitOnly || mutableType)
                {
                    found.Add($"{type.FullName}.{field.Name}");
                }
            }
        }

        // Keep it on the runtime instead: a nested state class reached through GameState.
        Assert.Empty(found);
    }

    [Fact]
    public void Two_runtimes_side_by_side_have_games_of_their_own()
    {
        using var a = new Runtime(new Logger { writeToStandardError = false });
        LevelManager.sectionIndex = 2;
        GameController.starCount = 1;
        // Creating a runtime makes it current, so the reads below see its starting values and not
        // the 2 and 1 set before.
        using var b = new Runtime(new Logger { writeToStandardError = false });
        Assert.Equal(0, LevelManager.sectionIndex);
        Assert.Equal(3, GameController.starCount);

        a.MakeCurrent();
        Assert.Equal(2, LevelManager.sectionIndex);
        Assert.Equal(1, GameController.starCount);
    }
}
