/*
 * Builds a PNG in memory. Write puts a filter byte before each packed row, filters the row,
 * compresses the rows into one zlib stream and wraps header, optional tables, data and end marker
 * in chunks. Rgba is a shortcut into Write for 8-bit pixels with four channels. Chunk adds each
 * length and checksum, using a CRC table built once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Testing;

/// <summary>
/// Writes small PNG files for image tests: raw samples of any colour type and bit depth, each row under a chosen
/// filter, with optional palette and transparency chunks.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>An 8-bit RGBA image from its pixels, rows from the top, every row under <paramref name="filter"/>.</summary>
    public static byte[] Rgba(int width, int height, byte[] rgba, int filter = 0) =>
        Write(width, height, 8, 6, rgba, filter, null, null);

    /// <summary>
    /// An image from packed rows (each row <c>ceil(width * channels * depth / 8)</c> bytes, no filter byte), with
    /// the rows filtered as <paramref name="filter"/> before compressing.
    /// </summary>
    public static byte[] Write(int width, int height, int depth, int colorType, byte[] packed, int filter, byte[]? palette, byte[]? transparency, bool interlaced = false)
    {
        // Samples per pixel follow the PNG colour type: grey and palette index 1, RGB 3, grey with
        // alpha 2, anything else 4.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Rounds up because a row starts on a byte boundary: 5 grey pixels at 2 bits are 10 bits,
        // so 2 bytes.
        int rowBytes = ((width * channels * depth) + 7) / 8;
        // Filters look back one pixel in whole bytes, and at least one: 16-bit RGB gives 6, 1-bit
        // grey gives 0 raised to 1.
        int bpp = Math.Max(1, channels * depth / 8);
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte((byte)filter);
            for (int i = 0; i < rowBytes; i++)
            {
                int x = packed[(y * rowBytes) + i];
                // Neighbours come from the unfiltered input, which is what a decoder has rebuilt
                // by then; those outside the image count as 0.
                int a = i >= bpp ? packed[(y * rowBytes) + i - bpp] : 0;
                int b = y > 0 ? packed[((y - 1) * rowBytes) + i] : 0;
                int c = i >= bpp && y > 0 ? packed[((y - 1) * rowBytes) + i - bpp] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256: 3 predicted as 5 is stored as 254, and a decoder
                // adding 5 gets 3 back.
                raw.WriteByte((byte)(x - predicted));
            }
        }

        using var zipped = new MemoryStream();
        // Disposing the compressor writes the end of the stream, so this block must close before
        // the bytes are taken.
        using (var z = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(z);
        }

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        byte[] header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = (byte)depth;
        header[9] = (byte)colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(png, "IHDR", header);
        if (palette != null)
        {
            Chunk(png, "PLTE", palette);
        }

        if (transparency != null)
        {
            Chunk(png, "tRNS", transparency);
        }

        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a=10, b=20, c=15, p is 15 and c wins at distance 0. Ties go to a, then b, as
        // decoders expect.
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        byte[] length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers type and data but not the length.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typeBytes.Concat(data))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        byte[] crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc ^ 0xFFFFFFFFu);
        png.Write(crcBytes);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
