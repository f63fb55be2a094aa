using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// A balloon generator: the first thing with a body to touch it gets a balloon tied on, and the
/// generator is used up. A touch by any part of the man ties it to his body part
/// <see cref="Man.link"/>, straightened, so he rises upright.
/// </summary>
public sealed class GenBalloon : Behaviour
{
    private static readonly Vector3 Above = new(0f, 1.5f, 0f);

    public GameObject? balloonPrefab;
    public GameObject? partical;
    public float mass = 1f;
    public float gravity = -1f;
    public float drag;
    public bool hasGen;

    /// <summary>Raised with (generator, balloon) when a balloon is made.</summary>
    public event Action<GameObject, GameObject>? onGenBalloon;

    public Man? getMan(Transform t) => t.GetComponentInParent<Man>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hasGen)
        {
            return;
        }

        Transform tieTo;
        Vector3 at;
        var man = getMan(other.transform);
        if (man != null && man.link != null && man.head != null)
        {
            at = man.head.transform.position + Above;
            man.GetComponent<ManStance>()?.release("balloon");
            man.link.transform.rotation = Quaternion.identity;
            tieTo = man.link.transform;
        }
        else
        {
            var body = other.attachedRigidbody;
            if (body == null)
            {
                return;
            }

            at = body.transform.position + Above;
            tieTo = body.transform;
        }

        hasGen = true;
        if (balloonPrefab == null)
        {
            Debug.LogWarning($"GenBalloon '{name}' has no balloon to make.");
            Destroy(gameObject);
            return;
        }

        var balloon = Instantiate(balloonPrefab, at, Quaternion.identity);
        PlayLog.Note("balloonMade", name, " on ", tieTo.name);
        tie(balloon, tieTo);
        if (partical != null)
        {
            Instantiate(partical, at, Quaternion.identity);
        }

        onGenBalloon?.Invoke(gameObject, balloon);
        SoundManager.Instance.playSound(SoundManager.Sound.bubble);
        Destroy(gameObject);
    }

    private void tie(GameObject balloon, Transform to)
    {
        var joint = balloon.GetComponent<HingeJoint2D>();
        if (joint != null)
        {
            joint.connectedBody = to.GetComponent<Rigidbody2D>();
        }

        var line = balloon.GetComponent<Linescript>();
        if (line != null)
        {
            line.ConnectedObj = to;
        }

        var body = balloon.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.mass = mass;
            body.gravityScale = gravity;
            body.drag = drag;
        }
    }
}
