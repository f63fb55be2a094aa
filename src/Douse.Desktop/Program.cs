namespace Douse.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Douse: the window host is not built yet.");
        return 0;
    }
}
