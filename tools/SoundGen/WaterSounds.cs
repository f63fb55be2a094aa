namespace Douse.Tools.SoundGen;

/// <summary>Splashes, drops and bubbles.</summary>
public static class WaterSounds
{
    public static Clip JumpInWater()
    {
        var c = new Clip(1.1);
        var rng = new Rng(201);
        // Impact: a broad noise slap with a low plunk under it.
        Drums.NoiseBurst(c, 0, 0.5, 2.2, rng, 1400, 0.6, 0.004, 0.11);
        Instruments.Glide(c, 0, 320, 110, 0.14, 0.7, 0.002);
        // Spray falling back: a longer, brighter hiss.
        var hp = new OnePole(c.SampleRate);
        for (var i = 0; i < c.Length; i++)
        {
            var t = (double)i / c.SampleRate;
            c.Add(i, hp.High(rng.Noise(), 2500) * Env.Perc(t - 0.03, 0.05, 0.25) * 0.35);
        }
        // Air escaping: rising blips, thinning out.
        for (var k = 0; k < 14; k++)
        {
            var at = 0.08 + Math.Pow(rng.Next(), 1.5) * 0.75;
            var f0 = rng.Range(350, 900);
            Instruments.Glide(c, at, f0, f0 * rng.Range(1.8, 2.6), rng.Range(0.03, 0.07), 0.35 * (1.1 - at));
        }
        return c.Finish(0.002, 0.15);
    }

    /// <summary>Rain on leaves and stone: a soft hiss with many small drops.</summary>
    public static Clip Rain()
    {
        var c = new Clip(3.0);
        var rng = new Rng(202);
        var lp = new OnePole(c.SampleRate);
        var hp = new OnePole(c.SampleRate);
        for (var i = 0; i < c.Length; i++)
            c.Add(i, hp.High(lp.Low(rng.Noise(), 3000), 400) * 0.35);
        for (var k = 0; k < 420; k++)
        {
            var at = rng.Range(0, 2.95);
            Drums.NoiseBurst(c, at, 0.03, rng.Range(0.3, 1.0), rng, rng.Range(1800, 6500), 3, 0.0004, rng.Range(0.002, 0.007));
            if (rng.Next() < 0.12)
                Instruments.Glide(c, at, rng.Range(1800, 2800), rng.Range(3000, 4200), 0.02, 0.12);
        }
        return c.Finish(0.25, 0.35);
    }

    public static Clip Bubble()
    {
        var c = new Clip(0.2);
        Instruments.Glide(c, 0, 330, 1250, 0.13, 0.9, 0.004);
        Instruments.Glide(c, 0.07, 520, 1600, 0.09, 0.45, 0.003);
        return c.Finish(0.001, 0.02);
    }
}
