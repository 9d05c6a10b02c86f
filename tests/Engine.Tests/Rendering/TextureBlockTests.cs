/*
 * Checks writing a block of pixels into a texture: the pixels it touches, the version it bumps and
 * the positions it refuses.
 */
namespace Engine.Tests.Rendering;

public sealed class TextureBlockTests
{
    [Fact]
    public void Writing_a_block_changes_only_its_pixels_and_bumps_the_version()
    {
        var texture = new Texture("t", 4, 3);
        var red = new Color32(255, 0, 0);
        var green = new Color32(0, 255, 0);

        texture.SetPixels(1, 1, 2, 2, [red, green, green, red]);

        Assert.Equal(1, texture.Version);
        Assert.Equal([red, green, green, red], new[] { texture.GetPixel(1, 1), texture.GetPixel(2, 1), texture.GetPixel(1, 2), texture.GetPixel(2, 2) });
        // Of the 4 × 3 = 12 pixels, the 8 outside the block must still hold the default value.
        Assert.Equal(12 - 4, texture.Pixels.ToArray().Count(p => p == default));
    }

    [Theory]
    [InlineData(3, 0, 2, 1)]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, 2, 1, 2)]
    public void A_block_outside_the_texture_is_refused(int x, int y, int width, int height)
    {
        var texture = new Texture("t", 4, 3);

        // The array has the right length, so only the position can be refused: 3 + 2 passes the
        // width of 4, and 2 + 2 the height of 3. The version must stay at 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(x, y, width, height, new Color32[width * height]));
        Assert.Equal(0, texture.Version);
    }
}
