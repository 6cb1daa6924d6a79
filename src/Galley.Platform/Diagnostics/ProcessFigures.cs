using System.Diagnostics;

namespace Galley.Platform.Diagnostics;

/// <summary>Figures about the running process, for the benchmark lines: time since it started, peak memory.</summary>
public static class ProcessFigures
{
    /// <summary>Milliseconds since the operating system started the process (to the clock tick it keeps).</summary>
    public static double MillisecondsSinceStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The most physical memory the process has held so far, in mebibytes.</summary>
    public static double PeakWorkingSetMegabytes()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>"bench first frame: scene NAME, N ms after process start".</summary>
    public static string FirstFrameLine(string scene) =>
        $"bench first frame: scene {scene}, {MillisecondsSinceStart():0} ms after process start";

    /// <summary>"bench memory: peak working set N MB".</summary>
    public static string PeakMemoryLine() => $"bench memory: peak working set {PeakWorkingSetMegabytes():0.0} MB";
}
