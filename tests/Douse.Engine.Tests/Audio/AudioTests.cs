/*
 * Checks when sounds start, pause and end, without a sound device. Setup joins a Runtime, an
 * AudioSource and a RecordingBackend, which writes down each call it gets, so a test can compare
 * the order of calls as well as the number of live voices. Time passes only through Runtime.Tick,
 * and clips are made to last a whole number of ticks. The caller disposes the runtime that Setup
 * returns.
 */
namespace Douse.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Makes no sound and never reports that a clip has ended, so a stop in the log is a call that
    /// came from the engine.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> log = new();

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            log.Add($"play {clip.name}{(loop ? " loop" : "")}");
            return new Voice(this, clip.name);
        }

        public void SetPaused(bool paused) => log.Add(paused ? "hold" : "go");

        private sealed class Voice(RecordingBackend owner, string name) : IAudioVoice
        {
            /// <summary>
            /// Changes of volume and loop are dropped rather than logged, so they do not disturb
            /// the tests that compare the whole log.
            /// </summary>
            public float volume { set { } }
            public bool loop { set { } }
            public void Stop() => owner.log.Add("stop " + name);
            public void Pause() => owner.log.Add("pause " + name);
            public void Resume() => owner.log.Add("resume " + name);
        }
    }

    /// <summary>A clip of <paramref name="ticks"/> ticks of silence at 600 Hz (10 samples a tick).</summary>
    private static AudioClip Clip(string name, int ticks) => new(name, 600, 1, new short[ticks * 10]);

    private static (Runtime rt, AudioSource source, RecordingBackend backend) Setup()
    {
        var rt = new Runtime();
        var backend = new RecordingBackend();
        // The backend has to be set before the first sound is played, or that sound would be
        // missing from the log.
        AudioService.Of(rt).backend = backend;
        var source = new GameObject("sound").AddComponent<AudioSource>();
        return (rt, source, backend);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var (rt, source, backend) = Setup();
        using (rt)
        {
            source.PlayOneShot(Clip("boom", 3));
            source.PlayOneShot(Clip("coins", 6));
            Assert.Equal(2, AudioService.Of(rt).voiceCount);
            // One-shots count as voices but not as the source's main sound, which is what
            // isPlaying reports.
            Assert.False(source.isPlaying);

            for (var i = 0; i < 3; i++)
            {
                rt.Tick();
            }

            // After three ticks boom (30 samples at 10 a tick) is over, while coins has three
            // ticks left.
            Assert.Equal(1, AudioService.Of(rt).voiceCount);
            for (var i = 0; i < 3; i++)
            {
                rt.Tick();
            }

            Assert.Equal(0, AudioService.Of(rt).voiceCount);
            Assert.Equal(new[] { "play boom", "play coins", "stop boom", "stop coins" }, backend.log);
        }
    }

    [Fact]
    public void A_looping_source_plays_on_pauses_resumes_and_stops()
    {
        var (rt, source, backend) = Setup();
        using (rt)
        {
            source.clip = Clip("bg_gameplay", 2);
            source.loop = true;
            source.Play();
            // Ten ticks are five times the clip's length. The log below still holds a single play,
            // so looping does not start a new voice each time round.
            for (var i = 0; i < 10; i++)
            {
                rt.Tick();
            }

            Assert.True(source.isPlaying);
            source.Pause();
            Assert.False(source.isPlaying);
            source.UnPause();
            Assert.True(source.isPlaying);
            source.Stop();
            Assert.False(source.isPlaying);
            Assert.Equal(new[] { "play bg_gameplay loop", "pause bg_gameplay", "resume bg_gameplay", "stop bg_gameplay" }, backend.log);
        }
    }

    [Fact]
    public void Play_restarts_the_main_sound_and_a_paused_game_keeps_the_music_going()
    {
        var (rt, source, _) = Setup();
        using (rt)
        {
            source.clip = Clip("bg", 100);
            source.Play();
            Time.timeScale = 0f;
            rt.Tick();
            rt.Tick();
            // Two ticks were heard although timeScale is 0: sounds follow real time, not game
            // time.
            Assert.Equal(2 * TimeState.TickSeconds, source.time, 4);
            source.Play();
            Assert.Equal(0f, source.time);
            // The second Play replaces the first voice instead of adding one, unlike PlayOneShot.
            Assert.Equal(1, AudioService.Of(rt).voiceCount);
        }
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_everything_it_plays()
    {
        var (rt, source, backend) = Setup();
        using (rt)
        {
            source.clip = Clip("bg", 100);
            source.loop = true;
            source.Play();
            source.PlayOneShot(Clip("star", 50));
            // Disabling takes effect at once: both the looping clip and the one-shot are gone
            // without a tick.
            source.enabled = false;
            Assert.Equal(0, AudioService.Of(rt).voiceCount);

            source.enabled = true;
            source.PlayOneShot(Clip("win", 50));
            EngineObject.Destroy(source.gameObject);
            // Destroy is given a tick to take effect before the voices are counted.
            rt.Tick();
            Assert.Equal(0, AudioService.Of(rt).voiceCount);
            Assert.Contains("stop win", backend.log);
        }
    }

    [Fact]
    public void Without_a_backend_sounds_still_keep_time()
    {
        using var rt = new Runtime();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip("x", 2);
        source.Play();
        Assert.True(source.isPlaying);
        // The clip is two ticks long and no device is there to say when it is over, so the end
        // must come from the ticks alone.
        rt.Tick();
        rt.Tick();
        Assert.False(source.isPlaying);
    }
}
