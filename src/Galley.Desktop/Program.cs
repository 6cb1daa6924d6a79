namespace Galley.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine("Galley, a first-person cooking game.");
            Console.WriteLine("Usage: dotnet run --project src/Galley.Desktop -- [options]");
            Console.WriteLine("  --help    show this text");
            Console.WriteLine("The window is not built yet; this program opens nothing.");
            return 0;
        }
        Console.WriteLine("The window is not built yet; run with --help.");
        return 0;
    }
}
