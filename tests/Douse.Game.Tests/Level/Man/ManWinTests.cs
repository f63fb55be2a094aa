/*
 * Douses a man alone in a scene and checks that every live smoke particle lies within 1.5 units of
 * where his head was.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level;

public class ManWinTests : LevelTest
{
    [Fact]
    public void The_smoke_of_his_doused_fuse_rises_from_his_head_and_nowhere_else()
    {
        // He stands 5 units from the origin, so smoke left at the world's origin would fall
        // outside the allowed distance.
        rt.sceneBuilders.Register("Doused", () =>
            EngineObject.Instantiate(Prefabs.Get(ManPrefab.Name)!, new Vector3(3f, 4f), Quaternion.identity));
        Load("Doused");
        Ticks(1);
        var man = EngineObject.FindObjectOfType<Man>()!;
        var head = (Vector2)man.transform.Find("head")!.position;
        man.onWin();
        Ticks(3);

        var smoke = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.particleCount > 0).ToList();
        // Without this the loop below would pass when there is no smoke at all.
        Assert.NotEmpty(smoke);
        foreach (var system in smoke)
        {
            for (var i = 0; i < system.particleCount; i++)
            {
                Assert.InRange(Vector2.Distance(head, system.GetParticle(i).position), 0f, 1.5f);
            }
        }
    }
}
