/*
 * Builds the reward and result cues by adding voices to a fresh Clip at times in seconds and
 * returning what Finish gives. Each method stands alone: none shares a Clip or Rng with another,
 * so one cue can change without altering the rest. Where an Rng is used its seed is fixed, so the
 * cue repeats exactly, but adding or reordering draws changes the values that follow.
 */
namespace Douse.Tools.SoundGen;

/// <summary>Musical cues of results and rewards, all in C major so they sit together.</summary>
public static class RewardSounds
{
    public static Clip Star()
    {
        var c = new Clip(1.0);
        Instruments.Bell(c, 0, Pitch.Hz("E6"), 0.7, 0.35);
        Instruments.Bell(c, 0.09, Pitch.Hz("B6"), 0.6, 0.3);
        var rng = new Rng(401);
        // Six short glides, 0.05 s apart. The start is drawn below 5000 Hz and the end from 5000
        // Hz up, so each one rises.
        for (var k = 0; k < 6; k++)
            Instruments.Glide(c, 0.05 + k * 0.05, rng.Range(3500, 5000), rng.Range(5000, 6500), 0.05, 0.1);
        return c.Finish(0.001, 0.1);
    }

    /// <summary>Coin pickup: a two-step ping, twice, with a little jingle.</summary>
    public static Clip Coins()
    {
        var c = new Clip(0.85);
        var rng = new Rng(402);
        // Each pass plays B5 and then a louder E6 0.06 s later; the second pass starts at 0.13 s
        // with less gain.
        foreach (var (at, gain) in new[] { (0.0, 0.8), (0.13, 0.6) })
        {
            Instruments.Bell(c, at, Pitch.Hz("B5"), gain * 0.7, 0.05);
            Instruments.Bell(c, at + 0.06, Pitch.Hz("E6"), gain, 0.22);
        }
        for (var k = 0; k < 10; k++)
            Instruments.Bell(c, rng.Range(0.02, 0.4), rng.Range(3000, 5500), 0.12, 0.04);
        return c.Finish(0.001, 0.08);
    }

    /// <summary>Magic: a rising sparkle of bells over a soft chord swell.</summary>
    public static Clip Hints()
    {
        var c = new Clip(1.4);
        string[] notes = ["C6", "E6", "G6", "B6", "D7", "G7"];
        for (var k = 0; k < notes.Length; k++)
            Instruments.Bell(c, k * 0.07, Pitch.Hz(notes[k]), 0.45, 0.4);
        foreach (var n in new[] { "C5", "E5", "G5", "B5" })
        {
            var f = Pitch.Hz(n);
            // The frequency is constant, so phase can come straight from f * t with no running
            // sum. The 6 Hz term swings the gain between 0.8 and 1.2.
            for (var i = 0; i < c.Length; i++)
            {
                var t = (double)i / c.SampleRate;
                var env = Env.Adsr(t, 0.7, 0.3, 0.3, 0.8, 0.5);
                c.Add(i, Math.Sin(2 * Math.PI * f * t) * (1 + 0.2 * Math.Sin(2 * Math.PI * 6 * t)) * env * 0.12);
            }
        }
        return c.Finish(0.002, 0.1);
    }

    /// <summary>Triumph: a brass arpeggio up two octaves landing on a full chord.</summary>
    public static Clip RewardX3()
    {
        var c = new Clip(1.7);
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (var k = 0; k < run.Length; k++)
            Instruments.Brass(c, k * 0.075, Pitch.Hz(run[k]), 0.09, 0.35);
        // The chord lands one step after the last run note starts: 6 * 0.075 = 0.45 s. Adding a
        // note to run moves the chord, bell and kick with it, but the clip length stays fixed.
        var at = run.Length * 0.075;
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5", "C6" })
            Instruments.Brass(c, at, Pitch.Hz(n), 0.75, 0.2, vibrato: 0.004);
        Instruments.Bell(c, at, Pitch.Hz("C7"), 0.25, 0.4);
        Drums.Kick(c, at, 0.5);
        return c.Finish(0.002, 0.15);
    }

    /// <summary>Level won: a short rising fanfare.</summary>
    public static Clip Win()
    {
        var c = new Clip(1.5);
        (string note, double at, double len)[] tune =
            [("G4", 0.0, 0.1), ("C5", 0.12, 0.1), ("E5", 0.24, 0.1), ("G5", 0.36, 0.22), ("E5", 0.6, 0.1), ("G5", 0.72, 0.6)];
        // Only notes longer than 0.3 s get vibrato, which here means just the final G5; the chord
        // below starts with it at 0.72 s.
        foreach (var (note, at, len) in tune)
            Instruments.Brass(c, at, Pitch.Hz(note), len, 0.45, vibrato: len > 0.3 ? 0.006 : 0);
        foreach (var n in new[] { "C4", "E4", "G4" })
            Instruments.Brass(c, 0.72, Pitch.Hz(n), 0.6, 0.22);
        Instruments.Bell(c, 0.72, Pitch.Hz("G6"), 0.2, 0.35);
        return c.Finish(0.002, 0.12);
    }

    /// <summary>Level lost: four sagging trombone notes, the last one wobbling.</summary>
    public static Clip Fail()
    {
        // The last note ends at 1.14 + 1.0 = 2.14 s, which leaves 0.26 s before the clip ends.
        var c = new Clip(2.4);
        (string note, double at, double len, double vib)[] tune =
            [("D4", 0.0, 0.32, 0), ("C#4", 0.38, 0.32, 0), ("C4", 0.76, 0.32, 0), ("B3", 1.14, 1.0, 0.018)];
        foreach (var (note, at, len, vib) in tune)
            Instruments.Brass(c, at, Pitch.Hz(note), len, 0.6, vibrato: vib);
        return c.Finish(0.003, 0.15);
    }

    /// <summary>New character: a snare roll, a rising call and a held, bright chord.</summary>
    public static Clip CharacterUnlock()
    {
        var c = new Clip(2.3);
        var rng = new Rng(407);
        var t = 0.0;
        var gap = 0.07;
        // Hits crowd together and grow louder until 0.5 s, where the call begins.
        while (t < 0.5)
        {
            Drums.Snare(c, t, 0.25 + t * 0.6, rng);
            t += gap;
            // The floor is what lets the loop end. Shrinking by 0.85 without it, the gaps would
            // add up to at most 0.07 / 0.15 = 0.467 s, so t would never reach 0.5.
            gap = Math.Max(0.03, gap * 0.85);
        }
        (string note, double at)[] call = [("C5", 0.5), ("E5", 0.62), ("G5", 0.74)];
        foreach (var (note, at) in call)
            Instruments.Brass(c, at, Pitch.Hz(note), 0.1, 0.45);
        const double chordAt = 0.88;
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5", "C6" })
            Instruments.Brass(c, chordAt, Pitch.Hz(n), 0.95, 0.22, vibrato: 0.005);
        Drums.Kick(c, chordAt, 0.8);
        string[] sparkle = ["C7", "G6", "E6", "C7", "G7"];
        // Five bells 0.09 s apart, from 0.93 s to 1.29 s, all starting while the chord is held
        // until 1.83 s.
        for (var k = 0; k < sparkle.Length; k++)
            Instruments.Bell(c, chordAt + 0.05 + k * 0.09, Pitch.Hz(sparkle[k]), 0.18, 0.3);
        return c.Finish(0.002, 0.2);
    }
}
