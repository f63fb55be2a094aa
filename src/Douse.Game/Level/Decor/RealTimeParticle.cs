/*
 * Each Update measures the real time since the last one and, only while the time scale is exactly
 * zero, advances the particle system by that step.
 */
namespace Douse.Game.Level;

/// <summary>Keeps a particle effect playing on real time while the game is paused.</summary>
public sealed class RealTimeParticle : Behaviour
{
    public float _timeAtLastFrame;
    public float _deltaTime;
    public ParticleSystem? _particleSystem;

    protected override void Awake()
    {
        _timeAtLastFrame = Time.realtimeSinceStartup;
        _particleSystem = GetComponent<ParticleSystem>();
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        _deltaTime = now - _timeAtLastFrame;
        // Taken on unpaused frames too, so the first paused step covers one frame, not the whole
        // time since Awake.
        _timeAtLastFrame = now;
        if (Time.timeScale == 0f && _particleSystem != null)
        {
            _particleSystem.Simulate(_deltaTime, false, false);
            _particleSystem.Play(false);
        }
    }
}
