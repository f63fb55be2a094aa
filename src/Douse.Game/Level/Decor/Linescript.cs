/*
 * Start ensures the line has two points, and each Update moves point 0 to this object and point 1
 * to the connected one.
 */
namespace Douse.Game.Level;

/// <summary>Draws a string from its object to <see cref="ConnectedObj"/>, such as a balloon's.</summary>
public sealed class Linescript : Behaviour
{
    public Transform? ConnectedObj;
    public LineRenderer? linerend;

    protected override void Start()
    {
        linerend = GetComponent<LineRenderer>();
        // Update writes indices 0 and 1, so a shorter line must grow first.
        if (linerend != null && linerend.positionCount < 2)
        {
            linerend.positionCount = 2;
        }
    }

    protected override void Update()
    {
        if (linerend == null || ConnectedObj == null)
        {
            return;
        }

        linerend.SetPosition(0, transform.position);
        linerend.SetPosition(1, ConnectedObj.position);
    }
}
