/*
 * Renders each catalog entry in turn, writes it as a WAV file named after the entry and prints a
 * row with its length, rate and levels.
 */
using Douse.Tools;
namespace Douse.Tools.SoundGen;

public static class Program
{
    public static int Main(string[] args)
    {
        // The folder is taken only from a leading --out with a value; any other arguments fall
        // back to the default.
        var outDir = args.Length >= 2 && args[0] == "--out"
            ? args[1]
            : Path.Combine(RepoPaths.FindRoot(), "assets", "Audio");
        Directory.CreateDirectory(outDir);

        Console.WriteLine($"{"name",-16} {"length",8}  {"rate",8}  {"RMS",9}  {"peak",10}");
        foreach (var (name, make) in SoundCatalog.All)
        {
            var clip = make();
            var path = Path.Combine(outDir, name + ".wav");
            WavWriter.Write(path, clip);
            Console.WriteLine($"{name,-16} {clip.Seconds,6:0.000} s  {clip.SampleRate,5} Hz  {clip.RmsDb,6:0.0} dB RMS  {clip.PeakDb,5:0.0} dB peak");
        }
        return 0;
    }
}
