namespace Douse.Engine;

public enum ForceMode2D
{
    /// <summary>Newtons, applied over the next physics step.</summary>
    Force = 0,

    /// <summary>Newton-seconds, applied at once.</summary>
    Impulse = 1,
}
