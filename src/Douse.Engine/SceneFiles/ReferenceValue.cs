namespace Douse.Engine;

/// <summary>
/// An object of the scene named by a path; the field's type decides what it yields: the object,
/// its transform, or its first component of that type.
/// </summary>
internal sealed class ReferenceValue(string path, Type wanted) : ValuePlan
{
    public string path { get; } = path;

    public Type wanted { get; } = wanted;

    /// <summary>Set once every object of the file is planned.</summary>
    public ObjectPlan? target { get; set; }

    public override object? Make()
    {
        var go = target?.built;
        if (go is null)
        {
            return null;
        }

        if (wanted.IsAssignableFrom(typeof(GameObject)))
        {
            return go;
        }

        foreach (var c in go.componentList)
        {
            if (!c.destroyed && wanted.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }
}
