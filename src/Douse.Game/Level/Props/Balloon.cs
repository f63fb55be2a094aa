using Douse.Game.Core.Audio;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>A balloon: the first thorn it touches bursts it.</summary>
public sealed class Balloon : Behaviour
{
    // Two thorns touched in one step must not pop it twice.
    private bool burst;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (burst || !collision.gameObject.CompareTag(Constants.Tag.Tag_Thorn))
        {
            return;
        }

        burst = true;
        PlayLog.Note("balloonBurst", name);
        SoundManager.Instance.playSound(SoundManager.Sound.ballon);
        Destroy(gameObject);
    }
}
