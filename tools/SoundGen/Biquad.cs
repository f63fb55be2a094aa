/*
 * Filters a signal one sample at a time, remembering the last two inputs and outputs. Samples must
 * come in order, and separate sounds need separate instances or one would ring into the next.
 */
namespace Douse.Tools.SoundGen;

/// <summary>Resonant band-pass (constant peak gain); coefficients recomputed per call so the centre can sweep.</summary>
public sealed class Biquad
{
    private readonly int sampleRate;
    private double x1, x2, y1, y2;

    public Biquad(int sampleRate) => this.sampleRate = sampleRate;

    public double BandPass(double x, double centre, double q)
    {
        // The centre is capped below half the sample rate, at 19845 Hz for 44100, so a sweep
        // cannot run past what the filter can represent.
        var w = 2 * Math.PI * Math.Min(centre, sampleRate * 0.45) / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var b0 = alpha / a0;
        var b2 = -alpha / a0;
        var a1 = -2 * Math.Cos(w) / a0;
        var a2 = (1 - alpha) / a0;
        var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
