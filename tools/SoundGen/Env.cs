namespace Douse.Tools.SoundGen;

/// <summary>Amplitude envelopes as functions of time in seconds since the note began.</summary>
public static class Env
{
    /// <summary>Linear attack, then exponential decay with the given time constant.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0)
            return 0;
        if (t < attack)
            return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at sustain until length, then a release; zero outside.</summary>
    public static double Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        if (t < 0 || t > length + release)
            return 0;
        double level;
        if (t < attack)
            level = t / attack;
        else
            level = sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        if (t > length)
        {
            var atEnd = length < attack ? length / attack : sustain + (1 - sustain) * Math.Exp(-(length - attack) / decay);
            return atEnd * (1 - (t - length) / release);
        }
        return level;
    }
}
