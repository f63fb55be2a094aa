/*
 * Plays one sound that two parties can silence independently: the game through Pause and Resume,
 * and the window's focus through Hold. Sound continues only when neither holds it back, and both
 * ways of continuing meet in Continue. Stop is final, as it disposes the instance.
 */
using Douse.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Douse.Desktop.Audio;

/// <summary>One sound effect instance; stopping it frees it.</summary>
internal sealed class DesktopVoice : IAudioVoice
{
    private readonly SoundEffectInstance instance;
    private bool pausedByGame;
    /// <summary>
    /// Tells a voice that never played from one that finished, since both report Stopped.
    /// </summary>
    private bool started;

    public DesktopVoice(SoundEffectInstance instance) => this.instance = instance;

    public bool done { get; private set; }

    /// <summary>Held back because the window lost focus, to start or resume when it returns.</summary>
    public bool heldByFocus;

    public float volume
    {
        set
        {
            if (!done)
            {
                instance.Volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public bool loop
    {
        set
        {
            // On a playing or paused instance the new value is dropped.
            if (!done && instance.State == SoundState.Stopped)
            {
                instance.IsLooped = value;
            }
        }
    }

    public void Stop()
    {
        if (done)
        {
            return;
        }

        // Set first, so later calls leave the disposed instance alone.
        done = true;
        instance.Stop();
        instance.Dispose();
    }

    public void Pause()
    {
        // Recorded even when nothing is playing: a pause made while focus is lost still keeps the
        // voice silent when focus returns.
        pausedByGame = true;
        if (!done && instance.State == SoundState.Playing)
        {
            instance.Pause();
        }
    }

    public void Resume()
    {
        pausedByGame = false;
        if (!done && !heldByFocus)
        {
            Continue();
        }
    }

    public void Hold(bool hold)
    {
        if (done)
        {
            return;
        }

        heldByFocus = hold;
        if (hold && instance.State == SoundState.Playing)
        {
            instance.Pause();
        }
        else if (!hold && !pausedByGame)
        {
            Continue();
        }
    }

    public void Start()
    {
        started = true;
        instance.Play();
    }

    private void Continue()
    {
        if (instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
        else if (instance.State == SoundState.Stopped && !started)
        {
            // held back before it ever played; a finished one is not replayed
            Start();
        }
    }
}
