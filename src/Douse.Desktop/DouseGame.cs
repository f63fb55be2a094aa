using System.Collections.Concurrent;
using System.Diagnostics;
using Douse.Desktop.Audio;
using Douse.Desktop.Input;
using Douse.Desktop.Rendering;
using Douse.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Douse.Desktop;

/// <summary>
/// The window: ticks the game at a fixed 60 Hz, draws the latest state into the 720 × 1280 frame
/// and letterboxes it into the window (540 × 960 at first, resizable, F11 for borderless full
/// screen). Losing focus pauses the game clock and tells the game; regaining it resumes both.
/// </summary>
internal sealed class DouseGame : Microsoft.Xna.Framework.Game
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly GraphicsDeviceManager graphics;
    private readonly LaunchOptions options;
    private readonly Logger logger;
    private readonly DesktopInput input = new();
    private readonly Task<(GameSession session, FontLibrary fonts, IAudioBackend audio)> starting;
    private GameSession? session;
    private FrameRenderer? renderer;
    private IAudioBackend? audio;
    private bool focusLost;
    private bool finishing;
    private bool presentedOnce;
    private bool resizing;
    private int preparedScene = -1;

    // what a level's win or fail opens: made ahead, they cost nothing when the level ends
    private static readonly string[] LevelEndPrefabs =
    {
        Douse.Game.Scenes.WinDialogPrefab.Name, Douse.Game.Scenes.FailDialogPrefab.Name, Douse.Game.Platform.SimulatedAdView.InterstitialPrefab,
    };
    private Point windowedSize = new(WindowWidth, WindowHeight);
    private Point windowedPosition;
    private bool fullScreen;

    public DouseGame(LaunchOptions options, IGameSetup setup, Logger logger)
        : this(options, logger, Task.Run(() => StartGame(options, setup, logger)))
    {
    }

    // the start-up task is made before the base class opens the platform, so the game and its
    // sound are already starting while the window and its GL context open
    private DouseGame(LaunchOptions options, Logger logger, Task<(GameSession session, FontLibrary fonts, IAudioBackend audio)> starting)
    {
        this.options = options;
        this.logger = logger;
        this.starting = starting;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowHeight,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(TimeState.TickSeconds);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Douse";
        if (options.frameTimes is not null)
        {
            frameTimes = new List<FrameSample>(4096);
        }

        Activated += (_, _) => FocusChanged(lost: false);
        Deactivated += (_, _) => FocusChanged(lost: true);
    }

    /// <summary>When set, each frame's work, from its first update to its present (the pacing bench reads it).</summary>
    internal List<FrameSample>? frameTimes { get; set; }

    private FrameSample.Start? frameStart;
    private long drawStartedAt;

    /// <summary>What the process should exit with once the window closes: the run's own code, or 1 when a picture or the frame times were not saved.</summary>
    public int exitCode => Math.Max(outputFailed ? 1 : 0, session?.runtime.exitCode ?? 0);

    private bool outputFailed;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => Resized();
    }

    protected override void LoadContent()
    {
        // while the game is still starting: the driver compiles the shaders now, not in the first frame
        QuadBatch.CompileShaders(GraphicsDevice);
        (session, var fonts, audio) = starting.GetAwaiter().GetResult();
        session.runtime.MakeCurrent();
        renderer = new FrameRenderer(GraphicsDevice, fonts);
    }

    /// <summary>The game's own start-up, which needs no window; the sound device opens beside it.</summary>
    private static (GameSession session, FontLibrary fonts, IAudioBackend audio) StartGame(LaunchOptions options, IGameSetup setup, Logger logger)
    {
        var opening = Task.Run(DesktopAudio.Open);
        FontLibrary? fonts = null;
        var preparing = new ConcurrentQueue<Task>();
        var started = GameSession.Start(options, setup, logger, rt =>
        {
            fonts = new FontLibrary(rt.resources);
            var backend = opening.GetAwaiter().GetResult();
            AudioService.Of(rt).backend = backend;

            // the sound effects are made on another core, not at each one's first play
            if (backend is DesktopAudio sound)
            {
                var store = rt.resources;
                sound.PrepareBehind(() => Douse.Game.Core.Audio.SoundManager.effectPaths.Select(store.LoadAudio));
            }

            // a save waits for the disk; in the window that wait would be a frame's hitch
            rt.settings.writeBehind = true;
            RenderService.Of(rt).textMeasurer = fonts;

            // the first scene's pictures are premultiplied on other cores while the scene is built,
            // rather than after it or at the first frame
            rt.resources.spriteLoaded = s => preparing.Enqueue(Task.Run(() => GpuTextures.Prepare(s.texture)));
        });

        started.runtime.resources.spriteLoaded = null;
        Task.WaitAll(preparing);
        return (started, fonts!, AudioService.Of(started.runtime).backend);
    }

    protected override void UnloadContent()
    {
        // whether the run ended by itself or the window was closed
        if (options.frameTimes is { } times && frameTimes is not null && !FrameTimesFile.Save(times, frameTimes))
        {
            outputFailed = true;
        }

        renderer?.Dispose();
        renderer?.fonts.Dispose();
        (audio as DesktopAudio)?.FinishPreparing();
        session?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (frameTimes is not null && frameStart is null)
        {
            frameStart = FrameSample.Start.Now();
        }

        if (session is null || finishing)
        {
            return;
        }

        if (focusLost)
        {
            return;
        }

        var bb = GraphicsDevice.PresentationParameters;
        var engineInput = InputService.Of(session.runtime);
        input.Poll(engineInput, Letterbox.For(bb.BackBufferWidth, bb.BackBufferHeight), IsActive);
        session.Step();

        // read from the game's input, so a scripted --key F11 toggles it too
        if (engineInput.GetKeyDown(KeyCode.F11))
        {
            ToggleFullScreen();
        }

        // the first frame is not held up: its scene was decoded while the window opened
        if (presentedOnce)
        {
            PrepareNewScene();
        }

        // a thumbnail is the level as it opens: one tick, then out
        finishing = session.finished || options.thumbnail is not null;
    }

    protected override void Draw(GameTime gameTime)
    {
        drawStartedAt = Stopwatch.GetTimestamp();
        if (session is null || renderer is null)
        {
            return;
        }

        var bb = GraphicsDevice.PresentationParameters;
        renderer.Draw(session.runtime, Letterbox.For(bb.BackBufferWidth, bb.BackBufferHeight));
        if (finishing && options.screenshot is { } path)
        {
            renderer.DrawToFrame(session.runtime);
            if (!Screenshot.Save(renderer.frame, path))
            {
                outputFailed = true;
            }
        }

        if (finishing && options.thumbnail is { } thumb)
        {
            renderer.DrawToFrame(session.runtime, overlays: false);
            if (!Screenshot.Save(renderer.frame, thumb, Screenshot.ThumbnailWidth, Screenshot.ThumbnailHeight))
            {
                outputFailed = true;
            }
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (frameStart is { } start)
        {
            frameTimes?.Add(start.End(drawStartedAt));
            frameStart = null;
        }

        if (!presentedOnce)
        {
            presentedOnce = true;
            CodeWarmup.StartForGame();
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Douse.Engine.Debug.Log($"First frame presented {since.TotalMilliseconds:0} ms after process start.");
        }

        if (finishing)
        {
            Exit();
        }
    }

    /// <summary>
    /// A scene just loaded, in its own long frame: what the first of each would otherwise do inside
    /// a frame of play is done now. The screens a level ends with are built and copied once, every
    /// picture loaded so far is decoded on all cores and sent to the GPU, and the labels' glyphs go
    /// into the font atlas.
    /// </summary>
    private void PrepareNewScene()
    {
        var rt = session!.runtime;
        var scene = rt.activeScene.handle;
        if (scene == preparedScene)
        {
            return;
        }

        preparedScene = scene;
        var templates = LevelEndPrefabs.Select(rt.prefabs.Prepare).OfType<GameObject>().ToArray();

        var pictures = rt.resources.loadedSprites.Select(static s => s.texture).ToArray();
        GpuTextures.Prepare(pictures);
        renderer!.Upload(pictures);
        renderer.WarmGlyphs(SceneLabels.Of(rt, templates));
    }

    private void FocusChanged(bool lost)
    {
        if (session is null || lost == focusLost)
        {
            return;
        }

        focusLost = lost;
        audio?.SetPaused(lost);
        session.runtime.RaiseApplicationPause(lost);
    }

    private void Resized()
    {
        if (resizing || fullScreen)
        {
            return;
        }

        // minimised windows report no size; keep the one we had
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
        {
            return;
        }

        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        windowedSize = new Point(b.Width, b.Height);
        resizing = false;
    }

    /// <summary>
    /// Full screen is a borderless window moved and sized to the whole display: SDL's own desktop
    /// full screen grows only the back buffer when no window manager is there to grow the window,
    /// which crops and zooms the picture. Setting the window's size works with or without one.
    /// </summary>
    private void ToggleFullScreen()
    {
        resizing = true;
        fullScreen = !fullScreen;
        if (fullScreen)
        {
            windowedSize = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            windowedPosition = Window.Position;
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        else
        {
            Window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }

        graphics.ApplyChanges();
        if (!fullScreen)
        {
            Window.Position = windowedPosition;
        }

        Engine.Debug.Log($"Full screen {(fullScreen ? "on" : "off")}: the window is {Window.ClientBounds.Width} × {Window.ClientBounds.Height}.");
        resizing = false;
    }
}
