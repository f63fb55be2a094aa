namespace Douse.Tools.SoundGen;

/// <summary>Blasts, knocks and clicks: the physical sounds of the level.</summary>
public static class ImpactSounds
{
    public static Clip Boom()
    {
        var c = new Clip(1.8);
        var rng = new Rng(101);
        var lp1 = new OnePole(c.SampleRate);
        var lp2 = new OnePole(c.SampleRate);
        for (var i = 0; i < c.Length; i++)
        {
            var t = (double)i / c.SampleRate;
            // The roar darkens as it dies away, which is what makes it read as distance and size.
            var cutoff = 150 + 3800 * Math.Exp(-t / 0.18);
            var roar = lp2.Low(lp1.Low(rng.Noise(), cutoff), cutoff);
            var env = Env.Perc(t, 0.004, 0.38) * 0.8 + Env.Perc(t, 0.004, 0.9) * 0.2;
            c.Add(i, roar * env * 2.2);
        }
        Drums.Kick(c, 0, 1.0, top: 110, bottom: 32, decay: 0.35);
        for (var k = 0; k < 40; k++)
        {
            var at = Math.Pow(rng.Next(), 2) * 0.7;
            Drums.NoiseBurst(c, at, 0.03, 0.5 * (1 - at), rng, rng.Range(800, 3000), 2, 0.0005, 0.004);
        }
        return c.Finish(0.001, 0.2);
    }

    /// <summary>A block vanishing under the finger: a short hollow thunk.</summary>
    public static Clip RedClick()
    {
        var c = new Clip(0.22);
        var rng = new Rng(102);
        Drums.Kick(c, 0, 0.9, top: 260, bottom: 95, decay: 0.045);
        Drums.NoiseBurst(c, 0, 0.1, 2.0, rng, 650, 1.6, 0.0008, 0.025);
        Instruments.Glide(c, 0, 420, 330, 0.12, 0.35);
        return c.Finish(0.001, 0.03);
    }

    /// <summary>A lever snapping over: two close clicks, the second duller.</summary>
    public static Clip Switch()
    {
        var c = new Clip(0.16);
        var rng = new Rng(103);
        Drums.NoiseBurst(c, 0, 0.04, 3.0, rng, 3600, 4, 0.0003, 0.005);
        Instruments.Glide(c, 0, 2300, 2200, 0.025, 0.4, 0.0005);
        Drums.NoiseBurst(c, 0.05, 0.05, 2.2, rng, 2200, 3, 0.0003, 0.007);
        Drums.Kick(c, 0.05, 0.45, top: 420, bottom: 250, decay: 0.015);
        return c.Finish(0.0005, 0.02);
    }

    /// <summary>The arm hitting its stop, then the load whooshing away.</summary>
    public static Clip Catapult()
    {
        var c = new Clip(0.75);
        var rng = new Rng(104);
        Drums.Kick(c, 0, 0.9, top: 190, bottom: 60, decay: 0.06);
        Drums.NoiseBurst(c, 0, 0.08, 2.5, rng, 900, 2, 0.0005, 0.02);
        var bp = new Biquad(c.SampleRate);
        var s0 = c.Index(0.04);
        var n = c.Index(0.66);
        for (var i = 0; i < n; i++)
        {
            var u = (double)i / n;
            var centre = 350 + 2600 * Math.Sin(Math.PI * Math.Pow(u, 0.7));
            var env = Math.Pow(Math.Sin(Math.PI * u), 1.5);
            c.Add(s0 + i, bp.BandPass(rng.Noise(), centre, 1.4) * env * 1.1);
        }
        return c.Finish(0.0005, 0.04);
    }

    /// <summary>Interface tap: a light, bright tick.</summary>
    public static Clip Button()
    {
        var c = new Clip(0.08);
        var rng = new Rng(105);
        Instruments.Glide(c, 0, 1900, 1300, 0.06, 0.8, 0.0008);
        Drums.NoiseBurst(c, 0, 0.02, 1.2, rng, 4500, 3, 0.0003, 0.003);
        return c.Finish(0.0005, 0.01);
    }
}
