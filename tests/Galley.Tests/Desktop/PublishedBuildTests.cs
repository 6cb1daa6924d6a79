using System.Formats.Tar;
using System.IO.Compression;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>A test of what tools/release.sh made in dist/, skipped with the reason where it has not been made.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(string system)
    {
        if (Release.Archive(system) is null)
        {
            Skip = $"no release archive for {system} in dist/: make it with tools/release.sh (.ci/run does)";
        }
    }
}

/// <summary>The release archives and the Linux build unpacked beside them.</summary>
internal static class Release
{
    public static string Dist => Path.Combine(RepoPaths.Root, "dist");

    /// <summary>The newest archive for the system, or null.</summary>
    public static string? Archive(string system) =>
        Directory.Exists(Dist)
            ? new DirectoryInfo(Dist).GetFiles($"galley-*-{system}.*").Where(f => f.Name.EndsWith(".zip", StringComparison.Ordinal) || f.Name.EndsWith(".tar.gz", StringComparison.Ordinal))
                .OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName
            : null;

    /// <summary>The names of the files an archive holds, below its one top folder.</summary>
    public static List<string> Contents(string archive)
    {
        var names = new List<string>();
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using ZipArchive zip = ZipFile.OpenRead(archive);
            names.AddRange(zip.Entries.Select(e => e.FullName));
        }
        else
        {
            using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry)
            {
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile)
                {
                    names.Add(entry.Name);
                }
            }
        }
        return names.Select(n => n.Replace('\\', '/')).Select(n => n[(n.IndexOf('/') + 1)..]).ToList();
    }
}

/// <summary>
/// What a player downloads: each archive holds the program, raylib's library for its system, the assets and the
/// player's notes; the Linux build, unpacked, draws the title screen and the kitchen (so a missing asset or
/// library fails here, not on a player's machine).
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [ReleaseFact("linux-x64")]
    public void The_linux_build_draws_the_title_screen_and_the_kitchen_from_its_own_folder()
    {
        string archive = Release.Archive("linux-x64")!;
        string folder = archive[..^".tar.gz".Length];
        Assert.True(File.Exists(Path.Combine(folder, "Galley")), $"the unpacked build is not beside {archive}");
        foreach (string scene in new[] { "Main", "Game" })
        {
            string shot = Path.Combine(_folder.Path, scene + ".png");
            var (code, output) = DesktopProcess.Run(
                $"--scene {scene} --no-interstitials --screenshot \"{shot}\" --frames 30 --data-dir \"{Path.Combine(_folder.Path, "data")}\"",
                TimeSpan.FromMinutes(2), display: true, program: Path.Combine(folder, "Galley"));
            Assert.True(code == 0, $"{scene}: exit code {code}: {output}");
            PngPicture picture = PngPicture.Read(shot);
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < picture.Height; y += 4)
            {
                for (int x = 0; x < picture.Width; x += 4)
                {
                    colours.Add(picture[x, y]);
                }
            }
            Assert.True(colours.Count > 200, $"{scene}: the picture has {colours.Count} colours: it is not drawn");
        }
    }

    [ReleaseFact("linux-x64")]
    public void The_linux_archive_holds_the_program_raylib_the_assets_the_menu_entry_and_the_notes() =>
        AssertHolds("linux-x64", "Galley", "libraylib.so", "galley.desktop", "galley.png", "install.sh");

    [ReleaseFact("win-x64")]
    public void The_windows_archive_holds_the_program_raylib_the_assets_and_the_notes() =>
        AssertHolds("win-x64", "Galley.exe", "raylib.dll");

    [ReleaseFact("osx-arm64")]
    public void The_macos_archive_holds_the_program_raylib_the_assets_and_the_notes() =>
        AssertHolds("osx-arm64", "Galley", "libraylib.dylib");

    private static void AssertHolds(string system, params string[] own)
    {
        List<string> names = Release.Contents(Release.Archive(system)!);
        foreach (string name in own.Concat(["README.txt", "assets/fonts/NotoSansCJKsc-Subset.otf", "assets/fonts/OFL.txt"]))
        {
            Assert.True(names.Contains(name), $"{system}: {name} is not in the archive (it holds {string.Join(", ", names.Take(40))})");
        }
        Assert.DoesNotContain(names, n => n.EndsWith(".pdb", StringComparison.Ordinal) || n.EndsWith(".dbg", StringComparison.Ordinal));
    }
}
