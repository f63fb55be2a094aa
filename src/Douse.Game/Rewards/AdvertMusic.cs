using Douse.Game.Core.Audio;
using Douse.Game.Platform;

namespace Douse.Game.Rewards;

/// <summary>The music waits under an advert and goes on when it ends, however it ends.</summary>
public static class AdvertMusic
{
    /// <summary>Pauses the music now; the handler returned resumes it, then passes the result on to <paramref name="onResult"/>.</summary>
    public static Action<AdResult> PauseUntilEnd(Action<AdResult>? onResult)
    {
        var sound = SoundManager.Instance;
        sound.bgPause();
        return result =>
        {
            sound.bgResume();
            onResult?.Invoke(result);
        };
    }
}
