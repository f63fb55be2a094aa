namespace Douse.Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> runs <see cref="clip"/> (looping if <see cref="loop"/>) as this
/// source's one main sound; <see cref="PlayOneShot"/> adds effects on top, as many as asked, each
/// running to its end. Disabling or destroying the source stops all of them.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? main;
    private float vol = 1f;
    private bool isLooping;
    private bool isMuted;

    public AudioClip? clip { get; set; }

    public bool loop
    {
        get => isLooping;
        set
        {
            isLooping = value;
            if (main is not null)
            {
                main.loop = value;
                if (main.backend is not null)
                {
                    main.backend.loop = value;
                }
            }
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => vol;
        set
        {
            vol = Mathf.Clamp01(value);
            foreach (var v in Voices)
            {
                if (v.source == this && v.backend is not null)
                {
                    v.backend.volume = vol * v.volumeScale;
                }
            }
        }
    }

    /// <summary>Silences new sounds of this source; they still keep time.</summary>
    public bool mute
    {
        get => isMuted;
        set => isMuted = value;
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Whether the main sound is playing (not stopped, not paused, not run out).</summary>
    public bool isPlaying => main is { paused: false } m && Voices.Contains(m);

    /// <summary>Seconds into the main sound.</summary>
    public float time => main is not null && Voices.Contains(main) ? (float)main.position : 0f;

    private List<AudioVoice> Voices => AudioService.Of(Runtime.Require()).voices;

    /// <summary>Starts <see cref="clip"/> from the beginning, replacing the main sound.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null)
        {
            return;
        }

        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource '{name}' cannot play while inactive.");
            return;
        }

        main = AudioService.Of(Runtime.Require()).Start(this, clip, isLooping, oneShot: false, 1f);
    }

    public void Stop() => StopMain();

    public void Pause()
    {
        if (main is { paused: false } m && Voices.Contains(m))
        {
            m.paused = true;
            m.backend?.Pause();
        }
    }

    public void UnPause()
    {
        if (main is { paused: true } m && Voices.Contains(m))
        {
            m.paused = false;
            m.backend?.Resume();
        }
    }

    /// <summary>Plays a clip once over whatever else plays; <paramref name="volumeScale"/> multiplies the volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            return;
        }

        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource '{name}' cannot play while inactive.");
            return;
        }

        AudioService.Of(Runtime.Require()).Start(this, oneShot, loop: false, oneShot: true, Mathf.Clamp01(volumeScale));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null && main is null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        AudioService.Of(Runtime.Require()).StopAll(this, oneShots: true);
        main = null;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        main = null;
    }

    private void StopMain()
    {
        if (main is not null)
        {
            AudioService.Of(Runtime.Require()).Stop(main);
            main = null;
        }
    }
}
