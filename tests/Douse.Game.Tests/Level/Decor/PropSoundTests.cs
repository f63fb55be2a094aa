/*
 * Checks two props that play a sound once, when their body moves in a certain way. The catapult
 * arm is given a velocity directly, while the spring plate is driven by a real joint. Each test
 * compares the component's soundPlayed flag with the number of plays counted by the sound
 * recorder, so the flag and the actual playback must agree.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Decor;

public class PropSoundTests : PropWorld
{
    /// <summary>
    /// The speed limit of 5 applies to the whole velocity: (3, 4) has length 5 and plays, while 4.9
    /// straight up does not. Sideways (8, 0) and downward (0, -12) are fast enough but do not rise,
    /// so they stay silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(3f, 4f, true)]
    [InlineData(0f, 4.9f, false)]
    [InlineData(8f, 0f, false)]
    [InlineData(0f, -12f, false)]
    [InlineData(3f, -6f, false)]
    public void TheCatapultSoundPlaysOnAFastEnoughUpwardLaunch(float vx, float vy, bool plays)
    {
        // Without gravity the arm keeps the velocity it is given, so the limit can be tested
        // exactly.
        var arm = Box("arm", Vector2.zero, new Vector2(2f, 0.3f), gravityScale: 0f);
        var sound = arm.gameObject.AddComponent<CatapultSound>();
        arm.velocity = new Vector2(vx, vy);
        Ticks(3);

        Assert.Equal(plays, sound.soundPlayed);
        Assert.Equal(plays ? 1 : 0, sounds.Count("Catapult"));
    }

    [Fact]
    public void TheCatapultSoundPlaysOnlyOnceHoweverOftenTheArmFlies()
    {
        var arm = Box("arm", Vector2.zero, new Vector2(2f, 0.3f), gravityScale: 0f);
        var sound = arm.gameObject.AddComponent<CatapultSound>();
        arm.velocity = new Vector2(0f, 6f);
        Ticks(1);
        // The arm comes back down in between, so the second launch is a new one and only the
        // remembered flag keeps it silent.
        arm.velocity = new Vector2(0f, -6f);
        Ticks(2);
        arm.velocity = new Vector2(0f, 7f);
        Ticks(2);

        Assert.True(sound.soundPlayed);
        Assert.Equal(1, sounds.Count("Catapult"));
    }

    // The plate starts 1 from its base; the spring rests at 1.5 and pushes it out, unless a stop holds it.
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, false, true)]
    [InlineData(RigidbodyType2D.Dynamic, true, false)]
    [InlineData(RigidbodyType2D.Kinematic, false, false)]
    public void TheSpringSoundPlaysWhenAFreePlateReachesTheRestLength(RigidbodyType2D plateType, bool held, bool plays)
    {
        var foot = Box("base", Vector2.zero, new Vector2(0.3f, 1f), RigidbodyType2D.Static);
        if (held)
        {
            // The stop's near face is at 1.4 - 0.2 = 1.2 and the plate is 0.15 thick on each side,
            // so its centre is held near 1.05, short of 1.5.
            Box("stop", new Vector2(1.4f, 0f), new Vector2(0.4f, 2f), RigidbodyType2D.Static);
        }

        var plate = Box("plate", new Vector2(1f, 0f), new Vector2(0.3f, 1f), plateType, gravityScale: 0f);
        var spring = plate.gameObject.AddComponent<SpringJoint2D>();
        spring.connectedBody = foot;
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = Vector2.zero;
        // Automatic distance is off so that the rest length is the 1.5 set below and not one
        // worked out from where the plate stands.
        spring.autoConfigureDistance = false;
        spring.distance = 1.5f;
        spring.frequency = 3f;
        var sound = plate.gameObject.AddComponent<SpringSound>();
        // Half a second; at 3 Hz the plate first reaches the rest length after about a quarter of
        // a cycle, some 5 ticks.
        Ticks(30);

        Assert.Equal(plays, sound.soundPlayed);
        Assert.Equal(plays ? 1 : 0, sounds.Count("spring"));
    }
}
