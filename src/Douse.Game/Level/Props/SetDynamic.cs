using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// Holds a body in place until one of its trigger objects, or anything tagged
/// "trigger_dynamic", enters this object's trigger area; then the body falls free.
/// </summary>
public sealed class SetDynamic : Behaviour
{
    public GameObject[] trigger = Array.Empty<GameObject>();
    public Rigidbody2D? rb;

    protected override void Start()
    {
        if (rb == null)
        {
            Debug.LogWarning($"SetDynamic '{name}' has no body to release.");
        }
    }

    public bool isTrigger(GameObject obj)
    {
        foreach (var t in trigger)
        {
            if (t == obj)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (rb != null && (other.CompareTag(Constants.Tag.Tag_Trigger_dynamic) || isTrigger(other.gameObject)))
        {
            if (rb.bodyType != RigidbodyType2D.Dynamic)
            {
                PlayLog.Note("released", rb.name, " by ", other.name);
            }

            rb.bodyType = RigidbodyType2D.Dynamic;
        }
    }
}
