namespace Douse.Game.Level;

/// <summary>Stretches its object along x so that one local unit reaches <see cref="anchor"/>.</summary>
public sealed class SpringCollier : Behaviour
{
    public GameObject? anchor;
    public Vector3 tempScale;

    protected override void Update()
    {
        if (anchor == null)
        {
            return;
        }

        tempScale = transform.localScale;
        tempScale.x = Vector3.Distance(transform.position, anchor.transform.position);
        transform.localScale = tempScale;
    }
}
