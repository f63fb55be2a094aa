namespace Douse.Engine;

/// <summary>
/// The graph an animator runs: named states, each with an optional clip, linked by triggers and
/// by "when the clip ends". The first state added is where an animator starts. Shared read-only
/// by every animator that uses it; the playing state lives in the animator.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }

    public AnimatorState? defaultState => stateList.Count > 0 ? stateList[0] : null;

    public IReadOnlyList<AnimatorState> states => stateList;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Animator graph '{this.name}' already has a state '{name}'.", nameof(name));
        }

        var s = new AnimatorState(name, clip);
        stateList.Add(s);
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        return null;
    }
}
