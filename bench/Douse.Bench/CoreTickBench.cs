namespace Douse.Bench;

/// <summary>Placeholder until the core tick benchmark lands.</summary>
public static class CoreTickBench
{
    public static void Run() => Console.WriteLine("not yet");
}
