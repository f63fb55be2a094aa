using Douse.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Douse.Desktop.Audio;

/// <summary>
/// Sound through the framework's mixer. Each clip becomes one sound effect (kept in its host
/// handle) and each play one instance, so effects overlap freely.
/// </summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private readonly List<DesktopVoice> live = new();
    private bool paused;
    private Task preparing = Task.CompletedTask;

    private DesktopAudio()
    {
    }

    /// <summary>The mixer, or the silent backend (with one log line) when the machine has no sound device.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            SoundEffect.Initialize();
            var audio = new DesktopAudio();
            WarmUp();
            return audio;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Debug.LogWarning($"No audio device ({e.GetType().Name}): the game runs silent.");
            return SilentAudioBackend.Instance;
        }
    }

    /// <summary>
    /// Plays, pauses, resumes and stops a silent sound once, while the device opens beside the
    /// game's start-up: each native call's first use builds its marshalling stub, and a win
    /// pausing the fuse's hiss did that inside its frame.
    /// </summary>
    private static void WarmUp()
    {
        try
        {
            using var effect = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            using var instance = effect.CreateInstance();
            instance.Volume = 0f;
            instance.IsLooped = false;
            instance.Play();
            _ = instance.State;
            instance.Pause();
            instance.Resume();
            instance.Stop();
        }
        catch (Exception e) when (e is InvalidOperationException or NoAudioHardwareException or ArgumentException)
        {
            // only a head start: the device itself opened, so the game keeps its sound
        }
    }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (Effect(clip) is not { } effect)
        {
            return null;
        }

        live.RemoveAll(static v => v.done);
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        var voice = new DesktopVoice(instance);
        if (!paused)
        {
            voice.Start();
        }
        else
        {
            voice.heldByFocus = true;
        }

        live.Add(voice);
        return voice;
    }

    /// <summary>
    /// Makes the clips' sound effects on another thread rather than at each one's first play,
    /// inside a frame; the game's thread may play them meanwhile.
    /// </summary>
    public void PrepareBehind(Func<IEnumerable<AudioClip?>> clips) => preparing = Task.Run(() =>
    {
        try
        {
            foreach (var clip in clips())
            {
                if (clip is not null)
                {
                    Effect(clip);
                }
            }
        }
        catch (Exception e)
        {
            // only a head start: a clip left out is made at its first play
            Debug.LogWarning($"Sounds could not be made ahead ({e.Message}); each is made at its first play.");
        }
    });

    /// <summary>Waits for <see cref="PrepareBehind"/>, so no sound is being made as the device shuts down.</summary>
    public void FinishPreparing() => preparing.Wait();

    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        live.RemoveAll(static v => v.done);
        foreach (var v in live)
        {
            v.Hold(value);
        }
    }

    private static SoundEffect? Effect(AudioClip clip)
    {
        if (clip.hostHandle is SoundEffect ready)
        {
            return ready;
        }

        // effects are also prepared on another thread: one clip, one effect
        lock (clip)
        {
            return MakeEffect(clip);
        }
    }

    private static SoundEffect? MakeEffect(AudioClip clip)
    {
        if (clip.hostHandle is SoundEffect ready)
        {
            return ready;
        }

        if (clip.hostHandle is not null || clip.samples.Length == 0)
        {
            return null;
        }

        try
        {
            var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.samples.AsSpan()).ToArray();
            var effect = new SoundEffect(bytes, clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.hostHandle = effect;
            return effect;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            Debug.LogWarning($"Sound '{clip.name}' cannot be played ({e.Message}); it stays silent.");
            clip.hostHandle = false;
            return null;
        }
    }
}
