namespace SpaArcade.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Spa Arcade: the window arrives with the desktop host.");
        return 0;
    }
}
