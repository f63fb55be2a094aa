using Douse.Game.Progression;

namespace Douse.Game.Core.Audio;

/// <summary>
/// The game's sound: short effects that may overlap, and one looping background track that goes
/// on across scene changes. Made on first use, on its own object that survives scene loads.
/// Effects honour the player's sound switch here; callers check the music switch before
/// <see cref="playBg"/>.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private const string BgPath = "Audio/bg_gameplay";

    // By sound: playing one in a level allocates nothing.
    private static readonly string[] Paths = Enum.GetNames<Sound>().Select(static n => "Audio/" + n).ToArray();

    /// <summary>Where each effect's clip is, by <see cref="Sound"/>: a host may load and prepare them ahead of play.</summary>
    public static IReadOnlyList<string> effectPaths => Paths;

    private readonly AudioClip?[] soundCache = new AudioClip?[Paths.Length];
    private readonly bool[] loaded = new bool[Paths.Length];
    private readonly int[] playedOnFrame = Enumerable.Repeat(int.MinValue, Paths.Length).ToArray();

    public AudioSource? audioSource;
    public AudioSource? bgAudioSource;
    public AudioClip? bg_gameplay;
    private bool bgLoaded;

    public enum Sound
    {
        boom = 0,
        button = 1,
        jumpinwater = 2,
        star = 3,
        ballon = 4,
        popup = 5,
        characterunlock = 6,
        freeprize = 7,
        coins = 8,
        hints = 9,
        rewardx3 = 10,
        rain = 11,
        redClick = 12,
        win = 13,
        fail = 14,
        bubble = 15,
        spring = 16,
        Switch = 17,
        Catapult = 18,
    }

    public static SoundManager Instance
    {
        get
        {
            var instance = GameState.Find<SoundManager>();
            if (instance == null)
            {
                var go = new GameObject("SoundManager");
                DontDestroyOnLoad(go);
                instance = go.AddComponent<SoundManager>();
                instance.audioSource = go.AddComponent<AudioSource>();
                instance.bgAudioSource = go.AddComponent<AudioSource>();
                instance.audioSource.playOnAwake = false;
                instance.bgAudioSource.playOnAwake = false;
                GameState.Set(instance);
            }

            return instance;
        }
    }

    public void playSound(Sound sound)
    {
        if (!PrefManager.isSoundEnable())
        {
            return;
        }

        var k = (int)sound;
        if (!loaded[k])
        {
            loaded[k] = true;
            soundCache[k] = Resources.LoadAudio(Paths[k]);
        }

        // two coin counters (the HUD's and a dialog's) hear the same gain: one sound, not a doubled one
        var clip = soundCache[k];
        if (clip != null && playedOnFrame[k] != Time.frameCount)
        {
            playedOnFrame[k] = Time.frameCount;
            audioSource?.PlayOneShot(clip);
        }
    }

    public AudioClip? getBgClip()
    {
        if (!bgLoaded)
        {
            bgLoaded = true;
            bg_gameplay = Resources.LoadAudio(BgPath);
        }

        return bg_gameplay;
    }

    public void playBg()
    {
        var clip = getBgClip();
        var player = bgAudioSource;
        if (player == null || (player.isPlaying && player.clip == clip))
        {
            return;
        }

        player.Stop();
        player.clip = clip;
        player.loop = true;
        player.Play();
    }

    public void stopBg() => bgAudioSource?.Stop();

    public void bgPause() => bgAudioSource?.Pause();

    public void bgResume() => bgAudioSource?.UnPause();
}
