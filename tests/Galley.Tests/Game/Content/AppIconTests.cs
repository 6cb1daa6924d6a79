using Galley.Game.Content.Art;
using Galley.Platform.Rendering;
using Galley.Tests.Desktop;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// The game's icon: a picture with a shape on a clear ground, and the file the Linux archive carries for the menus is
/// that same picture (GALLEY_WRITE_ICON=1 writes it again after the drawing changes).
/// </summary>
public sealed class AppIconTests
{
    private static string IconFile => Path.Combine(RepoPaths.Root, "assets", "linux", "galley.png");

    [Theory]
    [InlineData(64)]
    [InlineData(AppIcon.FileSize)]
    public void The_icon_is_a_drawn_tile_with_clear_corners(int size)
    {
        Texture2D icon = AppIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.Pixels[3]); // the top-left corner is clear
        Assert.Equal(255, icon.Pixels[((size / 2) * size + size / 2) * 4 + 3]); // the middle is opaque
        int colours = Enumerable.Range(0, size * size).Select(p => (icon.Pixels[p * 4], icon.Pixels[p * 4 + 1], icon.Pixels[p * 4 + 2])).Distinct().Count();
        Assert.True(colours > 20, $"{colours} colours");
    }

    [Fact]
    public void The_archives_icon_file_is_the_drawn_icon()
    {
        Texture2D icon = AppIcon.Draw();
        if (Environment.GetEnvironmentVariable("GALLEY_WRITE_ICON") == "1")
        {
            PngWriter.Write(IconFile, icon.Width, icon.Height, icon.Pixels);
        }
        PngPicture file = PngPicture.Read(IconFile);
        Assert.Equal((icon.Width, icon.Height), (file.Width, file.Height));
        for (int y = 0; y < file.Height; y++)
        {
            for (int x = 0; x < file.Width; x++)
            {
                int i = (y * icon.Width + x) * 4;
                Assert.True((file[x, y], file.Alpha(x, y)) == ((icon.Pixels[i], icon.Pixels[i + 1], icon.Pixels[i + 2]), icon.Pixels[i + 3]),
                    $"pixel {x},{y} differs: run GALLEY_WRITE_ICON=1 dotnet test --filter AppIconTests");
            }
        }
    }
}
