using Douse.Game.Rewards;

namespace Douse.Game.Level;

/// <summary>
/// Prepares a figure when it is made: lifts its drawing orders by <see cref="baseOrder"/>, gives
/// every sprite part a skin slot, and keeps its effects playing while the game is paused.
/// </summary>
public sealed class ManReDeal : Behaviour
{
    public int baseOrder;

    protected override void Awake() => redeal(transform);

    public void redeal(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var sr = child.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                sr.sortingOrder += baseOrder;
                if (ManStyleManager.isSkinPart(sr.sprite))
                {
                    child.gameObject.AddComponent<ManSkin>().key = sr.sprite!.name;
                }
            }

            var ps = child.GetComponent<ParticleSystem>();
            if (ps != null)
            {
                ps.sortingOrder += baseOrder;
                child.gameObject.AddComponent<RealTimeParticle>();
            }

            redeal(child);
        }
    }
}
