namespace Douse.Engine;

/// <summary>Something a routine can wait on with <c>yield return</c>.</summary>
public abstract class YieldInstruction
{
}
