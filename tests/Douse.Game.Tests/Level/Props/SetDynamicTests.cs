/*
 * Drops a ball into a trigger zone and checks that a kinematic body held elsewhere is released
 * only if the ball has the right tag or is in the trigger list.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class SetDynamicTests : PropWorld
{
    [Theory]
    [InlineData("trigger_dynamic", false, true)]
    [InlineData("Untagged", true, true)]
    [InlineData("Untagged", false, false)]
    public void TheHeldBodyFallsFreeWhenATriggerEntersTheZone(string tag, bool listed, bool released)
    {
        var held = Box("held", new Vector2(5f, 5f), new Vector2(1f, 1f), RigidbodyType2D.Kinematic);
        var zone = Zone("zone", new Vector2(0f, -2f), new Vector2(3f, 1f));
        var release = zone.gameObject.AddComponent<SetDynamic>();
        release.rb = held;
        var ball = Box("ball", Vector2.zero, new Vector2(0.4f, 0.4f));
        ball.gameObject.tag = tag;
        release.trigger = listed ? new[] { ball.gameObject } : Array.Empty<GameObject>();
        Ticks(60);

        Assert.Equal(released ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, held.bodyType);
        // The held body starts at 5, so it must really fall, not just change its type.
        Assert.Equal(released, held.position.y < 4f);
    }
}
