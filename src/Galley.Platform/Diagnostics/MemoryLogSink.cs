namespace Galley.Platform.Diagnostics;

/// <summary>A sink that keeps the log lines in memory, for tests and on-screen diagnostics.</summary>
public sealed class MemoryLogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToList();
            }
        }
    }

    public void Write(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    public bool Contains(string line) => Lines.Contains(line);

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
