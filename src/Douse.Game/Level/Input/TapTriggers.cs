namespace Douse.Game.Level;

/// <summary>Subscribing to the level's removals: listeners join at their start and never leave.</summary>
public static class TapTriggers
{
    public static void Listen(Action<GameObject> onItemClick)
    {
        var click = EngineObject.FindObjectOfType<ClickDismiss>();
        if (click != null)
        {
            click.onDismiss += onItemClick;
        }
    }
}
