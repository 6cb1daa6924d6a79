using System.Globalization;
using Galley.Game.Content.Texts;
using Galley.Game.Settings;
using Galley.Platform.Input;

namespace Galley.Desktop;

/// <summary>
/// The desktop program's command line, parsed. <see cref="Parse"/> never throws: a bad line gives
/// <see cref="Error"/>. Every word must be a known flag or a flag's value; anything else is refused.
/// </summary>
public sealed class DesktopOptions
{
    public const string NoInterstitialsFlag = "--no-interstitials";

    public string? Scene { get; private set; }

    public string? DataDir { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>Frames to run before exiting (with a screenshot, the frame it captures); 0 runs until closed.</summary>
    public int Frames { get; private set; }

    public string? Script { get; private set; }

    /// <summary>A WAV file that gets everything the mixer played during the run, or null.</summary>
    public string? AudioOut { get; private set; }

    public bool Bench { get; private set; }

    public int Msaa { get; private set; }

    public bool NoVsync { get; private set; }

    public bool NoInterstitials { get; private set; }

    /// <summary>The language of the interface chosen on the command line (and kept, as the settings tab keeps it), or null.</summary>
    public Language? Language { get; private set; }

    /// <summary>Every log line on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Print the game's version and exit.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>A folder of font files to load as the game loads its font, one line each, without a window (for the tests), or null.</summary>
    public string? CheckFonts { get; private set; }

    /// <summary>What was wrong with the command line, or null.</summary>
    public string? Error { get; private set; }

    public const string Usage = """
        Galley, a first-person cooking game.
        Usage: Galley [options]   (from the source: dotnet run --project src/Galley.Desktop -- [options])
          --scene NAME         start in this scene (Main, Game); default Main
          --data-dir DIR       where preferences, saves and the log live (else GALLEY_DATA_DIR, else the user's data folder)
          --screenshot FILE    save a PNG of the window after --frames frames (default 30) and exit
          --frames N           run N frames and exit
          --script FILE        play timed input from a file (see README.md)
          --audio-out FILE     write what the mixer played during the run to a WAV file (with a cue mark per sound)
          --no-interstitials   show no interstitial adverts (also: preference Settings.Interstitials = 0)
          --lang en|zh         the language of the interface: English or Chinese (kept, as the settings tab keeps it)
          --verbose            show every log line on the console (without it: only warnings and errors; the log
                               file in the data folder keeps every line either way)
          --bench              print frame time (median, p99), draw calls and triangles at exit, the time of the
                               first frame after process start and the peak memory
          --msaa               4x multisampling
          --no-vsync           do not wait for the display between frames
          --version            print the game's version
          --check-fonts DIR    load each font file in DIR as the game loads its font, without a window, and say in
                               one line a file whether it was refused or loaded (for the tests of damaged fonts)
          --help               show this text
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--scene":
                    o.Scene = o.Value(args, ref i);
                    break;
                case "--data-dir":
                    o.DataDir = o.Folder(args, ref i);
                    break;
                case "--screenshot":
                    o.Screenshot = o.Value(args, ref i);
                    break;
                case "--script":
                    o.Script = o.Value(args, ref i);
                    break;
                case "--audio-out":
                    o.AudioOut = o.Value(args, ref i);
                    break;
                case "--frames":
                    o.Frames = o.Count(args, ref i);
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--msaa":
                    o.Msaa = 4;
                    break;
                case "--no-vsync":
                    o.NoVsync = true;
                    break;
                case NoInterstitialsFlag:
                    o.NoInterstitials = true;
                    break;
                case "--lang":
                    o.Language = o.LanguageCode(args, ref i);
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--check-fonts":
                    o.CheckFonts = o.Value(args, ref i);
                    break;
                default:
                    o.Error = a.StartsWith('-') ? $"unknown option {Shown(a)}" : $"unexpected word {Shown(a)}";
                    break;
            }
        }
        if (o.Error is null && o.Screenshot is not null && o.Frames == 0)
        {
            o.Frames = 30;
        }
        return o;
    }

    /// <summary>A word of the command line as an error shows it: cut short, control characters written as escapes.</summary>
    private static string Shown(string word) => InputScript.Printable(word);

    private string? Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            Error = $"{Shown(args[i])} needs a value";
            return null;
        }
        return args[++i];
    }

    /// <summary>A folder name; an empty or blank one is refused rather than read as "not given".</summary>
    private string? Folder(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        string? text = Value(args, ref i);
        if (text is not null && string.IsNullOrWhiteSpace(text))
        {
            Error = $"{name} needs a folder, not an empty name";
            return null;
        }
        return text;
    }

    private Language? LanguageCode(IReadOnlyList<string> args, ref int i)
    {
        string? text = Value(args, ref i);
        if (text is null)
        {
            return null;
        }
        if (!Languages.TryParse(text, out Language language))
        {
            Error = $"--lang needs en or zh, not {Shown(text)}";
            return null;
        }
        return language;
    }

    private int Count(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        string? text = Value(args, ref i);
        if (text is null)
        {
            return 0;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
        {
            Error = $"{name} needs a whole number, not {Shown(text)}";
            return 0;
        }
        return n;
    }
}
