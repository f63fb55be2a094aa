namespace Douse.Game.Level;

/// <summary>Keeps its object at a fixed distance from another, after everything else has moved.</summary>
public sealed class Follow : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target != null)
        {
            transform.position = target.position + offset;
        }
    }
}
