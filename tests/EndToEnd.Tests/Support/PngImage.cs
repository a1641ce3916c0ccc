/*
 * Turns a PNG file into a flat RGBA array and answers pixel questions about it, so tests can tell
 * what a screen shows. Load walks the file's chunks, inflates the joined image data and hands it
 * to Unfilter, which undoes the per-row prediction with Paeth's help. The private constructor
 * keeps the result, and no method changes it afterwards. Count, Differing and IsFlat clip their
 * region to the picture and compare colours through IsNear, ignoring alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to check what a screenshot shows.</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Callers must keep x within 0 to Width - 1: the index is flat, so an x past the row's end
    /// would read a pixel of the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts past the 8-byte PNG signature. Each chunk is a 4-byte length, a 4-byte type, the
        // data and a 4-byte checksum, hence the step of 12 + length.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Byte 8 is the bit depth, 9 the colour type (2 is RGB, 6 is RGBA) and 12 the
                    // interlace method; Unfilter expects plain top-to-bottom rows, so interlaced
                    // files are refused too.
                    if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                    {
                        throw new InvalidDataException($"{path}: only 8-bit RGB and RGBA PNGs are read here.");
                    }

                    channels = data[9] == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined in
                    // file order before inflating.
                    compressed.Write(data);
                    break;
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>Pixels within <paramref name="tolerance"/> per channel of a colour, inside an optional region.</summary>
    public int Count((byte R, byte G, byte B) color, int tolerance, (int X, int Y, int Width, int Height)? region = null)
    {
        var (left, top, w, h) = region ?? (0, 0, Width, Height);
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + h); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + w); x++)
            {
                if (IsNear(this[x, y], color, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Distinct colours after dropping the low bits, so anti-aliasing noise does not count.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                // Keeps 16 levels per channel, packed into 12 bits: 0x12 and 0x1F count as one
                // level, 0x1F and 0x20 as two.
                seen.Add(((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4));
            }
        }

        return seen.Count;
    }

    /// <summary>Pixels of <paramref name="region"/> whose colour differs from <paramref name="other"/>'s by more than <paramref name="tolerance"/> per channel.</summary>
    public int Differing(PngImage other, (int X, int Y, int Width, int Height) region, int tolerance)
    {
        var count = 0;
        // Only the area both pictures cover is compared; pixels outside either one do not count as
        // differing.
        for (var y = Math.Max(0, region.Y); y < Math.Min(Math.Min(Height, other.Height), region.Y + region.Height); y++)
        {
            for (var x = Math.Max(0, region.X); x < Math.Min(Math.Min(Width, other.Width), region.X + region.Width); x++)
            {
                count += IsNear(this[x, y], other[x, y], tolerance) ? 0 : 1;
            }
        }

        return count;
    }

    /// <summary>True when <paramref name="region"/> holds one colour only: nothing drawn there yet.</summary>
    public bool IsFlat((int X, int Y, int Width, int Height) region)
    {
        var (left, top) = (Math.Max(0, region.X), Math.Max(0, region.Y));
        // Clipped the same way as in Count, so a region partly off the picture can still be flat:
        // X -5 with width 10 leaves 5 columns.
        var inside = (Math.Min(Width, region.X + region.Width) - left) * (Math.Min(Height, region.Y + region.Height) - top);
        return Count(this[left, top], 0, region) == inside;
    }

    public static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        var rgba = new byte[width * height * 4];
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes of pixel data.
            var filter = data[y * (stride + 1)];
            Array.Copy(data, (y * (stride + 1)) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                var left = i >= channels ? current[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // Works left to right in place, because left must already be a restored byte. The
                // sum wraps at 256, as PNG filters expect: 250 + 10 gives 4.
                current[i] += filter switch
                {
                    1 => (byte)left,
                    2 => up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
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

    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties must go to a, then b, then c, to match the encoder. With a = 100, b = 120, c = 110,
        // p is 110 and c wins at distance 0.
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
