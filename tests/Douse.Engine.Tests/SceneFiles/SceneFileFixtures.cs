/*
 * Supplies the components and value types that scene files in these tests refer to by name, with
 * settable members beside ones the loader must refuse. The Awake methods record what fields held
 * at that moment, which shows whether values were assigned before components woke.
 */
namespace Douse.Engine.Tests.SceneFiles;

public enum GadgetMode
{
    Off,
    Slow,
    Fast,
}

public sealed record TimeBand
{
    public float three;
    public float two;
}

public struct GadgetPair
{
    public int a;
    public int b;
}

/// <summary>A component with a field of every kind a scene file can set.</summary>
public sealed class Gadget : Behaviour
{
    public int count;
    public float speed;
    public double big;
    public long id;
    public byte small;
    public bool on;
    public string? label = "default";
    public GadgetMode mode;
    public Vector2 offset;
    public Vector3 where;
    public Color tint;
    public Quaternion turn;
    public Rect area;
    public int[] numbers = Array.Empty<int>();
    public List<string> words = new();
    public TimeBand? band;
    public GadgetPair pair;
    public List<TimeBand> bands = new();
    public float? maybe;
    public Sprite? sprite;
    public AudioClip? clip;
    /// <summary>
    /// A dictionary is a kind of field the loader refuses to set.
    /// </summary>
    public Dictionary<string, int> table = new();
    public readonly int fixedValue = 1;
    /// <summary>
    /// Stays -1 until Awake runs; 0 means Awake ran with count unset.
    /// </summary>
    public int countSeenInAwake = -1;

    public int power { get; set; }

    public int constant => 1;

    /// <summary>
    /// Any assignment throws, whatever the value.
    /// </summary>
    public int explode
    {
        get => 0;
        set => throw new InvalidOperationException("boom");
    }

    protected override void Awake() => countSeenInAwake = count;
}

/// <summary>References of every kind, and what they held when Awake ran.</summary>
public sealed class Link : Behaviour
{
    public GameObject? target;
    public Transform? spot;
    public Gadget? gadget;
    public Link? self;
    public GameObject[] many = Array.Empty<GameObject>();
    public List<Gadget> gadgets = new();
    public GameObject? template;
    public Gadget? templateGadget;
    /// <summary>
    /// True only if target was already assigned when Awake ran.
    /// </summary>
    public bool targetSetInAwake;

    protected override void Awake() => targetSetInAwake = target is not null;
}

public abstract class AbstractPart : Behaviour
{
}

/// <summary>
/// Has no parameterless constructor, so the loader cannot create it.
/// </summary>
public sealed class NeedsArgument(int n) : Component
{
    public int value = n;
}
