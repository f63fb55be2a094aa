using System.Globalization;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>A glass pane: a hit whose first push is at least <see cref="brokenForce"/> shatters it.</summary>
public sealed class Glass : Behaviour
{
    /// <summary>Newton-seconds of normal impulse at the first contact point.</summary>
    public float brokenForce = 60f;

    /// <summary>Optional shards left where the pane was.</summary>
    public GameObject? shardsPrefab;

    private bool broken;

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        onHit(collision.contactCount > 0 ? collision.contacts[0].normalImpulse : 0f);

    /// <summary>Weighs one first contact's impulse; true when it broke the pane.</summary>
    internal bool onHit(float normalImpulse)
    {
        Debug.Log("Glass hit: " + normalImpulse.ToString(CultureInfo.InvariantCulture));
        if (broken || normalImpulse < brokenForce)
        {
            return false;
        }

        broken = true;
        PlayLog.Note("glassBroken", name, normalImpulse);
        if (shardsPrefab != null)
        {
            Instantiate(shardsPrefab, transform.position, Quaternion.identity);
        }

        Destroy(gameObject);
        return true;
    }
}
