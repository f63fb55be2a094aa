using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>Water: the man falling in wins the level, once; after his explosion it no longer counts.</summary>
public sealed class Water : Behaviour
{
    private const float BobHeight = 0.2f;
    private const float BobSeconds = 0.8f;

    public GameObject? particlePrefab;
    public bool failed;
    public bool finish;
    public float delay;

    protected override void OnEnable() => Debug.Log("On enable called");

    protected override void Start()
    {
        Debug.Log("start called");
        Debug.Log("current Pos is " + transform.position.y.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // bobs about its place on its parent, so a pool riding a platform goes with it
        var p = transform.localPosition;
        Tween.LocalMove(transform, new Vector3(p.x, p.y + BobHeight, p.z), BobSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
    }

    public void onFail() => failed = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (failed || finish || !other.gameObject.CompareTag(Constants.Tag.Tag_Man))
        {
            return;
        }

        finish = true;
        PlayLog.Note("water", name, " by ", other.name);
        FindObjectOfType<GameController>()?.onLevelComplete("water");
        Debug.Log("Ontrigger add");
        if (particlePrefab != null)
        {
            Instantiate(particlePrefab, other.transform.position, Quaternion.identity);
        }

        SoundManager.Instance.playSound(SoundManager.Sound.jumpinwater);
    }
}
