/*
 * Lets a balloon rise into a ceiling and checks that the ceiling's tag decides whether it bursts,
 * with one sound if it does.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class BalloonTests : PropWorld
{
    [Theory]
    [InlineData("thorn", true)]
    [InlineData("Untagged", false)]
    [InlineData("clickable", false)]
    public void ABalloonBurstsOnThornsOnly(string ceilingTag, bool bursts)
    {
        var ceiling = Box("ceiling", new Vector2(0f, 2f), new Vector2(4f, 0.5f), RigidbodyType2D.Static);
        ceiling.gameObject.tag = ceilingTag;
        // Negative gravity lifts it 1.45 units, until its top meets the ceiling's underside at
        // 1.75.
        var balloon = Box("balloon", Vector2.zero, new Vector2(0.6f, 0.6f), gravityScale: -1f);
        balloon.gameObject.AddComponent<Balloon>();
        Ticks(90);

        Assert.Equal(bursts, balloon.gameObject == null);
        Assert.Equal(bursts ? 1 : 0, sounds.Count("ballon"));
    }
}
