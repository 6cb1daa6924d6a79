using System.Text;

namespace Galley.Platform.Diagnostics;

/// <summary>
/// The debug log: each call writes one line (UTF-8) to the console, to a log file in the data folder, and to any
/// sink that was added. A log file that cannot be written is given up after saying so once on the console.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private bool _fileFailed;

    public DebugLog(string? filePath = null, bool console = true)
    {
        FilePath = filePath;
        Console = console;
    }

    public string? FilePath { get; }

    public bool Console { get; set; }

    public void AddSink(Action<string> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(Action<string> sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
        }
    }

    public void Log(object? message)
    {
        string line = message switch
        {
            null => "Null",
            bool b => b ? "True" : "False",
            _ => message.ToString() ?? string.Empty,
        };
        lock (_gate)
        {
            if (Console)
            {
                System.Console.Out.WriteLine(line);
            }
            WriteFile(line);
            foreach (Action<string> sink in _sinks)
            {
                sink(line);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void WriteFile(string line)
    {
        if (FilePath is null || _fileFailed)
        {
            return;
        }
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            System.Console.Error.WriteLine($"The log file {FilePath} cannot be written: {e.Message}");
        }
    }
}
