namespace Douse.Engine;

/// <summary>A decoded sound: 16-bit PCM samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.samples = samples;
    }

    public string name { get; }
    public int sampleRate { get; }
    public int channels { get; }
    public short[] samples { get; }
    public float length => samples.Length / (float)(sampleRate * channels);

    /// <summary>Whatever the audio backend keeps for it.</summary>
    public object? hostHandle { get; set; }
}
