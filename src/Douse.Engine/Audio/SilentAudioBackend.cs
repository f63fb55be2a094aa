namespace Douse.Engine;

/// <summary>Plays nothing: headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop) => null;

    public void SetPaused(bool paused)
    {
    }
}
