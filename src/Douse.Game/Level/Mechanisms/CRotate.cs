namespace Douse.Game.Level;

/// <summary>
/// A part that turns for ever. Levels usually ship it disabled and let a <see cref="RotateTrigger"/>
/// switch it on; with <see cref="useUnscaledTime"/> it keeps turning behind a paused game.
/// </summary>
public sealed class CRotate : Behaviour
{
    public float speed; // degrees per second, counter-clockwise
    public bool useUnscaledTime;

    protected override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        transform.Rotate(0f, 0f, speed * dt);
    }
}
