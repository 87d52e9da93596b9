/*
 * Decodes a PNG screenshot into plain colour bytes so that tests can look at single pixels or
 * small averaged patches. Read walks the file's chunks, joins and inflates the image data, and
 * passes it to Unfilter, which rebuilds each row from the bytes already decoded. The private
 * constructor then wraps the finished array, which the indexer and Average only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironshift.Platform.Tests.Rendering;

/// <summary>Reads the 8-bit RGB and RGBA PNG files screenshots are written as, to check their pixels.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows lie top to bottom without filter bytes or padding, so the length is Width × Height ×
    /// _channels.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get
        {
            // For an RGBA image 10 wide, pixel (3, 2) starts at byte (2 × 10 + 3) × 4 = 92. Keep x
            // below Width, or the index runs on into the next row.
            var i = (y * Width + x) * _channels;
            return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The mean colour of the square of side 2·<paramref name="radius"/>+1 around a pixel, to ride over edges and dithering.</summary>
    public Color Average(int x, int y, int radius = 2)
    {
        // The square is clipped at the image edges, so n counts the pixels really summed: 25 in
        // the open with radius 2, but 9 at a corner.
        var (r, g, b, n) = (0f, 0f, 0f, 0);
        for (var j = Math.Max(0, y - radius); j <= Math.Min(Height - 1, y + radius); j++)
            for (var i = Math.Max(0, x - radius); i <= Math.Min(Width - 1, x + radius); i++)
            {
                var c = this[i, j];
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        return new Color(r / n, g / n, b / n);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the header, byte 8 is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced PNG files are read here.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA.") };
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before inflating.
                compressed.Write(data);
            }
            // The 12 covers the length, type and checksum fields, four bytes each.
            at += 12 + length;
        }
        // Without the rewind the decompressor would start at the end and read nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride data bytes.
            var filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are taken from decoded output, not raw input, so rows and bytes must
                // be handled in ascending order.
                int left = x >= channels ? row[x - channels] : 0, up = above[x], corner = x >= channels ? above[x - channels] : 0;
                // The sum wraps at 256: 200 + 100 is stored as 44.
                row[x] = (byte)(line[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20 and c = 15 the estimate is 15, so c wins; ties go to a, then b.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
