namespace Douse.Game.Level;

/// <summary>
/// How a rope of segments was laid out. Only a record: a rope's segments and joints are scene
/// data, and nothing reads these values at run time.
/// </summary>
public sealed class Rope : Behaviour
{
    public SpriteRenderer[] SegmentsPrefabs = Array.Empty<SpriteRenderer>();
    public SegmentSelectionMode SegmentsMode = SegmentSelectionMode.RoundRobin;
    public LineOverflowMode OverflowMode = LineOverflowMode.Round;
    public bool useBendLimit = true;

    /// <summary>Degrees.</summary>
    public int bendLimit = 45;
    public bool HangFirstSegment;
    public Vector2 FirstSegmentConnectionAnchor;
    public Vector2 LastSegmentConnectionAnchor;
    public bool HangLastSegment;
    public bool BreakableJoints;

    /// <summary>Newtons.</summary>
    public float BreakForce = 100f;
    public float overlapFactor;
    public List<Vector3> nodes = new() { new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f) };
    public bool WithPhysics = true;
}
