namespace Roadwise.Desktop.Window;

/// <summary>
/// The smaller copies of an 8-bit image down to one pixel, each pixel the mean of the 2 by 2
/// pixels above it: the mean of each row's two, then of the two rows, each rounded a half up, as
/// the software renderer's own mipmap step makes them, so text draws the same to the pixel. Made
/// in main memory, so a worker thread can do it before the image reaches the card.
/// </summary>
public static class MipmapChain
{
    /// <summary>The number of levels, the full image included, down to one pixel.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>The bytes of every level one after the other, largest first, for an image of <paramref name="channels"/> bytes a pixel.</summary>
    public static int Size(int width, int height, int channels)
    {
        var size = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            size += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return size;
    }

    /// <summary>
    /// Fills <paramref name="chain"/>, whose first level already holds the image, with the
    /// smaller levels after it.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var from = 0;
        while (width > 1 || height > 1)
        {
            var to = from + (width * height * channels);
            var smallWidth = Math.Max(1, width / 2);
            var smallHeight = Math.Max(1, height / 2);
            Halve(chain.Slice(from, width * height * channels), width, height, chain.Slice(to, smallWidth * smallHeight * channels), smallWidth, smallHeight, channels);
            from = to;
            width = smallWidth;
            height = smallHeight;
        }
    }

    /// <summary>The mean of two values, a half rounded up.</summary>
    private static int Mean(int a, int b) => (a + b + 1) >> 1;

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int smallWidth, int smallHeight, int channels)
    {
        for (var y = 0; y < smallHeight; y++)
        {
            var top = 2 * y;
            var bottom = Math.Min(top + 1, height - 1);
            for (var x = 0; x < smallWidth; x++)
            {
                var left = 2 * x;
                var right = Math.Min(left + 1, width - 1);
                for (var c = 0; c < channels; c++)
                {
                    var upper = Mean(source[(((top * width) + left) * channels) + c], source[(((top * width) + right) * channels) + c]);
                    var lower = Mean(source[(((bottom * width) + left) * channels) + c], source[(((bottom * width) + right) * channels) + c]);
                    target[(((y * smallWidth) + x) * channels) + c] = (byte)Mean(upper, lower);
                }
            }
        }
    }
}
