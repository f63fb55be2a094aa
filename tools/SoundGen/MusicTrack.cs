/*
 * Builds the looping background music from the note tables below. Render walks four sections of
 * eight bars and, for each bar, adds the chord and bass, then the drums, then the melody to one
 * shared Clip at that bar's start time. Score turns the text into notes and Pitch turns notes into
 * frequencies. One seeded Rng is handed through the bars, so the order of calls is part of the
 * result. The level is set once, after the last voice is in.
 */
namespace Douse.Tools.SoundGen;

/// <summary>
/// The gameplay loop: 32 bars at 128 bpm, exactly 60 s. Every voice is written with wrap-around,
/// so tails ringing past the last bar sound at the start and the loop point is seamless.
/// </summary>
public static class MusicTrack
{
    private const int SampleRate = 22050;
    private const double Bpm = 128;
    /// <summary>
    /// At 128 bpm an eighth lasts 60 / 128 / 2 = 0.234375 s, so a bar lasts 1.875 s.
    /// </summary>
    private const double Eighth = 60 / Bpm / 2;
    private const double Bar = Eighth * Score.EighthsPerBar;

    /// <summary>
    /// One chord per bar, paired by index with the tune table of the same section, so both need
    /// eight entries.
    /// </summary>
    private static readonly string[] VerseChords = ["C", "Am", "F", "G", "C", "Am", "F", "G"];
    private static readonly string[] ChorusChords = ["F", "G", "Em", "Am", "F", "G", "C", "C"];
    private static readonly string[] LastChorusChords = ["F", "G", "Em", "Am", "F", "G", "C", "G"];

    /// <summary>
    /// One string per bar. Its lengths must add up to eight eighths, as in 2 + 2 + 3 + 1, or
    /// Score.ParseBar throws and the render stops.
    /// </summary>
    private static readonly string[] Verse =
    [
        "E5/2 G5/2 C6/3 B5/1", "A5/2 E5/2 C5/2 E5/2", "F5/2 A5/2 C6/2 A5/2", "G5/3 F5/1 E5/2 D5/2",
        "E5/2 G5/2 C6/2 D6/2", "E6/3 D6/1 C6/2 A5/2", "F5/2 A5/1 G5/1 F5/2 D5/2", "B4/2 D5/2 G5/4",
    ];

    private static readonly string[] Chorus =
    [
        "A5/1 A5/1 A5/2 G5/2 F5/2", "G5/1 G5/1 G5/2 F5/2 E5/2", "E5/2 G5/2 B5/2 G5/2", "A5/4 C6/4",
        "C6/2 A5/2 F5/2 A5/2", "B5/2 G5/2 D5/2 B5/2", "C6/2 G5/2 E5/2 G5/2", "C6/6 -/2",
    ];

    private static readonly string[] LastChorus =
    [
        "A5/1 A5/1 A5/2 G5/2 F5/2", "G5/1 G5/1 G5/2 F5/2 E5/2", "E5/2 G5/2 B5/2 G5/2", "A5/4 C6/4",
        "C6/2 A5/2 F5/2 A5/2", "B5/2 G5/2 D5/2 B5/2", "C6/3 G5/1 E5/2 C5/2", "G5/2 F5/2 E5/2 D5/2",
    ];

    public static Clip Render()
    {
        var c = new Clip(Bar * 32, SampleRate);
        var rng = new Rng(901);
        (string[] chords, string[] tune, bool lively)[] sections =
        [
            (VerseChords, Verse, false), (ChorusChords, Chorus, false),
            (VerseChords, Verse, true), (LastChorusChords, LastChorus, true),
        ];
        // Runs on across sections, from 0 to 31, while k restarts at 0 to index each section's
        // tables.
        var bar = 0;
        foreach (var (chords, tune, lively) in sections)
        {
            for (var k = 0; k < 8; k++, bar++)
            {
                var t0 = bar * Bar;
                PlayHarmony(c, t0, chords[k], rng);
                PlayDrums(c, t0, lively, rng);
                foreach (var (note, start, len) in Score.ParseBar(tune[k]))
                {
                    var at = t0 + start * Eighth;
                    var f = Pitch.Hz(note);
                    // The lead is given 85% of its written length, so repeated notes stay apart:
                    // two eighths give about 0.40 s of 0.47 s.
                    Instruments.Lead(c, at, f, len * Eighth * 0.85, 0.30, wrap: true);
                    if (lively)
                        Instruments.Bell(c, at, f * 2, 0.07, 0.25, wrap: true);
                }
            }
        }
        return c.Level(Loudness.MusicRmsDb);
    }

    private static void PlayHarmony(Clip c, double t0, string chord, Rng rng)
    {
        var triad = Score.Triad(chord);
        // Keep the picked chord between F3 and F4 whatever the root, so it never muddies the bass.
        int[] tones = [.. triad.Select(s => s > 0 ? s - 12 : s), triad[0] + (triad[0] > 0 ? 0 : 12)];
        // Indexes into tones, where 3 is the root an octave up. A C chord therefore plays C, G,
        // C', G, E, G, C', G.
        int[] pattern = [0, 2, 3, 2, 1, 2, 3, 2];
        for (var e = 0; e < 8; e++)
            Instruments.Pluck(c, t0 + e * Eighth, Pitch.Hz(tones[pattern[e]]), Eighth * 2.2, e % 2 == 0 ? 0.2 : 0.14, rng, 0.4, wrap: true);

        // Taken from the unfolded triad, two octaves down: C is -9 - 24 = -33 semitones from A4,
        // about 65.4 Hz.
        var root = Pitch.Hz(triad[0] - 24);
        var fifth = Pitch.Hz(triad[2] - 24);
        (double f, int at, int len)[] line = [(root, 0, 2), (root, 3, 1), (fifth, 4, 2), (root * 2, 6, 1), (fifth, 7, 1)];
        foreach (var (f, at, len) in line)
        {
            var freq = f < 50 ? f * 2 : f;
            Instruments.Bass(c, t0 + at * Eighth, freq, len * Eighth * 0.8, 0.42, wrap: true);
        }
    }

    private static void PlayDrums(Clip c, double t0, bool lively, Rng rng)
    {
        Drums.Kick(c, t0, 0.55, wrap: true);
        Drums.Kick(c, t0 + 4 * Eighth, 0.55, wrap: true);
        if (lively)
            Drums.Kick(c, t0 + 5 * Eighth, 0.3, wrap: true);
        Drums.Snare(c, t0 + 2 * Eighth, 0.22, rng, wrap: true);
        Drums.Snare(c, t0 + 6 * Eighth, 0.22, rng, wrap: true);
        for (var e = 0; e < 8; e++)
        {
            // Plain bars have hats on the odd eighths only; lively bars add quieter ones on the
            // even eighths.
            if (lively || e % 2 == 1)
                Drums.Hat(c, t0 + e * Eighth, e % 2 == 1 ? 0.16 : 0.08, rng, wrap: true);
        }
    }
}
