/*
 * Decodes a PNG into plain RGBA bytes so that tests can ask for single pixels. Read loads the file
 * and hands it to Decode, which walks the chunks, joins the compressed image data and inflates it.
 * Unfilter then restores each row from the one above it and widens RGB to RGBA. Unsupported
 * formats and short data end in an InvalidDataException that carries the given name.
 */
using System.IO;
using System.IO.Compression;

namespace Gemstead.Desktop.Tests;

/// <summary>Just enough PNG for the screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] SIGNATURE = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Rows from top to bottom without padding, four bytes a pixel: in a picture 10 wide, pixel (3,
    /// 2) starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngImage Read(string path) => Decode(System.IO.File.ReadAllBytes(path), path);

    public static PngImage Decode(byte[] data, string name)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(SIGNATURE)) throw new InvalidDataException($"{name}: not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks that form one zlib stream, so they
        // are joined before inflating.
        using var idat = new System.IO.MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BigEndian(data, pos);
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(data, body);
                height = BigEndian(data, body + 4);
                byte depth = data[body + 8], color = data[body + 9], interlace = data[body + 12];
                // Colour type 2 is RGB and 6 is RGBA.
                if (depth != 8 || interlace != 0 || (color != 2 && color != 6))
                    throw new InvalidDataException($"{name}: only 8-bit RGB/RGBA without interlace is read here");
                channels = color == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(data, body, len);
            else if (type == "IEND") break;
            // Steps over the data and the four checksum bytes after it: a 13-byte header whose
            // body starts at 16 puts the next chunk at 33.
            pos = body + len + 4;
        }
        if (channels == 0) throw new InvalidDataException($"{name}: no header");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new System.IO.MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels, name));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp, string name)
    {
        int stride = width * bpp;
        // Each row has one filter byte in front: an RGB picture 2 wide has a stride of 6 and takes
        // 7 raw bytes a row.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException($"{name}: image data too short");
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var line = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            byte filter = raw[start];
            Array.Copy(raw, start + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above left, for the same channel. The row is restored in place
                // from left to right, so the left byte is already final.
                int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{name}: filter {filter} on row {y}"),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                line[x] = (byte)(line[x] + add);
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * bpp];
                rgba[o + 1] = line[x * bpp + 1];
                rgba[o + 2] = line[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? line[x * bpp + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 15
        // the estimate is 15, so c is taken.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] d, int i) => (d[i] << 24) | (d[i + 1] << 16) | (d[i + 2] << 8) | d[i + 3];
}
