using System.Collections;

namespace Douse.Game.Level;

/// <summary>Destroys its object after <see cref="time"/> seconds, on real time if asked.</summary>
public sealed class DestroyOnTime : Behaviour
{
    public float time = 1f;
    public bool inDependenceTimeScale;

    protected override void Start() => StartCoroutine(finish());

    public IEnumerator finish()
    {
        yield return inDependenceTimeScale ? new WaitForSecondsRealtime(time) : new WaitForSeconds(time);
        Destroy(gameObject);
    }
}
