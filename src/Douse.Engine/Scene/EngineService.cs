namespace Douse.Engine;

/// <summary>
/// A subsystem the runtime drives at fixed points of each tick (input, physics, the UI event
/// system, the UI layout, the settings store). Services run in the order they were added.
/// </summary>
public abstract class EngineService
{
    public Runtime runtime { get; internal set; } = null!;

    /// <summary>Before anything of a tick, even the input snapshot: scripted input goes in here.</summary>
    protected internal virtual void BeforeTick()
    {
    }

    /// <summary>First thing of a tick after <see cref="BeforeTick"/>: take the input snapshot.</summary>
    protected internal virtual void TickStart()
    {
    }

    /// <summary>After every FixedUpdate of the tick; only when the time scale is above 0.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>Before the behaviours' Update.</summary>
    protected internal virtual void PreUpdate()
    {
    }

    /// <summary>After LateUpdate.</summary>
    protected internal virtual void LateTick()
    {
    }

    /// <summary>Last thing of a tick, after destruction and any scene load.</summary>
    protected internal virtual void EndTick()
    {
    }

    /// <summary>
    /// The state is final until the next tick: the last stage of a tick, and again after a change made
    /// outside one (a scene loaded, the application paused). The UI is laid out here, once.
    /// </summary>
    protected internal virtual void LayOut()
    {
    }

    /// <summary>The run is over (the runtime is being disposed): write what must outlive it.</summary>
    protected internal virtual void Shutdown()
    {
    }

    /// <summary>The scene's objects are about to be destroyed for a scene load.</summary>
    protected internal virtual void SceneUnloading()
    {
    }

    /// <summary>A new scene is about to be built.</summary>
    protected internal virtual void SceneLoading(Scene scene)
    {
    }
}
