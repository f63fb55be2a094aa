/*
 * Checks the two halves of a hair dryer: the switch that shows its air and puffs, and the stream
 * that pushes bodies. The switch test taps through ClickDismiss, while the others use Stream,
 * which lays a 20 × 20 trigger zone over the origin and turns it to set the direction of the wind.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class HairDryerTests : PropWorld
{
    private static AirStream Stream(float angle, float strength)
    {
        var zone = Zone("air", Vector2.zero, new Vector2(20f, 20f));
        zone.transform.angle = angle;
        var air = zone.gameObject.AddComponent<AirStream>();
        air.strength = strength;
        return air;
    }

    [Fact]
    public void TappingItsTriggerAwayStartsTheAirAndThePuffs()
    {
        var clicks = new GameObject("ClickDismiss").AddComponent<ClickDismiss>();
        var trigger = Box("switch", new Vector2(3f, 0f), new Vector2(1f, 1f), RigidbodyType2D.Static);
        trigger.gameObject.tag = Constants.Tag.Tag_Clickable;
        var other = Box("crate", new Vector2(-3f, 0f), new Vector2(1f, 1f), RigidbodyType2D.Static);
        // Both boxes carry the clickable tag, so what sets them apart is that the dryer's trigger
        // field names the switch.
        other.gameObject.tag = Constants.Tag.Tag_Clickable;
        var dryer = new GameObject("dryer").AddComponent<HairDryer>();
        dryer.effect = new GameObject("air");
        dryer.particle = new GameObject("puffs");
        dryer.effect.SetActive(false);
        dryer.particle.SetActive(false);
        dryer.trigger = trigger.gameObject;
        Ticks(1);

        clicks.tapAt(new Vector2(-3f, 0f));
        Assert.False(dryer.effect.activeSelf || dryer.particle.activeSelf);

        clicks.tapAt(new Vector2(3f, 0f));
        Assert.True(dryer.effect.activeSelf && dryer.particle.activeSelf);

        dryer.stop();
        Assert.False(dryer.effect.activeSelf || dryer.particle.activeSelf);
    }

    // One second of a 10 m/s² stream, whatever the body's mass or number of colliders.
    [Theory]
    [InlineData(0f, 1f, 1, 10f, 0f)]
    [InlineData(0f, 4f, 2, 10f, 0f)]
    [InlineData(90f, 1f, 1, 0f, 10f)]
    [InlineData(180f, 2f, 3, -10f, 0f)]
    public void BodiesInsideAreBlownAlongTheStream(float angle, float mass, int colliders, float vx, float vy)
    {
        Stream(angle, 10f);
        var body = Box("body", Vector2.zero, new Vector2(0.5f, 0.5f), gravityScale: 0f, mass: mass);
        // Starts at 1 because Box has already added the first collider. A push counted once per
        // collider would give two or three times the expected speed.
        for (var i = 1; i < colliders; i++)
        {
            body.gameObject.AddComponent<CircleCollider2D>().radius = 0.2f;
        }

        // One step adds 10 / 60, about 0.17, so the 0.2 tolerance accepts one step more or less
        // than a full second.
        Ticks(61);

        Assert.Equal(vx, body.velocity.x, 0.2f);
        Assert.Equal(vy, body.velocity.y, 0.2f);
    }

    [Fact]
    public void ABodyAlreadyAtRestThereIsBlownWhenTheStreamComesOn()
    {
        Box("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f), RigidbodyType2D.Static);
        var crate = Box("crate", new Vector2(0f, 0.25f), new Vector2(0.5f, 0.5f));
        var air = Stream(0f, 30f);
        // Off while the crate settles, so that it is asleep before the air comes on; the
        // IsSleeping check confirms this precondition.
        air.gameObject.SetActive(false);
        Ticks(180);
        Assert.True(crate.IsSleeping());

        air.gameObject.SetActive(true);
        Ticks(30);

        // Without friction, half a second at 30 would carry it about 3.75 units, so 0.5 leaves
        // ample room for drag along the floor.
        Assert.True(crate.position.x > 0.5f, $"crate at {crate.position}");
    }
}
