namespace Galley.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Galley benchmarks: none yet.");
        return 0;
    }
}
