/*
 * Turns the command line into one kind of run and its exit code. Main tries the kinds in order and
 * returns from the first that applies: help, version, a usage error, a level check or search, a
 * headless session, and last the window. The options parsed early on are shared by the later runs,
 * and one setup object serves both the headless session and the window.
 */
using Douse.Engine;
using Douse.Game.Hints;
using Douse.Game.Tools;
using Microsoft.Xna.Framework.Graphics;

namespace Douse.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Looked for anywhere in the arguments and before parsing, so help appears even beside
        // arguments the parser would refuse.
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }

        if (Array.IndexOf(args, "--version") >= 0)
        {
            Console.Out.WriteLine("Douse " + GameVersion.Current);
            return 0;
        }

        var options = CommandLine.Parse(args, out var game, out var error);
        if (options is null || game is null)
        {
            Console.Error.WriteLine($"Douse: {error}");
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }

        // Null means the files loaded; otherwise the result is the message to print.
        if (game.LoadFiles() is { } problem)
        {
            Console.Error.WriteLine($"Douse: {problem}");
            return CommandLine.UsageExitCode;
        }

        if (game.command == "check-levels")
        {
            var assets = ResourceStore.NextToBinaries().root;
            return game.search ? LevelSearch.Command(options, assets, Console.Out) : LevelChecker.Command(options, assets, Console.Out);
        }

        options.version = GameVersion.Current;
        var logger = new Logger();
        IGameSetup setup = new HostSetup(new Douse.Game.GameSetup(game));
        if (game.hint)
        {
            setup = new HintReplaySetup(setup);
        }

        if (options.headless)
        {
            // a short run ends before the warm-up would pay for itself
            if (options.tickLimit is not { } limit || limit > CodeWarmup.WorthwhileTicks)
            {
                // Also reached without a tick limit, since a null limit fails the pattern above.
                CodeWarmup.StartForGame();
            }

            var session = GameSession.Start(options, setup, logger);
            try
            {
                HeadlessHost.Run(session);
            }
            finally
            {
                session.Dispose();
            }

            // Read after Dispose, so the runtime must keep its exit code once the session is
            // disposed.
            return session.runtime.exitCode;
        }

        // A second window on one data folder would overwrite the first one's saves.
        var folder = PlayerDataFolder.Resolve(options.dataDir);
        // Headless runs and level checks have returned by now, so neither is refused here.
        if (DataFolderLock.IsHeldElsewhere(folder))
        {
            logger.Write(LogLevel.Error, $"Another copy of the game is already running on the data folder {folder}; close it first.");
            return 1;
        }

        try
        {
            using var window = new DouseGame(options, setup, logger);
            window.Run();
            return window.exitCode;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or PlatformNotSupportedException)
        {
            logger.Write(LogLevel.Error, $"The window could not open ({e.Message}). Use --headless to run without one.");
            return 1;
        }
    }
}
