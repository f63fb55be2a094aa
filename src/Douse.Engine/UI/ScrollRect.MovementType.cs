namespace Douse.Engine.UI;

public sealed partial class ScrollRect
{
    public enum MovementType
    {
        /// <summary>Free to go anywhere.</summary>
        Unrestricted,

        /// <summary>Pulled past the edge, it springs back.</summary>
        Elastic,

        /// <summary>Stops at the edge.</summary>
        Clamped,
    }
}
