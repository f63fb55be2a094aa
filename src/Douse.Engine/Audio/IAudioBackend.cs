namespace Douse.Engine;

/// <summary>
/// What makes sound: the host's mixer, or nothing. The engine keeps time and decides what plays;
/// the backend only renders it, so a run sounds or stays silent without changing the game.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; null when it cannot play (the clip stays silent).</summary>
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Holds every voice (the window lost focus) or lets them go on.</summary>
    void SetPaused(bool paused);
}
