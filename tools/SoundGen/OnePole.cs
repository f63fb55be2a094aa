namespace Douse.Tools.SoundGen;

/// <summary>One-pole low-pass; its high-pass is the input minus the low-pass.</summary>
public sealed class OnePole
{
    private readonly int sampleRate;
    private double y;

    public OnePole(int sampleRate) => this.sampleRate = sampleRate;

    public double Low(double x, double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);
        y += a * (x - y);
        return y;
    }

    public double High(double x, double cutoff) => x - Low(x, cutoff);
}
