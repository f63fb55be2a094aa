namespace Douse.Engine;

/// <summary>Where an animator is: its state's name, the clip's length and how far it has played (1 = played out).</summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime)
{
    public bool IsName(string stateName) => name == stateName;
}
