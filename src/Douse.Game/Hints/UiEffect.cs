using Douse.Engine.UI;
using Douse.Game.Level;

namespace Douse.Game.Hints;

/// <summary>
/// Particle effects set off by interface elements. Particles live in the world, so the effect is
/// placed at the world point under the element and drawn in the UI layer, among the canvases (above
/// the dialog that set it off); it plays and goes away on real time because the interface is
/// often busy while a dialog holds the game still.
/// </summary>
public static class UiEffect
{
    public static GameObject Spawn(GameObject template, Transform at, int sortingOrder)
    {
        var fx = EngineObject.Instantiate(template, WorldPointOf(at), Quaternion.identity);
        foreach (var part in fx.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            part.sortingLayerName = SortingLayers.UI;
            part.sortingOrder = sortingOrder;
        }

        foreach (var r in fx.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.sortingLayerName = SortingLayers.UI;
        }

        if (fx.GetComponent<ParticleSystem>() is not null && fx.GetComponent<RealTimeParticle>() is null)
        {
            fx.AddComponent<RealTimeParticle>();
        }

        if (fx.GetComponent<DestroyOnTime>() is { } end)
        {
            end.inDependenceTimeScale = true;
        }

        return fx;
    }

    /// <summary>An effect that lasts as long as <paramref name="owner"/>: it stays at <paramref name="at"/>, shows and hides with the owner and goes with it.</summary>
    public static GameObject SpawnAttached(GameObject template, Transform at, int sortingOrder, GameObject owner)
    {
        var fx = Spawn(template, at, sortingOrder);
        var attached = owner.AddComponent<AttachedEffect>();
        attached.effect = fx;
        attached.anchor = at;
        return fx;
    }

    /// <summary>The world point under a layout rectangle's pivot; a plain object's own position.</summary>
    public static Vector3 WorldPointOf(Transform at)
    {
        if (at.gameObject.GetComponent<RectTransform>() is not { } rect || Camera.main is not { } camera)
        {
            return at.position;
        }

        var screen = rect.localToScreen.Apply(0f, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector3(world.x, world.y, 0f);
    }
}
