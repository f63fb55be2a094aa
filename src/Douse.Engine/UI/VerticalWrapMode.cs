namespace Douse.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are dropped (the first line always shows).</summary>
    Truncate,

    /// <summary>Lines run past the rectangle's bottom.</summary>
    Overflow,
}
