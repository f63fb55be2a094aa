/*
 * Drops the man from a height, or a rock onto him, and looks in the play log for broken joints.
 * Drop registers a scene built in code, loads it and runs it for four seconds; each test then
 * reads the recorded events.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level;

/// <summary>The man's joints: ordinary falls leave him whole, a crushing blow takes his head.</summary>
public class RagdollTests : LevelTest
{
    private void Drop(float height, float rockMass)
    {
        rt.sceneBuilders.Register("Drop", () =>
        {
            var floor = EngineObject.Instantiate(Prefabs.Get(TerrainPrefabs.Block)!, new Vector3(0f, -8f), Quaternion.identity);
            floor.GetComponent<BlockSize>()!.size = new Vector2(10f, 1f);
            // The floor's top is at -7.5 and 1.2 is the man's spawn height above it, so a height
            // of 0 starts him at -6.3.
            EngineObject.Instantiate(Prefabs.Get(ManPrefab.Name)!, new Vector3(0f, -7.5f + 1.2f + height), Quaternion.identity);
            if (rockMass > 0f)
            {
                var rock = EngineObject.Instantiate(Prefabs.Get(TerrainPrefabs.Block)!, new Vector3(0f, 1f), Quaternion.identity);
                rock.GetComponent<BlockSize>()!.size = new Vector2(1.5f, 1.5f);
                var body = rock.GetComponent<Rigidbody2D>()!;
                // The same block prefab serves as floor and rock; the rock is made dynamic so that
                // it falls.
                body.bodyType = RigidbodyType2D.Dynamic;
                body.mass = rockMass;
            }
        });
        Load("Drop");
        Seconds(4f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(8f)]
    public void AFallLeavesHimWhole(float height)
    {
        Drop(height, 0f);
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "jointBreak");
    }

    [Fact]
    public void AHeavyRockOnHisHeadTearsItOff()
    {
        Drop(0f, 40f);
        Assert.Contains(PlayLog.Instance.events, e => e.kind == "jointBreak" && e.detail == "head");
    }
}
