/*
 * Decodes a PNG into plain RGBA bytes and answers questions about its colours. Read is the only
 * way to get an instance: it walks the file's chunks, takes size and format from IHDR, joins and
 * inflates the IDAT data, and has Unfilter rebuild the rows. The counting methods then scan the
 * finished buffer and ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadwise.Tests.Support;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the game's screenshots are, to check their pixels.</summary>
public sealed class Png
{
    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes a pixel, row by row from the top with no padding, whether or not the file had an
    /// alpha channel.
    /// </summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // In an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92. Both coordinates
        // must lie inside the image, since an x equal to Width would land on the next row.
        var i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>How many pixels lie within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public int CountNear(byte r, byte g, byte b, int tolerance = 12)
    {
        var count = 0;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            if (Math.Abs(Rgba[i] - r) <= tolerance && Math.Abs(Rgba[i + 1] - g) <= tolerance && Math.Abs(Rgba[i + 2] - b) <= tolerance)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The same count inside a window-pixel rectangle: from (<paramref name="left"/>, <paramref name="top"/>) up to, not including, (<paramref name="right"/>, <paramref name="bottom"/>).</summary>
    public int CountNearIn(int left, int top, int right, int bottom, byte r, byte g, byte b, int tolerance = 12)
    {
        var count = 0;
        // The rectangle is clipped to the image, so parts outside it add nothing and an empty one
        // counts 0.
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                var (pr, pg, pb) = Pixel(x, y);
                if (Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How many distinct colours (quantised to 5 bits a channel) the image holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            // Dropping the low 3 bits merges close shades: 200 and 207 both become 25, while 208
            // becomes 26. The three results are packed into one 15-bit key.
            seen.Add(((Rgba[i] >> 3) << 10) | ((Rgba[i + 1] >> 3) << 5) | (Rgba[i + 2] >> 3));
        }

        return seen.Count;
    }

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != (byte)'P')
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The chunks begin after the 8-byte signature.
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the IHDR data, byte 8 is the bit depth, byte 9 the colour type (2 for RGB, 6
                // for RGBA) and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA images are read here.");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                idat.Write(data);
            }

            // The 12 covers the length, type and checksum fields, 4 bytes each, around the data.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind the decompressor would find
        // nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }

        return new Png(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the format prescribes as the row above the first. The
        // swap at the end of each pass then makes the finished row the next one's predecessor.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes of data, hence the
            // stride + 1.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Filters work on the same channel of the neighbouring pixel, so left is channels
                // bytes back. It is already decoded because the row is rebuilt in place from left
                // to right.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256 as the format requires: 250 + 10 gives 4. The average
                // is taken in int first, so its sum does not wrap.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }

            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[(x * channels) + 1];
                rgba[o + 2] = current[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to a + b - c. For 10, 20 and 15 the
    /// estimate is 15, so c wins. Ties must go to a, then b, or the decoded bytes would differ from
    /// the encoder's.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
