using Douse.Game.Core.Audio;

namespace Douse.Game.Level;

/// <summary>Plays the catapult sound once, the first time its body flies upward fast enough.</summary>
public sealed class CatapultSound : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float soundSpeed = 5f;
    public Rigidbody2D? mine;
    public bool soundPlayed;

    protected override void Start() => mine = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (soundPlayed || mine == null)
        {
            return;
        }

        var v = mine.velocity;
        if (v.y > 0f && v.magnitude >= soundSpeed)
        {
            SoundManager.Instance.playSound(SoundManager.Sound.Catapult);
            soundPlayed = true;
        }
    }
}
