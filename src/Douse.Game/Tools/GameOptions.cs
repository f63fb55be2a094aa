using System.Globalization;
using System.Text;

namespace Douse.Game.Tools;

/// <summary>
/// The game's own command-line options (the level designer's: a level file, scripted taps, the
/// report and what it watches, hint replay and recording) and its command words, read from the
/// arguments the host left over.
/// </summary>
public sealed class GameOptions
{
    /// <summary>Words that make the run a tool instead of a game.</summary>
    public static readonly IReadOnlyList<string> Commands = new[] { "check-levels" };

    private static readonly OptionTable<GameOptions> Table = new(new OptionTable<GameOptions>.Option[]
    {
        new("--level-file", "PATH", "play the level file PATH (its scene is named after the file)",
            static (o, v) => SceneNames.Check(Path.GetFileNameWithoutExtension(v!), "--level-file") is { } bad ? bad : Set(() => o.levelFile = v)),
        new("--taps", "FILE", "play the scripted level taps and drags of FILE (JSON: tick or time, object, point or drag)",
            static (o, v) => v!.Trim().Length == 0 ? "--taps needs a file" : Set(() => o.tapsFile = v)),
        new("--watch", "PATH,...", "list these objects' state in the report",
            static (o, v) => Set(() => o.watch.AddRange(v!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))),
        new("--every", "N", "with --watch: also sample the watched objects every N ticks",
            static (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? Set(() => o.every = n) : $"--every needs a whole number of at least 1, not '{v}'"),
        new("--report", "PATH", "write a JSON report of the run (outcome, stars, events, watched objects) when it ends",
            static (o, v) => v!.Trim().Length == 0 ? "--report needs a file name" : Set(() => o.report = v)),
        new("--hint", null, "start the level as a hint replay, tapping each step as soon as its hand shows",
            static (o, _) => Set(() => o.hint = true)),
        new("--record-hint", null, "record this run's taps on clickable objects as the level's hint file",
            static (o, _) => Set(() => o.recordHint = true)),
    });

    /// <summary>A level file to play (its scene is named after the file).</summary>
    public string? levelFile;

    /// <summary>A file of scripted level taps (ticks or seconds of the level, on objects or world points).</summary>
    public string? tapsFile;

    /// <summary>The taps of <see cref="tapsFile"/>, once <see cref="LoadFiles"/> read it.</summary>
    public List<LevelTap>? taps;

    /// <summary>Object paths whose state the report lists at the end.</summary>
    public readonly List<string> watch = new();

    /// <summary>Ticks between samples of the watched objects; null for the end state only.</summary>
    public int? every;

    /// <summary>Where to write the JSON report of the run when it ends.</summary>
    public string? report;

    /// <summary>Start the level as a hint replay whose steps are tapped as soon as their hand shows.</summary>
    public bool hint;

    /// <summary>Record the taps of this run as the level's hint (the designers' recording mode).</summary>
    public bool recordHint;

    /// <summary>A command word instead of playing; null to play.</summary>
    public string? command;

    public static void AppendUsage(StringBuilder sb) => Table.AppendUsage(sb);

    /// <summary>The game's options of <paramref name="args"/>, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new GameOptions();
        var rest = new List<string>();
        error = Table.Parse(args, options, rest);
        foreach (var word in rest)
        {
            if (error is not null)
            {
                break;
            }

            if (word.StartsWith("--", StringComparison.Ordinal))
            {
                var eq = word.IndexOf('=');
                error = $"unknown option '{(eq < 0 ? word : word[..eq])}'";
            }
            else if (!Commands.Contains(word) || options.command is not null)
            {
                error = $"unexpected argument '{word}'";
            }
            else
            {
                options.command = word;
            }
        }

        if (error is null && options.every is not null && options.watch.Count == 0)
        {
            error = "--every needs --watch";
        }

        if (error is null && options.watch.Count > 0 && options.report is null && options.command is null)
        {
            error = "--watch needs --report (the watched state goes in the report)";
        }

        return error is null ? options : null;
    }

    /// <summary>Reads the files the options name (the taps file); what is wrong with them, or null.</summary>
    public string? LoadFiles()
    {
        if (tapsFile is null)
        {
            return null;
        }

        try
        {
            taps = LevelTapsFile.Parse(DataFile.ReadText(tapsFile), tapsFile);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"taps file {tapsFile} cannot be read: {e.Message}";
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    private static string? Set(Action apply)
    {
        apply();
        return null;
    }
}
