/*
 * Mixes drum hits and noise bursts into a clip by adding samples from the start time onwards. Each
 * hit multiplies a tone or filtered noise by a percussive envelope, with fresh filter state so
 * that hits don't affect one another. The noise methods advance the caller's generator once per
 * sample, so changing a hit's length or the order of calls changes the noise in later hits.
 */
namespace Douse.Tools.SoundGen;

/// <summary>Unpitched hits. Noise comes from the caller's generator so a whole track stays reproducible.</summary>
public static class Drums
{
    /// <summary>A falling sine thump.</summary>
    public static void Kick(Clip c, double start, double gain, double top = 150, double bottom = 45, double decay = 0.12, bool wrap = false)
    {
        // Five time constants bring the envelope below 1%, so the cut is hardly audible; the
        // default decay gives 0.6 s.
        var n = c.Index(decay * 5);
        var s0 = c.Index(start);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            var f = bottom + (top - bottom) * Math.Exp(-t / 0.03);
            // Phase is summed in cycles because the pitch keeps falling: with the defaults it
            // starts at 150 Hz and is near 84 Hz after 0.03 s.
            phase += f / c.SampleRate;
            c.Add(s0 + i, Osc.Sine(phase) * Env.Perc(t, 0.001, decay) * gain, wrap);
        }
    }

    /// <summary>Noise snap over a short body tone.</summary>
    public static void Snare(Clip c, double start, double gain, Rng rng, bool wrap = false)
    {
        var n = c.Index(0.25);
        var s0 = c.Index(start);
        var hp = new OnePole(c.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            // The noise fades half as fast as the 190 Hz body, so the tone colours only the first
            // moment of the hit.
            var noise = hp.High(rng.Noise(), 1200) * Env.Perc(t, 0.001, 0.06);
            var body = Math.Sin(2 * Math.PI * 190 * t) * Env.Perc(t, 0.001, 0.03);
            c.Add(s0 + i, (0.8 * noise + 0.5 * body) * gain, wrap);
        }
    }

    /// <summary>Closed hi-hat: very short high-passed noise.</summary>
    public static void Hat(Clip c, double start, double gain, Rng rng, double decay = 0.02, bool wrap = false)
    {
        var n = c.Index(decay * 5);
        var s0 = c.Index(start);
        var hp = new OnePole(c.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            c.Add(s0 + i, hp.High(rng.Noise(), 6000) * Env.Perc(t, 0.0005, decay) * gain, wrap);
        }
    }

    /// <summary>Filtered noise burst: the building block of knocks, pops and splashes.</summary>
    public static void NoiseBurst(Clip c, double start, double length, double gain, Rng rng, double centre, double q, double attack, double decay)
    {
        // Length only cuts the burst off, while decay shapes it. Keep length at several decays, or
        // the sound stops abruptly.
        var n = c.Index(length);
        var s0 = c.Index(start);
        var bp = new Biquad(c.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            c.Add(s0 + i, bp.BandPass(rng.Noise(), centre, q) * Env.Perc(t, attack, decay) * gain);
        }
    }
}
