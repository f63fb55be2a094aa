namespace Douse.Game.Level;

/// <summary>Lets a glued body fall when its trigger object is tapped away.</summary>
public sealed class AdhesiveTrigger : Behaviour
{
    public GameObject? trigger;

    protected override void Start()
    {
        if (trigger != null)
        {
            TapTriggers.Listen(onItemClick);
        }
    }

    public void onItemClick(GameObject removed)
    {
        if (removed != trigger)
        {
            return;
        }

        var body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.bodyType = RigidbodyType2D.Dynamic;
        }
    }
}
