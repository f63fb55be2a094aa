namespace Douse.Engine;

/// <summary>
/// The clock of one runtime. It advances only by ticks of 1/60 s, so "real time" here is ticks
/// too: the same taps at the same ticks give the same game on any machine.
/// </summary>
public sealed class TimeState
{
    /// <summary>Seconds of real time per tick.</summary>
    public const float TickSeconds = 1f / 60f;

    private float scale = 1f;

    /// <summary>Scales game time; 0 stops physics, game-time waits and tweens.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double timeSinceLevelLoad { get; internal set; }
    public int frameCount { get; private set; }

    internal void Advance()
    {
        frameCount++;
        unscaledDeltaTime = TickSeconds;
        deltaTime = TickSeconds * scale;
        time += deltaTime;
        unscaledTime += TickSeconds;
        timeSinceLevelLoad += deltaTime;
    }
}
