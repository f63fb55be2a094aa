using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>A hair dryer that starts blowing when its trigger object is tapped away.</summary>
public sealed class HairDryer : Behaviour
{
    /// <summary>The air stream (an <see cref="AirStream"/> area), off until the dryer works.</summary>
    public GameObject? effect;
    public GameObject? particle;
    public GameObject? trigger;

    protected override void Start() => TapTriggers.Listen(onItemClick);

    public void onItemClick(GameObject removed)
    {
        if (trigger != null && removed == trigger)
        {
            work();
        }
    }

    public void work()
    {
        PlayLog.Note("dryerOn", name);
        effect?.SetActive(true);
        particle?.SetActive(true);
    }

    public void stop()
    {
        PlayLog.Note("dryerOff", name);
        effect?.SetActive(false);
        particle?.SetActive(false);
    }
}
