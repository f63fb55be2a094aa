namespace Douse.Engine.UI;

public sealed partial class Image
{
    /// <summary>Same members, same order as <see cref="FillGeometry.Method"/>.</summary>
    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }
}
