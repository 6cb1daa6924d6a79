using System.Diagnostics;

namespace Galley.Bench.Children;

/// <summary>One run of a child process: each line it printed with the time it arrived, counted from just before the launch.</summary>
internal sealed record ChildRun(int ExitCode, IReadOnlyList<(double Ms, string Line)> Lines, string Errors)
{
    public (double Ms, string Line)? First(string prefix)
    {
        foreach (var line in Lines)
        {
            if (line.Line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return line;
            }
        }
        return null;
    }

    /// <summary>Runs the program to its end (or kills it after the timeout) and keeps what it printed.</summary>
    public static ChildRun Start(string program, IEnumerable<string> args, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        var lines = new List<(double, string)>();
        var errors = new System.Text.StringBuilder();
        long launched = Stopwatch.GetTimestamp();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                double ms = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                lock (lines)
                {
                    lines.Add((ms, e.Data));
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ChildRun(-1, lines, $"killed after {timeout.TotalSeconds:0} s\n{errors}");
        }
        // The parameterless wait also waits for the output to be read to its end.
        process.WaitForExit();
        lock (lines)
        {
            return new ChildRun(process.ExitCode, lines.ToList(), errors.ToString());
        }
    }
}
