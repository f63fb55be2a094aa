namespace Douse.Engine;

/// <summary>One curve of a clip: the object it drives (a path below the animator's object), the property and the keys.</summary>
internal sealed class AnimationCurveBinding
{
    public AnimationCurveBinding(string path, AnimatedProperty property, Ease ease, Keyframe[] keys)
    {
        this.path = path;
        this.property = property;
        this.ease = ease;
        this.keys = keys;
    }

    /// <summary>Empty for the animator's own object, else a child path such as "Content/Panel".</summary>
    public string path { get; }

    public AnimatedProperty property { get; }

    /// <summary>Easing applied inside each segment between two keys.</summary>
    public Ease ease { get; }

    public Keyframe[] keys { get; }

    public float Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].time)
        {
            return k[0].value;
        }

        for (var i = 1; i < k.Length; i++)
        {
            if (t < k[i].time)
            {
                var a = k[i - 1];
                var span = k[i].time - a.time;
                var p = span <= 0f ? 1f : (t - a.time) / span;
                return a.value + (k[i].value - a.value) * Easing.Evaluate(ease, p);
            }
        }

        return k[^1].value;
    }
}
