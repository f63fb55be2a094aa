using System.Collections;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>A limb that flies off, with the parts hanging on it, when its joint breaks.</summary>
public sealed class ManBodyItem : Behaviour
{
    public GameObject[] hingeConnectToMe = Array.Empty<GameObject>();

    protected override void OnJointBreak2D(Joint2D joint)
    {
        PlayLog.Note("jointBreak", name, joint.reactionForce.magnitude);
        addForce(joint.reactionForce);
    }

    /// <summary>Starts the detaching routine; the force is handed over but not used.</summary>
    public void addForce(Vector2 force) => StartCoroutine(Detach());

    // One tick later, so the physics step that broke the joint is over.
    private IEnumerator Detach()
    {
        yield return null;
        transform.SetParent(null);
        foreach (var part in hingeConnectToMe)
        {
            if (part == null)
            {
                continue;
            }

            part.transform.SetParent(null);
            ClearMaterial(part);
        }

        ClearMaterial(gameObject);
    }

    private static void ClearMaterial(GameObject go)
    {
        var body = go.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.sharedMaterial = null;
        }
    }
}
