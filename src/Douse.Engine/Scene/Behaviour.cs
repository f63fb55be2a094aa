namespace Douse.Engine;

/// <summary>
/// A component with per-tick calls. Order of calls for one behaviour:
/// <list type="number">
/// <item><c>Awake</c> — once, when its object is first active in the hierarchy (at creation if it
/// is active, else at first activation); for a loaded scene or an instantiated tree, only after
/// every object of it exists.</item>
/// <item><c>OnEnable</c> — each time it goes live (object active and behaviour enabled).</item>
/// <item><c>Start</c> — once, at the start of the first tick after it went live, before its first
/// <c>FixedUpdate</c> or <c>Update</c>; so after every <c>Awake</c> of the same scene load, and an
/// object made during a tick starts on the next tick.</item>
/// <item>Each tick: <c>FixedUpdate</c> (only when the time scale is above 0), then <c>Update</c>,
/// then routines, delayed calls and tweens advance, then <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> — when it stops being live; deactivating its object also stops its routines.</item>
/// <item><c>OnDestroy</c> — at the end of the tick in which it or its object was destroyed.</item>
/// </list>
/// <c>OnApplicationPause</c> comes from the host when the window loses or regains focus.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool isEnabled = true;

    internal bool started;
    internal bool startQueued;
    internal int routineCount;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            Runtime.Current?.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => live;

    internal override bool wantsLive => isEnabled;

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Require().routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Runtime.Require().routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Runtime.Current?.routines.StopAll(this);

    internal override void OnCloned()
    {
        started = false;
        startQueued = false;
        routineCount = 0;
    }
}
