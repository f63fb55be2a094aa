/*
 * Dismisses the wired SwitchBlocks when a collider enters, plays the sound and effect, then
 * destroys its own object.
 */
using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>A switch: the first collider that enters it retracts its wall blocks; then it is gone.</summary>
public sealed class Switch : Behaviour
{
    public GameObject? particles;
    public SwitchBlock[] switchObjs = Array.Empty<SwitchBlock>();
    private bool fired;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (fired)
        {
            return;
        }

        // Set before the work so that another collider entering before the object is gone changes
        // nothing; a second dismiss during the shrink would start another tween on the block.
        fired = true;
        PlayLog.Note("switch", name, " by ", other.name);
        foreach (var block in switchObjs)
        {
            block?.dismiss();
        }

        SoundManager.Instance.playSound(SoundManager.Sound.Switch);
        if (particles != null)
        {
            Instantiate(particles, transform.position, Quaternion.identity);
        }

        Destroy(gameObject);
    }
}
