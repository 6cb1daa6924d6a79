/*
 * Turns the arguments into options and returns Launch.Run's result as exit code.
 */
namespace Galley.Desktop;

public static class Program
{
    public static int Main(string[] args) => Launch.Run(DesktopOptions.Parse(args));
}
