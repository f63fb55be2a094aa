/*
 * Lists the clothing styles a figure's torso can be given.
 */
namespace Douse.Tools.ArtGen;

public enum TorsoStyle { Collar, Stripe, Tank, Suit, HiVis, Robe, Hoodie, Emblem, Breton }
