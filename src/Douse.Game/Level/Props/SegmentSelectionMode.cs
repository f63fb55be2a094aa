namespace Douse.Game.Level;

/// <summary>How a rope picks the picture of each segment.</summary>
public enum SegmentSelectionMode
{
    RoundRobin = 0,
    Random = 1,
}
