namespace Douse.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Live particles play out their lives.</summary>
    StopEmitting = 0,

    StopEmittingAndClear = 1,
}
