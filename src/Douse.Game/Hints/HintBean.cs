namespace Douse.Game.Hints;

/// <summary>One recorded tap: when it happened in level time and which object it hit.</summary>
public sealed class HintBean
{
    /// <summary>Seconds of scaled level time since the scene loaded.</summary>
    public float time { get; set; }

    /// <summary>Position in the clickable list, or <see cref="HintHelper.UNDEFINEOBJ"/>.</summary>
    public int index { get; set; } = HintHelper.UNDEFINEOBJ;

    /// <summary>Generator whose balloon was tapped, or -1.</summary>
    public int indexBalloonGen { get; set; } = -1;
}
