using Galley.Platform.Diagnostics;

namespace Galley.Desktop.Diagnostics;

/// <summary>
/// Milliseconds since process start at each named step of the start-up, printed with --bench. Steps are marked
/// from the window thread and from the loading worker alike; the line gives them in time order.
/// </summary>
internal sealed class StartupMarks
{
    private readonly List<(string Step, double Ms)> _marks = new();

    public void Mark(string step)
    {
        double ms = ProcessFigures.MillisecondsSinceStart();
        lock (_marks)
        {
            _marks.Add((step, ms));
        }
    }

    /// <summary>"bench start-up: main 80 ms, engine 120 ms (+40), …": each step with its own share.</summary>
    public string Line()
    {
        var parts = new List<string>();
        double last = 0;
        List<(string Step, double Ms)> marks;
        lock (_marks)
        {
            marks = _marks.OrderBy(m => m.Ms).ToList();
        }
        foreach ((string step, double ms) in marks)
        {
            parts.Add($"{step} {ms:0} ms (+{ms - last:0})");
            last = ms;
        }
        return "bench start-up: " + string.Join(", ", parts) +
            $"; JIT {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms on this thread for {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms in all";
    }
}
