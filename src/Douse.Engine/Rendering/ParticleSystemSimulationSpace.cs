namespace Douse.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local = 0,

    /// <summary>Once emitted, particles no longer follow the system.</summary>
    World = 1,
}
