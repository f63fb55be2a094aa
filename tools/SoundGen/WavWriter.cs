/*
 * Writes a Clip as a 44-byte header followed by its samples, replacing an existing file at that
 * path.
 */
using System.Text;

namespace Douse.Tools.SoundGen;

/// <summary>Writes RIFF WAV, 16-bit PCM, mono: the one format every backend reads.</summary>
public static class WavWriter
{
    public static void Write(string path, Clip clip)
    {
        const short channels = 1, bits = 16;
        var dataBytes = clip.Length * 2;
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // Clamping comes before the cast so that 1.5 is stored as 32767 instead of overflowing a
        // short.
        foreach (var s in clip.Data)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
