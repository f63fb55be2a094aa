/*
 * Holds a closed list of head coverings, with Hair as default.
 */
namespace Douse.Tools.ArtGen;

public enum Headwear { Hair, Cap, Headband, TopHat, Helmet, Crown, Hood, Headphones, Bandana }
