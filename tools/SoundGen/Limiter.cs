namespace Douse.Tools.SoundGen;

/// <summary>
/// Holds every sample under a ceiling by turning the gain down just ahead of each peak and letting
/// it recover after, so loud clips keep their shape instead of clipping.
/// </summary>
public static class Limiter
{
    public static void Apply(float[] data, int sampleRate, double ceiling, double attackSeconds = 0.001, double releaseSeconds = 0.012)
    {
        var gain = new double[data.Length];
        var recover = Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        var g = 1.0;
        for (var i = 0; i < data.Length; i++)
        {
            var a = Math.Abs(data[i]);
            var need = a > ceiling ? ceiling / a : 1.0;
            g = Math.Min(need, 1 - (1 - g) * recover);
            gain[i] = g;
        }

        // a ramp into each peak instead of a step, which would click
        var step = 1.0 / Math.Max(1, attackSeconds * sampleRate);
        for (var i = data.Length - 2; i >= 0; i--)
            gain[i] = Math.Min(gain[i], gain[i + 1] + step);

        for (var i = 0; i < data.Length; i++)
            data[i] = (float)(data[i] * gain[i]);
    }
}
