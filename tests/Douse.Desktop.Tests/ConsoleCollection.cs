namespace Douse.Desktop.Tests;

/// <summary>Tests that swap the process's standard error to read what a run printed; they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class ConsoleCollection
{
    public const string Name = "console";
}
