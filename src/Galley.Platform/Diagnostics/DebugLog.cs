using System.Globalization;
using System.Text;

namespace Galley.Platform.Diagnostics;

/// <summary>
/// The debug log: each call writes one line (UTF-8) to the console, to a log file in the data folder, and to any
/// sink that was added. A line longer than <see cref="MaxLineChars"/> is cut there, with a note of its full length.
/// The console shows the lines at <see cref="ConsoleLevel"/> and above, a flood of warnings cut short and counted;
/// the file and the sinks get every line. The
/// file is started afresh when it passes <see cref="MaxFileBytes"/>, the previous one kept beside it with ".1"
/// added to its name. A log file that cannot be written (a full disk, a folder that cannot be written) is given up
/// after saying so once on the console; the game never stops for its log.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>A few kilobytes: room for any line the game means to write, not for a whole file or payload.</summary>
    public const int MaxLineChars = 4096;

    public const long MaxFileBytes = 5 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly List<Action<string>> _sinks = new();
    private readonly object _gate = new();
    /// <summary>Lines of a flood that show on the console before they are counted instead.</summary>
    public const int ConsoleBurst = 20;

    private FileStream? _file;
    private bool _consoleFailed;
    private int _consoleShown;
    private long _consoleUnshown;
    private TimeSpan _lastConsoleLine = TimeSpan.MinValue / 2;
    private TimeSpan _lastUnshownReport = TimeSpan.MinValue / 2;
    private static readonly System.Diagnostics.Stopwatch Uptime = System.Diagnostics.Stopwatch.StartNew();
    private long _fileBytes;

    public DebugLog(string? filePath = null, bool console = true, LogLevel consoleLevel = LogLevel.Debug)
    {
        FilePath = filePath;
        Console = console;
        ConsoleLevel = consoleLevel;
    }

    public string? FilePath { get; }

    /// <summary>A write to the log file failed: the file was given up for the rest of the run.</summary>
    public bool FileFailed { get; private set; }

    /// <summary>The file that holds the lines before the last start afresh.</summary>
    private string OldFilePath => FilePath + ".1";

    public bool Console { get; set; }

    /// <summary>The time the console's share of a flood is counted by (a test's own clock).</summary>
    internal Func<TimeSpan> ConsoleClock { get; set; } = () => Uptime.Elapsed;

    /// <summary>The least level a line needs to be shown on the console.</summary>
    public LogLevel ConsoleLevel { get; set; }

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

    public void Log(object? message, LogLevel level = LogLevel.Debug)
    {
        string line = Cut(message switch
        {
            null => "Null",
            bool b => b ? "True" : "False",
            _ => message.ToString() ?? string.Empty,
        });
        lock (_gate)
        {
            if (Console && level >= ConsoleLevel)
            {
                if (level >= LogLevel.Warning)
                {
                    ShowOnConsole(line);
                }
                else
                {
                    // Asked for line by line (--verbose): shown whole.
                    WriteConsole(System.Console.Out, line);
                }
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
            if (Console)
            {
                ReportUnshown();
            }
            CloseFile();
        }
    }

    /// <summary>The line as it is written: whole, or its first <see cref="MaxLineChars"/> characters and its length.</summary>
    private static string Cut(string line)
    {
        if (line.Length <= MaxLineChars)
        {
            return line;
        }
        int keep = MaxLineChars;
        if (char.IsHighSurrogate(line[keep - 1]))
        {
            keep--;
        }
        return string.Create(CultureInfo.InvariantCulture, $"{line.AsSpan(0, keep)} … (cut: {line.Length} characters in all)");
    }

    private void WriteFile(string line)
    {
        if (FilePath is null || FileFailed)
        {
            return;
        }
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _fileBytes = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
                OpenFile();
            }
            byte[] bytes = Utf8.GetBytes(line + Environment.NewLine);
            if (_fileBytes > 0 && _fileBytes + bytes.Length > MaxFileBytes)
            {
                CloseFile();
                File.Move(FilePath, OldFilePath, overwrite: true);
                _fileBytes = 0;
                OpenFile();
            }
            _file!.Write(bytes);
            _fileBytes += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileFailed = true;
            CloseFile();
            if (Console)
            {
                WriteConsole(System.Console.Error, $"The log file {FilePath} cannot be written ({e.Message}); from now on the log goes to the console only.");
            }
        }
    }

    /// <summary>
    /// The console's share of a flood of warnings and errors: the first <see cref="ConsoleBurst"/> show, then one line
    /// a second counts those not shown, until a quiet second lets them through again. The log file and the sinks get
    /// every line.
    /// </summary>
    private void ShowOnConsole(string line)
    {
        TimeSpan now = ConsoleClock();
        if (now - _lastConsoleLine >= TimeSpan.FromSeconds(1))
        {
            ReportUnshown();
            _consoleShown = 0;
        }
        _lastConsoleLine = now;
        if (_consoleShown < ConsoleBurst)
        {
            _consoleShown++;
            WriteConsole(System.Console.Out, line);
            return;
        }
        if (_consoleUnshown == 0 && now - _lastUnshownReport >= TimeSpan.FromSeconds(1))
        {
            // A flood begins: its first count comes a second from now.
            _lastUnshownReport = now;
        }
        _consoleUnshown++;
        if (now - _lastUnshownReport >= TimeSpan.FromSeconds(1))
        {
            _lastUnshownReport = now;
            ReportUnshown();
        }
    }

    private void ReportUnshown()
    {
        if (_consoleUnshown > 0)
        {
            WriteConsole(System.Console.Out, string.Create(CultureInfo.InvariantCulture, $"… {_consoleUnshown} more log {(_consoleUnshown == 1 ? "line" : "lines")} not shown here{(FilePath is null || FileFailed ? "" : $" (all are in {FilePath})")}"));
            _consoleUnshown = 0;
        }
    }

    /// <summary>A console that cannot be written (its output sent to a full disk) is given up, silently: there is nowhere left to say so.</summary>
    private void WriteConsole(TextWriter console, string line)
    {
        if (_consoleFailed)
        {
            return;
        }
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
            _consoleFailed = true;
        }
    }

    /// <summary>
    /// The file is written without a buffer of its own: each line goes to the file as it is logged, and closing the
    /// file after a failed write has nothing left to write (and so cannot fail again).
    /// </summary>
    private void OpenFile() =>
        _file = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered; what the system says on closing a file that failed adds nothing.
        }
        _file = null;
    }
}
