/*
 * Hears tap removals through TapTriggers and enables the CRotate part when its own trigger goes.
 */
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>Starts a turning part when its trigger object is tapped away.</summary>
public sealed class RotateTrigger : Behaviour
{
    public GameObject? trigger;
    public CRotate? rotate;

    protected override void Start() => TapTriggers.Listen(onItemClick);

    public void onItemClick(GameObject removed)
    {
        // Other objects' removals arrive here too; a trigger with TimeDismissAppear never does, as
        // ClickDismiss returns before raising onDismiss.
        if (removed == trigger)
        {
            work();
        }
    }

    public void work()
    {
        if (rotate != null)
        {
            PlayLog.Note("turning", rotate.name);
            rotate.enabled = true;
        }
    }
}
