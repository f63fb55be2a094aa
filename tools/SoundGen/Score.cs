namespace Douse.Tools.SoundGen;

/// <summary>
/// A bar of melody written as "E5/2 G5/2 C6/3 B5/1": note and length in eighths; "-" is a rest.
/// </summary>
public static class Score
{
    public const int EighthsPerBar = 8;

    public static List<(string Note, int Start, int Length)> ParseBar(string bar)
    {
        var notes = new List<(string, int, int)>();
        var pos = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            var len = int.Parse(parts[1]);
            if (parts[0] != "-")
                notes.Add((parts[0], pos, len));
            pos += len;
        }
        if (pos != EighthsPerBar)
            throw new FormatException($"bar \"{bar}\" lasts {pos} eighths, not {EighthsPerBar}");
        return notes;
    }

    /// <summary>Root, third and fifth of a chord name such as "C", "Am" or "G", in semitones from A4 at octave 4.</summary>
    public static int[] Triad(string chord)
    {
        var minor = chord.EndsWith('m');
        var root = (int)Math.Round(12 * Math.Log2(Pitch.Hz(chord.TrimEnd('m') + "4") / 440));
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}
