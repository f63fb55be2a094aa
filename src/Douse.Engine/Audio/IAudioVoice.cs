namespace Douse.Engine;

/// <summary>One playing sound in the backend.</summary>
public interface IAudioVoice
{
    void Stop();
    void Pause();
    void Resume();
    float volume { set; }
    bool loop { set; }
}
