namespace Douse.Game.Level;

/// <summary>Puts the line on its object on a chosen drawing order.</summary>
public sealed class LineLayer : Behaviour
{
    public int sortingOrder;

    protected override void Start()
    {
        var line = GetComponent<LineRenderer>();
        if (line != null)
        {
            line.sortingOrder = sortingOrder;
        }
    }
}
