namespace Douse.Game.Level;

/// <summary>
/// Lifts the drawing order of a figure drawn with sprite renderers and of its effects, so it draws
/// above its surroundings.
/// </summary>
public sealed class ManSortLayer : Behaviour
{
    public int baseLayer;
    public ParticleSystem[] ps = Array.Empty<ParticleSystem>();

    protected override void Start()
    {
        setLayer(transform);
        foreach (var p in ps)
        {
            if (p != null)
            {
                p.sortingOrder += baseLayer;
            }
        }
    }

    public void setLayer(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var sr = child.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                sr.sortingOrder += baseLayer;
            }

            setLayer(child);
        }
    }
}
