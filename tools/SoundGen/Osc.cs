namespace Douse.Tools.SoundGen;

/// <summary>Waveforms of a phase measured in cycles.</summary>
public static class Osc
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Band-limited sawtooth built from harmonics below the Nyquist limit, so high notes don't alias.</summary>
    public static double Saw(double phase, double freq, int sampleRate, int maxHarmonics = 24)
    {
        var sum = 0.0;
        for (var k = 1; k <= maxHarmonics && k * freq < sampleRate * 0.45; k++)
            sum += Math.Sin(2 * Math.PI * k * phase) / k;
        return sum * 0.6;
    }

    /// <summary>Band-limited square (odd harmonics only).</summary>
    public static double Square(double phase, double freq, int sampleRate, int maxHarmonics = 15)
    {
        var sum = 0.0;
        for (var k = 1; k <= maxHarmonics && k * freq < sampleRate * 0.45; k += 2)
            sum += Math.Sin(2 * Math.PI * k * phase) / k;
        return sum * 0.9;
    }
}
