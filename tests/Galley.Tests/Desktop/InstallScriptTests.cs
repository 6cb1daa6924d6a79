using System.Diagnostics;
using System.Text;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// The Linux archive's install.sh, run as a player runs it from the unpacked folder (with a home of the test's own):
/// the menu entry it writes starts the program in that folder and shows the icon it copied, whatever the folders
/// are called.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "galley-install-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [ShellTheory]
    [InlineData("galley-1.0.0-linux-x64")]
    [InlineData("My Games & Fun")]
    [InlineData("a|b \"quoted\" $HOME `id` back\\slash 100%")]
    public void The_menu_entry_starts_the_program_where_the_folder_is(string folderName)
    {
        string folder = Path.Combine(_root, "games", folderName);
        Directory.CreateDirectory(folder);
        foreach (string file in new[] { "install.sh", "galley.desktop", "galley.png" })
        {
            File.Copy(Path.Combine(RepoPaths.Root, "assets", "linux", file), Path.Combine(folder, file));
        }
        string home = Path.Combine(_root, "home");
        Directory.CreateDirectory(home);

        (int code, string said) = Run(Path.Combine(folder, "install.sh"), home);

        Assert.True(code == 0, said);
        string entry = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "galley.desktop"));
        string[] lines = entry.Split('\n');
        Assert.Equal([Path.Combine(folder, "Galley")], ExecArguments(Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal))));
        string icon = Unescape(Assert.Single(lines, l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..]);
        Assert.Equal(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "galley.png"), icon);
        Assert.True(File.Exists(icon));
        // Everything else of the entry is the archive's as it stands.
        string[] original = File.ReadAllText(Path.Combine(folder, "galley.desktop")).Split('\n');
        Assert.Equal(original.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal) && !l.StartsWith("Icon=", StringComparison.Ordinal)),
            lines.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal) && !l.StartsWith("Icon=", StringComparison.Ordinal)));
    }

    private static (int Code, string Said) Run(string script, string home)
    {
        var start = new ProcessStartInfo("sh", [script]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        using Process process = Process.Start(start)!;
        string said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said);
    }

    /// <summary>A text value of a desktop entry as a launcher reads it: \s \n \t \r \\ undone.</summary>
    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => value[i] });
            }
            else
            {
                text.Append(value[i]);
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The program and arguments a launcher takes from an Exec line: the text value unescaped, then split at spaces,
    /// a double-quoted argument read with \" \` \$ \\ undone, and %% read as %.
    /// </summary>
    private static List<string> ExecArguments(string line)
    {
        string value = Unescape(line["Exec=".Length..]);
        var arguments = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < value.Length && "\"`$\\".Contains(value[i + 1]))
                {
                    current.Append(value[++i]);
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    Assert.False("\"`$\\".Contains(c), $"an unescaped {c} inside the quotes of {line}");
                    current.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = any = true;
            }
            else if (c == ' ')
            {
                if (any)
                {
                    arguments.Add(current.ToString());
                }
                current.Clear();
                any = false;
            }
            else
            {
                current.Append(c);
                any = true;
            }
        }
        Assert.False(quoted, $"an unclosed quote in {line}");
        if (any)
        {
            arguments.Add(current.ToString());
        }
        return arguments.Select(a => a.Replace("%%", "%")).ToList();
    }
}

/// <summary>A table of cases that run a POSIX shell script: skipped, with the reason, where there is no /bin/sh.</summary>
internal sealed class ShellTheoryAttribute : TheoryAttribute
{
    public ShellTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/sh"))
        {
            Skip = "install.sh is the Linux archive's and needs /bin/sh";
        }
    }
}
