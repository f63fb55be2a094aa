/*
 * Names the axes along which a sprite's image repeats without a seam.
 */
namespace Douse.Tools.ArtGen;

public enum TileMode { None, Horizontal, Vertical, Both }
