using System.Diagnostics;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

/// <summary>
/// What comes from outside the game is read only as a regular file within its cap (the font, a script, the start-up
/// profile): a named pipe never makes the game wait, and a huge file is refused for its size before it is read.
/// </summary>
public sealed class BoundedFileTests : IDisposable
{
    private const long Cap = 64 * 1024 * 1024;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a small file", FileTextStatus.Read)]
    [InlineData("a sparse file of 1.5 GB", FileTextStatus.TooLarge)]
    [InlineData("a named pipe nobody writes", FileTextStatus.NotAFile)]
    [InlineData("a folder", FileTextStatus.NotAFile)]
    [InlineData("nothing", FileTextStatus.Missing)]
    public void Only_a_regular_file_within_the_cap_is_read_and_nothing_waits(string kind, FileTextStatus status)
    {
        string path = Path.Combine(_folder.Path, "font.otf");
        switch (kind)
        {
            case "a small file":
                File.WriteAllBytes(path, [1, 2, 3]);
                break;
            case "a sparse file of 1.5 GB":
                using (var sparse = new FileStream(path, FileMode.CreateNew))
                {
                    sparse.SetLength(1536L * 1024 * 1024);
                }
                break;
            case "a named pipe nobody writes":
                using (Process mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();

        FileText inspected = BoundedFile.Inspect(path, Cap);
        FileText read = BoundedFile.ReadBytes(path, Cap, out byte[] bytes);

        Assert.Equal((status, status), (inspected.Status, read.Status));
        Assert.Equal(status == FileTextStatus.Read ? [1, 2, 3] : [], bytes);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, "a refused file was read");
    }
}
