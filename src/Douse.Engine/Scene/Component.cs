namespace Douse.Engine;

/// <summary>
/// Something attached to a game object. The engine calls <see cref="Awake"/> once, the first time
/// the object is active in the hierarchy; <see cref="OnEnable"/> and <see cref="OnDisable"/> as it
/// goes live and stops being live; <see cref="OnDestroy"/> when it is destroyed, if it was awoken.
/// <see cref="Behaviour"/> adds the per-tick calls.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    internal bool awoken;
    internal bool live;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Whether lifecycle calls want this component live when its object is active.</summary>
    internal virtual bool wantsLive => true;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>
    /// Called on a fresh copy made by Instantiate, after its fields were copied from the original
    /// and before references are re-pointed. Engine components drop handles that must not be shared.
    /// </summary>
    internal virtual void OnCloned()
    {
    }

    internal void ResetLifecycle(GameObject newOwner)
    {
        owner = newOwner;
        awoken = false;
        live = false;
        destroyed = false;
        destroyQueued = false;
        OnCloned();
    }
}
