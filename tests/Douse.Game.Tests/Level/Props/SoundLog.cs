using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

/// <summary>A silent mixer that remembers which clips were started.</summary>
public sealed class SoundLog : IAudioBackend
{
    public List<string> played { get; } = new();

    public int Count(string clip) => played.Count(p => p == clip);

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        played.Add(clip.name);
        return null;
    }

    public void SetPaused(bool paused)
    {
    }
}
