namespace Douse.Tools.SoundGen;

/// <summary>A mono buffer of float samples in -1..1 that sounds are mixed into.</summary>
public sealed class Clip
{
    public Clip(double seconds, int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        Data = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public float[] Data { get; }
    public int Length => Data.Length;
    public double Seconds => (double)Data.Length / SampleRate;

    public int Index(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a sample; with wrap, past-the-end samples land at the start (for loops).</summary>
    public void Add(int i, double value, bool wrap = false)
    {
        if (wrap)
            i = ((i % Length) + Length) % Length;
        if ((uint)i < (uint)Length)
            Data[i] += (float)value;
    }

    /// <summary>Scales so the loudest sample sits at the given level in dBFS.</summary>
    public Clip Normalise(double peakDb = -1.0)
    {
        var peak = 0f;
        foreach (var s in Data)
            peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0f)
            return this;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Length; i++)
            Data[i] *= gain;
        return this;
    }

    /// <summary>Short raised-cosine ramps so the clip starts and ends at silence without a click.</summary>
    public Clip Fade(double inSeconds = 0.002, double outSeconds = 0.015)
    {
        var fi = Math.Min(Index(inSeconds), Length / 2);
        var fo = Math.Min(Index(outSeconds), Length / 2);
        for (var i = 0; i < fi; i++)
            Data[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fi));
        for (var i = 0; i < fo; i++)
            Data[Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fo));
        return this;
    }

    /// <summary>The usual finish of a one-shot effect.</summary>
    public Clip Finish(double inSeconds = 0.002, double outSeconds = 0.015) => Fade(inSeconds, outSeconds).Normalise();
}
