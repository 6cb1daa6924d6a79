using Galley.Platform.Rendering;

namespace Galley.Tests.Platform.Rendering;

/// <summary>A texture's mipmaps made on the CPU: every level down to one pixel, each the average of the one above.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(4, 4, new[] { 4, 2, 1 }, new[] { 4, 2, 1 })]
    [InlineData(8, 2, new[] { 8, 4, 2, 1 }, new[] { 2, 1, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    public void Each_level_halves_the_one_before_down_to_one_pixel(int width, int height, int[] widths, int[] heights)
    {
        var rgba = new byte[width * height * 4];
        byte[] chain = MipChain.Build(rgba, width, height, out int levels);

        Assert.Equal(widths.Length, levels);
        Assert.Equal(widths.Zip(heights).Sum(s => s.First * s.Second * 4), chain.Length);
    }

    [Fact]
    public void A_level_is_the_average_of_each_two_by_two_block_above_it()
    {
        // A 2×2 chequer of black and white, opaque: its one-pixel level is mid grey.
        byte[] rgba = [0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 255];
        byte[] chain = MipChain.Build(rgba, 2, 2, out int levels);

        Assert.Equal(2, levels);
        Assert.Equal(rgba, chain[..16]);
        Assert.Equal([128, 128, 128, 255], chain[16..]);
    }
}
