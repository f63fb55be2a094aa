namespace Douse.Engine;

/// <summary>A named state of an animator graph, with the clip it plays and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    /// <summary>Null for a resting state that only waits for a trigger.</summary>
    public AnimationClip? clip { get; }

    internal IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>Goes to <paramref name="to"/> when <paramref name="trigger"/> is set while in this state.</summary>
    public AnimatorState On(string trigger, AnimatorState to)
    {
        transitionList.Add(new AnimatorTransition(trigger, to));
        return this;
    }

    /// <summary>Goes to <paramref name="to"/> once this state's clip has played out.</summary>
    public AnimatorState Then(AnimatorState to)
    {
        transitionList.Add(new AnimatorTransition(null, to));
        return this;
    }
}
