namespace Douse.Tools.SoundGen;

/// <summary>Cartoon sounds of props and panels: pops, boings, ticking wheels.</summary>
public static class ToySounds
{
    /// <summary>Balloon bursting: a sharp crack with a rubbery thump.</summary>
    public static Clip BalloonPop()
    {
        var c = new Clip(0.3);
        var rng = new Rng(301);
        Drums.NoiseBurst(c, 0, 0.15, 2.5, rng, 2600, 0.5, 0.0004, 0.016);
        var hp = new OnePole(c.SampleRate);
        for (var i = 0; i < c.Index(0.05); i++)
            c.Add(i, hp.High(rng.Noise(), 3000) * Env.Perc((double)i / c.SampleRate, 0.0003, 0.006) * 0.9);
        Drums.Kick(c, 0, 0.5, top: 130, bottom: 60, decay: 0.04);
        return c.Finish(0.0003, 0.05);
    }

    /// <summary>A panel appearing: an airy swell ending in a soft pop.</summary>
    public static Clip Popup()
    {
        var c = new Clip(0.35);
        var rng = new Rng(302);
        var bp = new Biquad(c.SampleRate);
        var n = c.Index(0.24);
        for (var i = 0; i < n; i++)
        {
            var u = (double)i / n;
            c.Add(i, bp.BandPass(rng.Noise(), 500 + 2800 * u, 2) * Math.Sin(Math.PI * u) * 0.6);
        }
        Instruments.Glide(c, 0.15, 260, 720, 0.11, 0.8, 0.004);
        return c.Finish(0.005, 0.03);
    }

    /// <summary>Boing: a tone whose pitch wobbles fast and settles.</summary>
    public static Clip Spring()
    {
        var c = new Clip(0.7);
        var phase = 0.0;
        for (var i = 0; i < c.Length; i++)
        {
            var t = (double)i / c.SampleRate;
            var basef = 170 + 110 * (1 - Math.Exp(-t / 0.15));
            var f = basef * (1 + 0.35 * Math.Sin(2 * Math.PI * 13 * t) * Math.Exp(-t / 0.22));
            phase += f / c.SampleRate;
            var v = Osc.Sine(phase) + 0.3 * Osc.Sine(3 * phase) + 0.15 * Osc.Sine(2 * phase);
            c.Add(i, v * Env.Perc(t, 0.003, 0.22));
        }
        return c.Finish(0.001, 0.05);
    }

    /// <summary>Prize wheel: clicks that slow down as the wheel loses speed.</summary>
    public static Clip FreePrize()
    {
        var c = new Clip(2.7);
        var rng = new Rng(304);
        var t = 0.0;
        var gap = 0.045;
        while (t < 2.45)
        {
            Drums.NoiseBurst(c, t, 0.02, 2.0, rng, 3200, 5, 0.0003, 0.004);
            Instruments.Glide(c, t, 1900, 1700, 0.018, 0.35, 0.0005);
            t += gap;
            gap *= 1.075;
        }
        return c.Finish(0.0005, 0.05);
    }
}
