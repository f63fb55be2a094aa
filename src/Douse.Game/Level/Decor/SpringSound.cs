/*
 * Update polls the joint and body cached by Start until the body is dynamic and far enough from
 * the connected one, then logs and plays the sound, and soundPlayed ends the polling.
 */
using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>Plays the spring sound once, when its released spring first reaches its rest length.</summary>
public sealed class SpringSound : Behaviour
{
    public SpringJoint2D? sj;
    public Rigidbody2D? mine;
    public bool soundPlayed;

    protected override void Start()
    {
        sj = GetComponent<SpringJoint2D>();
        mine = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (soundPlayed || sj == null || mine == null || mine.bodyType != RigidbodyType2D.Dynamic || sj.connectedBody == null)
        {
            return;
        }

        // Measured between the two transforms, not the joint's anchors, and any z gap counts: with
        // a distance of 2, 1.9 waits and 2.0 plays.
        if (Vector3.Distance(transform.position, sj.connectedBody.transform.position) >= sj.distance)
        {
            PlayLog.Note("spring", transform.parent != null ? transform.parent.name : name);
            SoundManager.Instance.playSound(SoundManager.Sound.spring);
            soundPlayed = true;
        }
    }
}
