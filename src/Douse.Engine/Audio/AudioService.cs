namespace Douse.Engine;

/// <summary>
/// Times every playing sound in ticks of real time (a paused game still plays its music), so
/// <see cref="AudioSource.isPlaying"/> is the same with or without a sound device. The host
/// supplies the backend; the default is silent.
/// </summary>
public sealed class AudioService : EngineService
{
    internal readonly List<AudioVoice> voices = new(16);

    // One-shots are never held by their source, so an ended one serves the next sound.
    private readonly Stack<AudioVoice> spareShots = new(Enumerable.Range(0, 8).Select(static _ => new AudioVoice()));

    public IAudioBackend backend { get; set; } = SilentAudioBackend.Instance;

    public static AudioService Of(Runtime runtime) =>
        runtime.GetService<AudioService>() ?? runtime.AddService(new AudioService());

    /// <summary>Voices playing or paused now.</summary>
    public int voiceCount => voices.Count;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale)
    {
        var v = oneShot && spareShots.TryPop(out var spare) ? spare : new AudioVoice();
        v.source = source;
        v.clip = clip;
        v.loop = loop;
        v.oneShot = oneShot;
        v.volumeScale = volumeScale;
        v.position = 0;
        v.paused = false;
        v.backend = source.mute ? null : backend.Play(clip, source.volume * volumeScale, loop);
        voices.Add(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        v.Stop();
        if (voices.Remove(v))
        {
            Retire(v);
        }
    }

    /// <summary>Stops every voice of a source: one-shots included when it is disabled or destroyed.</summary>
    internal void StopAll(AudioSource source, bool oneShots)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source == source || ReferenceEquals(v.source, source))
            {
                if (v.oneShot && !oneShots)
                {
                    continue;
                }

                v.Stop();
                voices.RemoveAt(i);
                Retire(v);
            }
        }
    }

    protected internal override void EndTick()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.paused)
            {
                continue;
            }

            v.position += TimeState.TickSeconds;
            var length = v.clip.length;
            if (v.position < length)
            {
                continue;
            }

            if (v.loop && length > 0f)
            {
                v.position %= length;
                continue;
            }

            v.Stop();
            voices.RemoveAt(i);
            Retire(v);
        }
    }

    private void Retire(AudioVoice v)
    {
        if (v.oneShot)
        {
            v.source = null!;
            spareShots.Push(v);
        }
    }
}
