namespace Douse.Engine;

/// <summary>
/// A short animation: curves that drive scale or alpha of objects below an animator, and events
/// at given times. Built once and shared by every animator that plays it:
/// <c>new AnimationClip("pop", 0.25f).Curve("Panel", AnimatedProperty.UniformScale, Ease.OutQuad, new(0f, 0.6f), new(0.25f, 1f))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> curveList = new();
    private readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
    }

    public string name { get; }

    /// <summary>Seconds; a clip holds its last values once it has played out.</summary>
    public float length { get; }

    internal IReadOnlyList<AnimationCurveBinding> curves => curveList;

    /// <summary>Events ordered by time.</summary>
    internal IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip Curve(string path, AnimatedProperty property, Ease ease, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        curveList.Add(new AnimationCurveBinding(path, property, ease, sorted));
        return this;
    }

    public AnimationClip Event(float time, string functionName)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, length), functionName);
        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > e.time)
        {
            at--;
        }

        eventList.Insert(at, e);
        return this;
    }
}
