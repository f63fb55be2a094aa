using Douse.Engine;

namespace Douse.StoreWriter;

/// <summary>
/// Writes bursts of keys into the settings store in <c>args[0]</c>, one burst per tick, for ever,
/// and after each tick prints the burst number it knows is on disk. It resumes from the store's
/// own "burst" key, so a test can kill it, check the file and start it again.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Douse.StoreWriter <data folder>");
            return 2;
        }

        using var rt = new Runtime();
        rt.settings = SettingsStore.Open(args[0]);
        var burst = rt.settings.GetInt(Burst.CounterKey);
        var output = Console.Out;
        while (true)
        {
            burst++;
            Burst.Write(rt.settings, burst);
            rt.Tick();
            output.WriteLine(burst.ToString(System.Globalization.CultureInfo.InvariantCulture));
            output.Flush();
        }
    }
}
