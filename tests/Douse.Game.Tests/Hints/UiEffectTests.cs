/*
 * Follows one attached particle effect through its life: its sorting layer and order, its anchor,
 * its owner's active state and its owner's destruction.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Hints;

public sealed class UiEffectTests
{
    [Fact]
    public void An_attached_effect_draws_among_the_canvases_follows_its_anchor_hides_with_its_owner_and_goes_with_it()
    {
        using var rt = new Runtime(new Logger { writeToStandardError = false });
        var template = new GameObject("Sparkles");
        template.AddComponent<ParticleSystem>();
        var owner = new GameObject("Dialog");
        var anchor = new GameObject("Prize", owner.transform).transform;

        var fx = UiEffect.SpawnAttached(template, anchor, 51, owner);
        var ps = fx.GetComponent<ParticleSystem>()!;
        Assert.Equal((SortingLayers.UI, 51), (ps.sortingLayerName, ps.sortingOrder));

        anchor.position = new Vector3(2f, 3f, 0f);
        // Following the anchor takes a tick, whereas the hiding and showing below are checked
        // without one.
        rt.Tick();
        Assert.Equal(new Vector3(2f, 3f, 0f), fx.transform.position);

        owner.SetActive(false);
        Assert.False(fx.activeSelf);
        owner.SetActive(true);
        Assert.True(fx.activeSelf);

        EngineObject.Destroy(owner);
        rt.Tick();
        // The variable still holds a reference; a destroyed engine object compares equal to null,
        // so Assert.Null would not do here.
        Assert.True(fx == null);
    }
}
