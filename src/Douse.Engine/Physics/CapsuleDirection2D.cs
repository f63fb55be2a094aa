/*
 * Selects the size axis along which a capsule's round ends lie.
 */
namespace Douse.Engine;

public enum CapsuleDirection2D
{
    /// <summary>
    /// Zero, so a capsule with no direction set is upright.
    /// </summary>
    Vertical = 0,
    Horizontal = 1,
}
