/*
 * Turns a broken head joint into Man.explode and a rain particle hit into
 * GameController.onLevelComplete.
 */
using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>The head: its joint breaking is fatal, and rain falling on it wins the level.</summary>
public sealed class ManHead : Behaviour
{
    public bool failed;
    public bool finish;

    public void onFail() => failed = true;

    protected override void OnJointBreak2D(Joint2D joint)
    {
        PlayLog.Note("jointBreak", name, joint.reactionForce.magnitude);
        // Man.explode returns at once when the man is already saved, so a joint breaking after the
        // win does not fail the level.
        FindObjectOfType<Man>()?.explode("head torn off");
    }

    protected override void OnParticleCollision(GameObject other) => onParticleHit(other);

    internal void onParticleHit(GameObject other)
    {
        // Man.explode sets failed, so rain after an explosion cannot win, and finish keeps later
        // drops from replaying the sound.
        if (failed || finish || !other.CompareTag(Constants.Tag.Tag_RAIN))
        {
            return;
        }

        finish = true;
        FindObjectOfType<GameController>()?.onLevelComplete("rain");
        SoundManager.Instance.playSound(SoundManager.Sound.rain);
    }
}
