/*
 * Synthesises single notes and adds them to a clip, so overlapping notes mix. Each voice works out
 * its sample count, including any release tail, then computes waveform times envelope times gain
 * for each sample. Oscillator phase and filter state are local to the call, so notes are
 * independent, though Pluck also advances the caller's noise generator. With wrap set, a tail
 * running past the end lands at the start, which keeps loops continuous.
 */
namespace Douse.Tools.SoundGen;

/// <summary>Pitched voices that render one note into a clip. Times in seconds, gains linear.</summary>
public static class Instruments
{
    /// <summary>Struck metal: inharmonic partials, the high ones dying first.</summary>
    public static void Bell(Clip c, double start, double freq, double gain, double decay = 0.6, bool wrap = false)
    {
        // Ratio and level are read by the same index, so the two lists must stay equally long.
        ReadOnlySpan<double> ratio = [1.0, 2.0, 2.76, 4.07, 5.4];
        ReadOnlySpan<double> level = [1.0, 0.45, 0.35, 0.18, 0.1];
        var n = c.Index(decay * 6);
        var s0 = c.Index(start);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            var v = 0.0;
            for (var k = 0; k < ratio.Length; k++)
            {
                var f = freq * ratio[k];
                // Partials close to half the sample rate are skipped, as they would fold back as
                // false tones. At 44100 Hz a 4000 Hz bell loses its top partial, 21600 Hz.
                if (f > c.SampleRate * 0.45)
                    continue;
                // Higher partials get shorter decays: with 0.6 s the first keeps 0.6 and the fifth
                // gets 0.6 / 4.2, about 0.14 s.
                v += level[k] * Math.Sin(2 * Math.PI * f * t) * Env.Perc(t, 0.002, decay / (1 + k * 0.8));
            }
            c.Add(s0 + i, v * gain, wrap);
        }
    }

    /// <summary>Brassy note: a sawtooth whose brightness swells with the attack.</summary>
    public static void Brass(Clip c, double start, double freq, double length, double gain, double vibrato = 0, bool wrap = false)
    {
        var lp = new OnePole(c.SampleRate);
        // The extra 0.12 s is the release time given to Adsr below; change both together or the
        // note is cut short. Lead and Bass pair their values likewise.
        var n = c.Index(length + 0.12);
        var s0 = c.Index(start);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            var env = Env.Adsr(t, length, 0.03, 0.15, 0.75, 0.12);
            // Vibrato is a fraction of the pitch, at 5.5 Hz, and eases in over the first quarter
            // second.
            var f = freq * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.25));
            phase += f / c.SampleRate;
            var raw = Osc.Saw(phase, f, c.SampleRate, 12);
            // The cutoff follows the envelope, from 1.5 times the note's frequency at silence to
            // 5.5 times at full level.
            var v = lp.Low(raw, freq * (1.5 + 4 * env));
            c.Add(s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>Plucked string (Karplus-Strong): a noise burst in a damped delay line.</summary>
    public static void Pluck(Clip c, double start, double freq, double length, double gain, Rng rng, double brightness = 0.5, bool wrap = false)
    {
        // The delay line's length sets the pitch, rounded to whole samples: 440 Hz at 44100 gives
        // 100. At least 2 are needed so that the averaging below has two different cells.
        var period = Math.Max(2, (int)Math.Round(c.SampleRate / freq));
        var line = new double[period];
        var lp = new OnePole(c.SampleRate);
        // Brightness sets how much treble the initial noise keeps; 0.5 puts the cutoff at a
        // quarter of the sample rate.
        for (var i = 0; i < period; i++)
            line[i] = lp.Low(rng.Noise(), c.SampleRate * 0.1 + brightness * c.SampleRate * 0.3);
        var n = c.Index(length);
        var s0 = c.Index(start);
        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            // Averaging neighbours wears away the high frequencies first, and 0.497 rather than
            // 0.5 loses a further 0.6% per pass, so low ones die too.
            line[idx] = 0.497 * (line[idx] + line[next]);
            idx = next;
            // The string may still be sounding when length runs out, so the last 20 ms ramp down
            // to avoid a click.
            var tail = Math.Min(1, (n - i) / (0.02 * c.SampleRate));
            c.Add(s0 + i, v * gain * tail, wrap);
        }
    }

    /// <summary>Soft lead: triangle with a touch of square, short attack, gentle release.</summary>
    public static void Lead(Clip c, double start, double freq, double length, double gain, bool wrap = false)
    {
        var n = c.Index(length + 0.08);
        var s0 = c.Index(start);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            var env = Env.Adsr(t, length, 0.01, 0.2, 0.6, 0.08);
            var ph = freq * t;
            var vib = 1 + 0.004 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.3);
            var v = 0.7 * Osc.Triangle(ph * vib) + 0.3 * Osc.Square(ph * vib, freq, c.SampleRate, 7);
            c.Add(s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>Round bass: sine plus a little second harmonic.</summary>
    public static void Bass(Clip c, double start, double freq, double length, double gain, bool wrap = false)
    {
        var n = c.Index(length + 0.05);
        var s0 = c.Index(start);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / c.SampleRate;
            var env = Env.Adsr(t, length, 0.006, 0.12, 0.7, 0.05);
            var v = Math.Sin(2 * Math.PI * freq * t) + 0.25 * Math.Sin(4 * Math.PI * freq * t) + 0.1 * Osc.Triangle(freq * t);
            c.Add(s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>Pure sine blip with a pitch glide from f0 to f1 over its length.</summary>
    public static void Glide(Clip c, double start, double f0, double f1, double length, double gain, double attack = 0.003, bool wrap = false)
    {
        var n = c.Index(length);
        var s0 = c.Index(start);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var u = (double)i / n;
            // The glide is even in musical interval, not in hertz: halfway from 1900 to 1300 it is
            // at about 1572. Both frequencies must be above zero.
            var f = f0 * Math.Pow(f1 / f0, u);
            phase += f / c.SampleRate;
            var t = (double)i / c.SampleRate;
            // The squared fall reaches zero at the end whatever the length, so no release is
            // needed. Attack must be above zero, because the first sample would otherwise divide
            // zero by zero.
            var env = Math.Min(1, t / attack) * (1 - u) * (1 - u);
            c.Add(s0 + i, Osc.Sine(phase) * env * gain, wrap);
        }
    }
}
