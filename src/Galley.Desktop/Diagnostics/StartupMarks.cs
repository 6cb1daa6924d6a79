using System.Runtime;
using Galley.Platform.Diagnostics;

namespace Galley.Desktop.Diagnostics;

/// <summary>
/// Milliseconds since process start at each named step of the start-up, printed with --bench. Steps are marked
/// from the window thread and from the loading worker alike; the line gives them in time order. A step counts the
/// first time it is marked, and nothing is marked once the start-up is closed, so the frame loop may mark freely.
/// </summary>
internal sealed class StartupMarks
{
    private readonly List<(string Step, double Ms)> _marks = new();
    private volatile bool _closed;

    public void Mark(string step)
    {
        if (_closed)
        {
            return;
        }
        double ms = ProcessFigures.MillisecondsSinceStart();
        lock (_marks)
        {
            if (!_marks.Exists(m => m.Step == step))
            {
                _marks.Add((step, ms));
            }
        }
    }

    /// <summary>The start-up is over: later marks are ignored.</summary>
    public void Close() => _closed = true;

    /// <summary>"bench start-up: main 80 ms (+80), engine 120 ms (+40), …; JIT …": each step with its own share, and the compiling.</summary>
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
        double jitHere = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        long methodsHere = JitInfo.GetCompiledMethodCount(currentThread: true);
        double jitAll = JitInfo.GetCompilationTime().TotalMilliseconds;
        return "bench start-up: " + string.Join(", ", parts) + $"; JIT {jitHere:0} ms on this thread for {methodsHere} methods, {jitAll:0} ms in all";
    }
}
