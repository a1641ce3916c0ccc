using Raylib_cs;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// Fills an atlas image's mipmap chain on the calling thread, each level the 2:1 box average of
/// the one above, as the GPU would make it: the font's rasteriser makes it off the main thread,
/// so the main thread only uploads the levels.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    /// <summary>
    /// Grows <paramref name="image"/> (uncompressed, one byte a channel, level 0 only) to hold
    /// every level down to 1 x 1; false, with the image as it was, when the memory cannot be had.
    /// </summary>
    public static bool Build(ref Image image)
    {
        var bytesPerPixel = Raylib.GetPixelDataSize(1, 1, image.Format);
        var (levels, total) = (1, (long)image.Width * image.Height * bytesPerPixel);
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += (long)w * h * bytesPerPixel;
        }

        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null)
        {
            return false;
        }

        image.Data = data;
        var source = data;
        var (width, height) = (image.Width, image.Height);
        while (width > 1 || height > 1)
        {
            var target = source + ((long)width * height * bytesPerPixel);
            Halve(source, width, height, target, bytesPerPixel);
            source = target;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        image.Mipmaps = levels;
        return true;
    }

    /// <summary>Writes the level below <paramref name="source"/>: each pixel the rounded mean of its 2 x 2 (fewer at an edge of 1).</summary>
    private static void Halve(byte* source, int width, int height, byte* target, int bytesPerPixel)
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var rowBytes = width * bytesPerPixel;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source + ((long)Math.Min(2 * y, height - 1) * rowBytes);
            var bottom = source + ((long)Math.Min((2 * y) + 1, height - 1) * rowBytes);
            var row = target + ((long)y * halfWidth * bytesPerPixel);
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * bytesPerPixel;
                var right = Math.Min((2 * x) + 1, width - 1) * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    row[(x * bytesPerPixel) + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
                }
            }
        }
    }
}
