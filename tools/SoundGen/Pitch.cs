namespace Douse.Tools.SoundGen;

/// <summary>Note names such as "C5" or "F#3" to frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(string name)
    {
        var steps = name[0] switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => throw new FormatException(name),
        };
        var i = 1;
        if (name[i] == '#') { steps++; i++; }
        else if (name[i] == 'b') { steps--; i++; }
        var octave = int.Parse(name[i..]);
        return Hz(steps + (octave - 4) * 12);
    }

    /// <summary>Frequency of the note this many semitones from A4.</summary>
    public static double Hz(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);
}
