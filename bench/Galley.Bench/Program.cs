namespace Galley.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "all";
        switch (mode)
        {
            case "prefs-writer" when args.Length > 1:
                return PreferenceWriter.Run(args[1]);
            case "physics":
                return PhysicsBench.Run();
            default:
                Console.WriteLine("Galley benchmarks: none yet.");
                return 0;
        }
    }
}
