using Douse.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Douse.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Douse: {error}");
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }

        if (options.command == "check-levels")
        {
            return Douse.Game.Tools.LevelChecker.Command(options, ResourceStore.NextToBinaries().root, Console.Out);
        }

        options.version = GameVersion.Current;
        var logger = new Logger();
        IGameSetup setup = new HostSetup(new Douse.Game.GameSetup());
        if (options.hint)
        {
            setup = new Douse.Game.Hints.HintReplaySetup(setup);
        }

        if (options.headless)
        {
            using var session = GameSession.Start(options, setup, logger);
            HeadlessHost.Run(session);
            return 0;
        }

        try
        {
            using var game = new DouseGame(options, setup, logger);
            game.Run();
            return game.exitCode;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or PlatformNotSupportedException)
        {
            logger.Write(LogLevel.Error, $"The window could not open ({e.Message}). Use --headless to run without one.");
            return 1;
        }
    }
}
