/*
 * Keeps a tree of objects and their components in step with the runtime. Construction registers a
 * non-template object in runtime.objects and places it among the roots or under its parent; a
 * template skips that registration and stays inactive. Activity is cached: SetActive and a parent
 * change both lead to RefreshActive, which recomputes it, hands the components other than the
 * transform to Runtime.Refresh and recurses into the children. Component lookups walk the
 * component and child lists, while the static finders scan runtime.objects or roots and return
 * only active objects.
 */
namespace Douse.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and components.
/// Made while a prefab is being built, it is a template: it never runs and only serves to be
/// instantiated.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private string objectName;
    private bool selfActive = true;
    /// <summary>
    /// Cached result of selfActive and the parent's own cached flag. It must be refreshed from the
    /// top down whenever either input changes.
    /// </summary>
    private bool hierarchyActive;

    /// <summary>
    /// Null for a template, so each use below is guarded by isTemplate.
    /// </summary>
    internal readonly Runtime? runtime;
    internal bool persistent;

    /// <summary>The pool this object is a copy of: destroying it puts it back there.</summary>
    internal PrefabPool? pool;

    /// <summary>
    /// A child takes its template state from its parent; only a parentless object asks the runtime
    /// whether a prefab is being built.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent?.gameObject.isTemplate ?? Runtime.Require().buildingTemplate)
    {
    }

    internal GameObject(string name, Transform? parent, bool template, bool active = true)
    {
        objectName = name;
        selfActive = active;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (!template)
        {
            runtime = Runtime.Require();
            scene = runtime.activeScene;
            runtime.objects.Add(this);
        }

        if (parent is null)
        {
            JoinRoots();
        }
        else
        {
            transform.SetParentSilently(parent);
        }

        // Set directly rather than through RefreshActive: only the transform exists yet, so there
        // is nothing to notify. The transform's lifecycle flags are set by hand because
        // RefreshActive leaves transforms out of Runtime.Refresh.
        hierarchyActive = !template && selfActive && (parent is null || parent.gameObject.activeInHierarchy);
        transform.awoken = true;
        transform.live = hierarchyActive;
    }

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene this object was made in.</summary>
    public Scene scene { get; internal set; }

    public bool isTemplate { get; }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy => hierarchyActive;

    /// <summary>This object and every component of it is gone (or going at the end of the tick).</summary>
    public bool isDestroyedOrQueued => destroyed || destroyQueued;

    // a list, not an interface, so walking it allocates no enumerator
    internal List<Component> componentList => components;

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// Under an inactive parent this changes only selfActive; the object goes active later, when
    /// the parent's refresh reaches it.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value)
        {
            return;
        }

        selfActive = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor already made the one this object holds.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added.", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        AddExisting(c);
        return c;
    }

    internal void AddExisting(Component c)
    {
        // Attach comes before Refresh because a component's gameObject throws until it has an
        // owner. On a template the component is only stored, with no lifecycle calls.
        c.Attach(this);
        components.Add(c);
        if (!isTemplate)
        {
            runtime!.Refresh(c);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // T may be a base class or an interface; the first match in the order of attachment
            // wins.
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite its non-nullable type, component is null when this returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                into.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level, so an inactive child hides its whole subtree. Templates are
        // exempt because they are never active and would otherwise yield nothing.
        if (!includeInactive && !activeInHierarchy && !isTemplate)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        // Depth first: a child's whole subtree is searched before its next sibling.
        foreach (var child in transform.childList)
        {
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
        {
            return;
        }

        CollectComponents(into);
        var children = transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores whether it or its ancestors are active.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An active object by name, or by a path from a root ("sprites/Man/head").</summary>
    public static GameObject? Find(string name)
    {
        var rt = Runtime.Require();
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name.AsSpan(0, slash);
            foreach (var r in rt.roots)
            {
                // For "sprites/Man/head" the root name is "sprites" and "Man/head" is looked up
                // below it. If a root of that name has no active match, the search goes on to the
                // next one.
                if (!r.destroyed && rootName.SequenceEqual(r.name) && r.transform.Find(name.AsSpan(slash + 1)) is { } t && t.gameObject.activeInHierarchy)
                {
                    return t.gameObject;
                }
            }

            return null;
        }

        foreach (var go in rt.objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.name == name)
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.Require().objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Require().objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag)
            {
                list.Add(go);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// The new parent may differ in activity from the old one, so the cached flag is recomputed.
    /// </summary>
    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        if (isTemplate)
        {
            return;
        }

        var parent = transform.parent;
        var now = selfActive && (parent is null || parent.gameObject.activeInHierarchy);
        // Children depend on this object only through hierarchyActive, so if it is unchanged the
        // whole subtree can be skipped.
        if (now == hierarchyActive)
        {
            return;
        }

        // Stored before the components and children are refreshed, since both read it. For
        // example, activating a parent lets a child with selfActive true compute true in turn.
        hierarchyActive = now;
        transform.live = now;
        var rt = runtime!;
        // Walked by index because a foreach would throw if a component were added during Refresh.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Transform)
            {
                rt.Refresh(components[i]);
            }
        }

        var kids = transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.RefreshActive();
        }
    }

    internal void JoinRoots()
    {
        if (!isTemplate)
        {
            runtime!.roots.Add(this);
        }
    }

    internal void LeaveRoots()
    {
        if (!isTemplate)
        {
            runtime!.roots.Remove(this);
        }
    }

    /// <summary>
    /// Gives -1 for a non-template object that is not a root.
    /// </summary>
    internal int RootIndex() => isTemplate ? 0 : runtime!.roots.IndexOf(this);

    internal void MoveRoot(int index)
    {
        if (isTemplate)
        {
            return;
        }

        var roots = runtime!.roots;
        roots.Remove(this);
        // The index is clamped after the removal, against the shortened list. With roots A, B, C,
        // moving A to 5 clamps to 2 and gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), this);
    }

}
