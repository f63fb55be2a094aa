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
    private readonly IGameSetup setup;
    private readonly Logger logger;
    private readonly DesktopInput input = new();
    private readonly Task<(GameSession session, FontLibrary fonts)> starting;
    private GameSession? session;
    private FrameRenderer? renderer;
    private readonly IAudioBackend audio;
    private bool focusLost;
    private bool finishing;
    private bool presentedOnce;
    private bool resizing;
    private Point windowedSize = new(WindowWidth, WindowHeight);

    public DouseGame(LaunchOptions options, IGameSetup setup, Logger logger)
    {
        this.options = options;
        this.setup = setup;
        this.logger = logger;

        // the game's own start-up needs no window: it runs while the window and its GL context open
        audio = DesktopAudio.Open();
        starting = Task.Run(StartGame);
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
        Activated += (_, _) => FocusChanged(lost: false);
        Deactivated += (_, _) => FocusChanged(lost: true);
    }

    /// <summary>What the process should exit with once the window closes: the run's own code, or 1 when a picture was not saved.</summary>
    public int exitCode => Math.Max(pictureFailed ? 1 : 0, session?.runtime.exitCode ?? 0);

    private bool pictureFailed;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => Resized();
    }

    protected override void LoadContent()
    {
        (session, var fonts) = starting.GetAwaiter().GetResult();
        session.runtime.MakeCurrent();
        renderer = new FrameRenderer(GraphicsDevice, fonts);
    }

    private (GameSession session, FontLibrary fonts) StartGame()
    {
        FontLibrary? fonts = null;
        var started = GameSession.Start(options, setup, logger, rt =>
        {
            AudioService.Of(rt).backend = audio;
            fonts = new FontLibrary(rt.resources);
            RenderService.Of(rt).textMeasurer = fonts;
        });
        return (started, fonts!);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        renderer?.fonts.Dispose();
        session?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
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

        // a thumbnail is the level as it opens: one tick, then out
        finishing = session.finished || options.thumbnail is not null;
    }

    protected override void Draw(GameTime gameTime)
    {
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
                pictureFailed = true;
            }
        }

        if (finishing && options.thumbnail is { } thumb)
        {
            renderer.DrawToFrame(session.runtime, overlays: false);
            if (!Screenshot.Save(renderer.frame, thumb, Screenshot.ThumbnailWidth, Screenshot.ThumbnailHeight))
            {
                pictureFailed = true;
            }
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!presentedOnce)
        {
            presentedOnce = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Douse.Engine.Debug.Log($"First frame presented {since.TotalMilliseconds:0} ms after process start.");
        }

        if (finishing)
        {
            Exit();
        }
    }

    private void FocusChanged(bool lost)
    {
        if (session is null || lost == focusLost)
        {
            return;
        }

        focusLost = lost;
        audio.SetPaused(lost);
        session.runtime.RaiseApplicationPause(lost);
    }

    private void Resized()
    {
        if (resizing || graphics.IsFullScreen)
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

    private void ToggleFullScreen()
    {
        resizing = true;
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            graphics.ToggleFullScreen();
        }
        else
        {
            graphics.ToggleFullScreen();
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
            graphics.ApplyChanges();
        }

        resizing = false;
    }
}
