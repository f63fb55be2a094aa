namespace Douse.Game.Level;

/// <summary>A removable object that comes back after a while, silently.</summary>
public sealed class TimeDismissAppear : Behaviour
{
    public float disAppearTime = 2f;

    public void onClick()
    {
        gameObject.SetActive(false);
        // Owned by this component, so it fires although the object is inactive meanwhile.
        Delay.Call(disAppearTime, static o => ((GameObject)o).SetActive(true), gameObject, this);
    }
}
