namespace Douse.Engine;

/// <summary>The running runtime's clock, under the names game code expects.</summary>
public static class Time
{
    private static TimeState State => Runtime.Require().time;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    /// <summary>Game seconds of this tick: 1/60 × time scale.</summary>
    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float fixedDeltaTime => TimeState.TickSeconds;

    public static float time => (float)State.time;

    public static double timeAsDouble => State.time;

    public static float unscaledTime => (float)State.unscaledTime;

    /// <summary>Real seconds since start-up, counted in ticks.</summary>
    public static float realtimeSinceStartup => (float)State.unscaledTime;

    public static float timeSinceLevelLoad => (float)State.timeSinceLevelLoad;

    public static int frameCount => State.frameCount;
}
