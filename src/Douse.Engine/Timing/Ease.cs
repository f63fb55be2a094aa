/*
 * Names the curves Easing.Evaluate turns into formulas; Default shares its formula with OutQuad.
 */
namespace Douse.Engine;

public enum Ease
{
    /// <summary>Out-quad: quick start, soft landing.</summary>
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
    OutBounce,
}
