/*
 * Selects which geometry ImageGeometry.Emit builds for an image that has a sprite.
 */
namespace Douse.Engine.UI;

public sealed partial class Image
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }
}
