/*
 * Samples single pixels of the generated icon to check its buffer length, its clear corners, its
 * opaque left side and the strongest colour channel at three heights on the middle column.
 */
using Authoring;

namespace Game.Tests.Screens;

public sealed class GameIconTests
{
    [Fact]
    public void TheIconIsAPaperStackOnARoundedTile()
    {
        var pixels = GameIcon.Pixels();
        const int size = GameIcon.Size;
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            // Rows run one after another with four bytes a pixel, so At(4, size / 2) skips size /
            // 2 full rows and 4 pixels before it reads R, G, B and A.
            var i = ((y * size) + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        // Four pixels in from the left edge the tile is already solid at half height, so the clear
        // corners come from its rounding.
        Assert.Equal(255, At(4, size / 2).A);

        // Down the middle: the green top paper, the red one, then the blue one at the bottom.
        var top = At(size / 2, 23);
        var middle = At(size / 2, 33);
        var bottom = At(size / 2, 43);
        Assert.True(top.G > top.R && top.G > top.B, $"top paper {top}");
        Assert.True(middle.R > middle.G && middle.R > middle.B, $"middle paper {middle}");
        Assert.True(bottom.B > bottom.R && bottom.B > bottom.G, $"bottom paper {bottom}");
    }
}
