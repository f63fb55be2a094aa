namespace Douse.Engine;

/// <summary>A sound the engine is timing: which source started it, how far it got, and its backend voice.</summary>
internal sealed class AudioVoice
{
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public IAudioVoice? backend;
    public double position;
    public bool loop;
    public bool paused;
    public bool oneShot;
    public float volumeScale = 1f;

    public void Stop()
    {
        backend?.Stop();
        backend = null;
    }
}
