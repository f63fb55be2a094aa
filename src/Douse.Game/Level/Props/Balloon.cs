using Douse.Engine;

namespace Douse.Game.Level;

/// <summary>A balloon: bursts on the first thorn it touches.</summary>
public sealed class Balloon : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(Constants.Tag.Tag_Thorn))
        {
            return;
        }

        SoundManager.Instance.playSound(SoundManager.Sound.ballon);
        Destroy(gameObject);
    }
}
