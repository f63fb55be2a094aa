namespace Douse.Engine;

/// <summary>
/// One object of a planned scene: what the file says about it and, when it comes from a prefab,
/// the template object it mirrors. Unset values keep the template's (or a new object's) own.
/// </summary>
internal sealed class ObjectPlan
{
    public ObjectPlan(string name, ObjectPlan? parent, GameObject? mirrors)
    {
        this.name = name;
        this.parent = parent;
        this.mirrors = mirrors;
        path = parent is null ? name : parent.path + "/" + name;
    }

    public string name { get; }

    public string path { get; }

    public ObjectPlan? parent { get; }

    /// <summary>The template object this one is a copy of; null for an object the file makes.</summary>
    public GameObject? mirrors { get; }

    /// <summary>Set on the root of a prefab instance: the template to instantiate.</summary>
    public GameObject? prefab { get; init; }

    public string? tag { get; set; }
    public bool? active { get; set; }
    public int? layer { get; set; }
    public Vector3? position { get; set; }
    public float? rotation { get; set; }
    public Vector3? scale { get; set; }

    /// <summary>Children in the order they will exist: a template's own first, then the file's.</summary>
    public List<ObjectPlan> children { get; } = new();

    public List<ComponentPlan> components { get; } = new();

    /// <summary>The object made from this plan, while the scene is built.</summary>
    public GameObject? built { get; set; }

    /// <summary>Whether the object will carry a component a field of <paramref name="wanted"/> can hold.</summary>
    public bool WillHave(Type wanted)
    {
        if (mirrors is not null)
        {
            foreach (var c in mirrors.componentList)
            {
                if (!c.destroyed && wanted.IsInstanceOfType(c))
                {
                    return true;
                }
            }
        }

        foreach (var c in components)
        {
            if (wanted.IsAssignableFrom(c.type))
            {
                return true;
            }
        }

        return false;
    }
}
