namespace Douse.Engine;

/// <summary>Waits, checking once per tick, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}
