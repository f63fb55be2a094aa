namespace Douse.Game.Level;

/// <summary>
/// A level's three bands of the fuse, in seconds: three stars while less than <see cref="Time3"/>
/// has burnt, two in the next <see cref="Time2"/>, one in the last <see cref="Time1"/>.
/// </summary>
public sealed class TimeLimit : Behaviour
{
    public float Time1;
    public float Time2;
    public float Time3;

    /// <summary>The whole fuse: read only after Awake, when the three-star band has its grace.</summary>
    public float total => Time1 + Time2 + Time3;

    // The first band gets three seconds of grace for the man's first moments.
    protected override void Awake() => Time3 += 3.0f;
}
