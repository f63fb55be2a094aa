/*
 * Checks the WAV files found in the assets Audio folder, one theory case per file name that Sounds
 * finds on disk. One theory parses the raw bytes with Parse, which fills a Header, and compares
 * its numbers with each other and with the size of the file. The other loads the same file through
 * the engine's ResourceStore and judges the decoded samples, so a file has to satisfy both
 * readings. The track named by Music has its own length range and skips the fade check.
 */
using System.Buffers.Binary;
using Douse.Engine;

namespace Douse.Game.Tests.Assets;

/// <summary>
/// Every shipped WAV is what the game's decoder reads (16-bit PCM), as long as a sound of its kind
/// should be, loud enough to hear, not clipped, and starts and ends near silence so it never clicks.
/// </summary>
public class WavFileTests
{
    private const string Music = "bg_gameplay";

    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        // GetFiles promises no order, so the ordinal sort keeps the case list the same on every
        // machine.
        foreach (var file in Directory.GetFiles(AudioFolder(), "*.wav").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void HeaderIsPlainPcmAndDataFitsTheFile(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AudioFolder(), name + ".wav"));
        var wav = Parse(bytes);
        Assert.Equal(1, wav.format);
        Assert.Equal(16, wav.bits);
        Assert.InRange(wav.channels, 1, 2);
        Assert.Contains(wav.rate, new[] { 22050, 44100, 48000 });
        // Two bytes per sample, as the 16 bits asserted above require: 44100 Hz in stereo must
        // give 44100 * 2 * 2 = 176400.
        Assert.Equal(wav.rate * wav.channels * 2, wav.byteRate);
        Assert.Equal(0, wav.dataBytes % (wav.channels * 2));
        Assert.True(wav.dataOffset + wav.dataBytes <= bytes.Length, "the data chunk runs past the end of the file");
        // The RIFF size at byte 4 leaves out the eight bytes of tag and size before it.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void LengthPeakAndEndsAreSane(string name)
    {
        var logger = new Logger { writeToStandardError = false, record = true };
        // The store is rooted one level above the Audio folder, because the name passed to
        // LoadAudio below already begins with "Audio/".
        using var rt = new Runtime(logger) { resources = new ResourceStore(Path.GetDirectoryName(AudioFolder())!) };
        var clip = rt.resources.LoadAudio("Audio/" + name);
        Assert.NotNull(clip);
        Assert.Empty(logger.lines);

        var (min, max) = name == Music ? (30f, 180f) : (0.05f, 6f);
        Assert.InRange(clip.length, min, max);

        var peak = 0;
        foreach (var s in clip.samples)
        {
            // Widened to int first, so a sample of -32768 counts as 32768 and fails the range
            // below, where a 16-bit Abs would overflow.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // audible (above -12 dBFS) and not clipped at full scale
        Assert.InRange(peak, 8000, 32766);

        // the loop wraps its tail onto its head, so only the effects must fade to silence
        if (name != Music)
        {
            // Samples of the channels alternate, so stepping back by the channel count reaches the
            // first channel of the last frame, samples[^2] in stereo.
            var frame = clip.channels;
            Assert.InRange(Math.Abs((int)clip.samples[0]), 0, 330);
            Assert.InRange(Math.Abs((int)clip.samples[^frame]), 0, 330);
        }
    }

    private static Header Parse(byte[] b)
    {
        Assert.True(b.Length >= 44, "shorter than a WAV header");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        var h = new Header();
        var at = 12;
        while (at + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
            var body = b.AsSpan(at + 8);
            if (id == "fmt ")
            {
                h.format = BinaryPrimitives.ReadInt16LittleEndian(body);
                h.channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                h.rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                h.byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                h.bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                h.dataOffset = at + 8;
                h.dataBytes = size;
            }

            // Chunks are padded to an even length that their size field leaves out: a size of 5
            // moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        Assert.True(h.dataOffset > 0 && h.format != 0, "no fmt or data chunk");
        return h;
    }

    private static string AudioFolder() => Path.Combine(RepoPaths.assets, "Audio");

    private sealed class Header
    {
        public int format;
        public int channels;
        public int rate;
        public int byteRate;
        public int bits;
        public int dataOffset;
        public int dataBytes;
    }
}
