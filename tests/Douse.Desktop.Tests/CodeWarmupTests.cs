/*
 * Compiles three assemblies one by one, so each must pass 100 by itself instead of hiding in a
 * total.
 */
namespace Douse.Desktop.Tests;

public class CodeWarmupTests
{
    [Fact]
    public void Compiling_the_whole_game_ahead_never_throws_and_reaches_every_assembly()
    {
        foreach (var assembly in new[] { typeof(Douse.Game.GameSetup).Assembly, typeof(Douse.Engine.Runtime).Assembly, typeof(CodeWarmup).Assembly })
        {
            Assert.True(CodeWarmup.Compile(new[] { assembly }) > 100, assembly.GetName().Name);
        }
    }
}
