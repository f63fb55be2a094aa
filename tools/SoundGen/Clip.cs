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

    /// <summary>Level of the whole clip, in dBFS (what `sox stats` calls RMS lev).</summary>
    public double RmsDb
    {
        get
        {
            var sum = 0.0;
            foreach (var s in Data)
                sum += (double)s * s;
            return Length == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / Length);
        }
    }

    /// <summary>The loudest sample, in dBFS.</summary>
    public double PeakDb
    {
        get
        {
            var peak = 0f;
            foreach (var s in Data)
                peak = Math.Max(peak, Math.Abs(s));
            return 20 * Math.Log10(peak);
        }
    }

    /// <summary>
    /// Brings the clip to the given RMS level with no sample above the ceiling. Sparse clips
    /// (clicks, pops) need more gain than their peaks allow, so the limiter takes those down and
    /// the gain is raised again until the level settles.
    /// </summary>
    public Clip Level(double rmsDb, double ceilingDb = Loudness.CeilingDb)
    {
        var ceiling = Math.Pow(10, ceilingDb / 20);
        for (var pass = 0; pass < 16; pass++)
        {
            var rms = RmsDb;
            if (double.IsNegativeInfinity(rms) || (Math.Abs(rms - rmsDb) < 0.1 && PeakDb <= ceilingDb))
                break;
            var gain = (float)Math.Pow(10, (rmsDb - rms) / 20);
            for (var i = 0; i < Length; i++)
                Data[i] *= gain;
            Limiter.Apply(Data, SampleRate, ceiling);
        }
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
    public Clip Finish(double inSeconds = 0.002, double outSeconds = 0.015) => Fade(inSeconds, outSeconds).Level(Loudness.EffectRmsDb);
}
