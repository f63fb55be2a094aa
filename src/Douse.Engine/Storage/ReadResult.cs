namespace Douse.Engine;

/// <summary>How much of the settings file could be read.</summary>
internal enum ReadResult
{
    /// <summary>All of it (or there is no file yet).</summary>
    Clean,

    /// <summary>Some values; the rest were left out, each with a log line.</summary>
    Partial,

    /// <summary>Nothing: the file is set aside and the game starts on defaults.</summary>
    Unreadable,
}
