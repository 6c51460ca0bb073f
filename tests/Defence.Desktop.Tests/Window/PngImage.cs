/*
 * Decodes a PNG into a flat RGBA array so that tests can look at single pixels and count colours.
 * Load walks the file's chunks, joins the image data, inflates it, undoes the row filters and
 * widens RGB to RGBA; the private constructor makes Load the only way to an instance. At and both
 * DistinctColours then index that array at four bytes a pixel and leave alpha out. Chunk checksums
 * are stepped over, not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Defence.Desktop.Tests.Window;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the game writes, enough to look at their pixels.</summary>
internal sealed class PngImage
{
    public readonly int width;
    public readonly int height;

    /// <summary>RGBA, row by row from the top.</summary>
    public readonly byte[] pixels;

    private PngImage(int width, int height, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        Assert.True(data.AsSpan(0, 8).SequenceEqual(signature), $"{path} is not a PNG file");
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so the next
        // one starts 12 + length bytes on.
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                colorType = body[9];
                Assert.True(colorType is 2 or 6, $"colour type {colorType} is not read here");
                // Byte 12 is the interlace method. The loops below expect one pass of full-width
                // rows, which only method 0 gives.
                Assert.Equal(0, body[12]);
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the bodies
                // are joined before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            pos += 12 + length;
        }
        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        // Each row has one filter byte ahead of its samples: an RGB row 2 pixels wide takes 1 + 6
        // = 7 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.ReadExactly(raw);
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // Left, above and above-left come from bytes already restored, with 0 outside the
                // image, so rows must be filled from the top and from the left.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 250 + 10 gives 4.
                rows[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * channels];
            rgba[i * 4 + 1] = rows[i * channels + 1];
            rgba[i * 4 + 2] = rows[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, an order the format fixes. With a = 10, b = 20, c = 12, p
        // is 18 and the distances are 8, 2 and 6, so b is taken.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < width * height; i++)
            set.Add(pixels[i * 4] << 16 | pixels[i * 4 + 1] << 8 | pixels[i * 4 + 2]);
        return set.Count;
    }

    /// <summary>Distinct colours in a rectangle, to tell a drawn region from a flat one.</summary>
    public int DistinctColours(int x0, int y0, int w, int h)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                set.Add(r << 16 | g << 8 | b);
            }
        return set.Count;
    }
}
