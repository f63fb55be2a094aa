namespace Douse.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null
/// (<c>obj == null</c>), which is how game code tests whether something is gone; note that
/// <c>is null</c> and <c>?.</c> bypass that test.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.destroyed;
        var bGone = b is null || b.destroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    internal object CloneMembers() => MemberwiseClone();

    /// <summary>Destroys the object (a game object with its children, or one component) at the end of the tick.</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Require().QueueDestroy(obj);

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (seconds <= 0f)
        {
            Destroy(obj);
            return;
        }

        if (obj is not null)
        {
            Runtime.Require().delays.AddFor(seconds, static o => Destroy(o), obj);
        }
    }

    /// <summary>Destroys at once, calling OnDisable and OnDestroy now. For engine code and tools.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.Require().DestroyNow(obj);

    /// <summary>Keeps the root of this object's hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null)
        {
            go.transform.root.gameObject.persistent = true;
        }
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        ObjectCloner.Clone(original, position, rotation, parent);

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in Runtime.Require().objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in Runtime.Require().objects)
        {
            if (!go.destroyed && go.activeInHierarchy)
            {
                go.CollectComponents(list);
            }
        }

        return list.ToArray();
    }
}
