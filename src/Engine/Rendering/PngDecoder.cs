/*
 * Turns a PNG held in memory into rows of four-byte RGBA pixels, top row first. TryDecode drives
 * everything in one pass: PictureBudget vets the size, a loop walks the chunks and gathers header
 * fields, palette, transparency and compressed data, then the data is inflated, each row is
 * unfiltered and ToRgba expands the samples. The order matters, because row sizes depend on the
 * header fields and a row can only be unfiltered once the row above it is finished. No state is
 * kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads PNG files into RGBA bytes: every colour type and bit depth of the format, palettes and transparency,
/// not interlaced. Sizes and chunk lengths are checked before anything is allocated, since the bytes may come
/// from the network.
/// </summary>
internal static class PngDecoder
{
    /// <summary>
    /// Bad input is reported by returning false with a message in error and rgba null, not by
    /// throwing. Width and height are already set once the size check passes, so they can be
    /// non-zero on a later failure; go by the return value.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[]? rgba, out string? error)
    {
        rgba = null;

        // Within the budget before a byte is inflated.
        error = PictureBudget.PngProblem(data, out width, out height);
        if (error != null)
        {
            return false;
        }

        int bitDepth = 0;
        int colorType = 0;
        bool headerSeen = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        int at = PictureBudget.Signature.Length;
        bool ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: four each for length, type and checksum around the
            // body. An empty chunk still needs them, so the reads below stay inside data.
            if (at + 12 > data.Length)
            {
                error = "the image ends inside a chunk";
                return false;
            }

            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // The sum is done in long because a length near int.MaxValue would overflow an int.
            // Passing this test also makes the int casts of length below exact.
            if (length > int.MaxValue || at + 12 + (long)length > data.Length)
            {
                error = "a chunk runs past the end of the image";
                return false;
            }

            ReadOnlySpan<byte> type = data.Slice(at + 4, 4);
            ReadOnlySpan<byte> body = data.Slice(at + 8, (int)length);
            at += 12 + (int)length;
            // Chunk types without a case are skipped, as at has already moved past them.
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (body.Length != 13)
                    {
                        error = "the header chunk has the wrong size";
                        return false;
                    }

                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0)
                    {
                        error = "unknown compression or filter method";
                        return false;
                    }

                    if (body[12] != 0)
                    {
                        error = "interlaced images are not read";
                        return false;
                    }

                    // Colour types other than 0, 2, 3, 4 and 6 end here, so the fallback arms of
                    // the later switches only ever stand for type 6.
                    if (!ValidDepth(colorType, bitDepth))
                    {
                        error = "colour type " + colorType + " with bit depth " + bitDepth + " is not a PNG combination";
                        return false;
                    }

                    headerSeen = true;
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks at any byte, so the
                    // bodies are joined in file order and inflated only after the loop.
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }

        if (!headerSeen)
        {
            error = "the image has no header";
            return false;
        }

        // Only colour type 3 needs a palette; for the other types a PLTE chunk is read but has no
        // effect.
        if (colorType == 3 && (palette == null || palette.Length % 3 != 0 || palette.Length == 0))
        {
            error = "a palette image without a usable palette";
            return false;
        }

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Rows are padded to whole bytes: 9 one-bit grey pixels give (9 + 7) / 8 = 2 bytes.
        int rowBytes = (int)(((long)width * channels * bitDepth + 7) / 8);
        // The distance filters look back, in bytes: 8 for 16-bit RGBA, and never below 1, even
        // when several pixels share a byte.
        int pixelBytes = Math.Max(1, channels * bitDepth / 8);
        // Each row is preceded by one byte naming its filter, hence rowBytes + 1.
        byte[] raw = new byte[(long)(rowBytes + 1) * height];
        try
        {
            compressed.Position = 0;
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            // Reads exactly the size the header implies, so inflating stops there however much the
            // stream could yield, and a shorter stream throws EndOfStreamException, caught below.
            inflate.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            error = "the image data is damaged or short";
            return false;
        }

        byte[] pixels = new byte[rowBytes * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (rowBytes + 1)];
            Span<byte> row = pixels.AsSpan(y * rowBytes, rowBytes);
            raw.AsSpan((y * (rowBytes + 1)) + 1, rowBytes).CopyTo(row);
            ReadOnlySpan<byte> prior = y > 0 ? pixels.AsSpan((y - 1) * rowBytes, rowBytes) : ReadOnlySpan<byte>.Empty;
            if (!Unfilter(filter, row, prior, pixelBytes))
            {
                error = "unknown row filter " + filter;
                return false;
            }
        }

        rgba = ToRgba(pixels, width, height, rowBytes, colorType, bitDepth, palette, transparency);
        error = null;
        return true;
    }

    private static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    /// <summary>
    /// Undoes one row's filter in place. The bytes to the left are already restored when they are
    /// read, and prior must be the restored row above, or empty for the first row. Neighbours
    /// outside the picture count as 0.
    /// </summary>
    private static bool Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> prior, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prior.IsEmpty ? 0 : prior[i];
            int c = i >= bpp && !prior.IsEmpty ? prior[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => -1,
            };
            // Every known filter predicts from byte values and gives 0 or more, so -1 can only
            // mean an unknown filter number.
            if (add < 0)
            {
                return false;
            }

            // The cast wraps modulo 256 as the format requires: 200 + 100 becomes 44.
            row[i] = (byte)(row[i] + add);
        }

        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int rowBytes, int colorType, int depth, byte[]? palette, byte[]? trns)
    {
        byte[] rgba = new byte[width * height * 4];
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * rowBytes;
            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                int s0 = Sample(pixels, rowStart, (x * channels) + 0, depth);
                switch (colorType)
                {
                    case 0:
                        // Low depths stretch to the full range: a 2-bit sample of 2 becomes 2 *
                        // 255 / 3 = 170.
                        byte g = Scale(s0, depth);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                        // The transparent grey is compared with the unscaled sample, since two
                        // 16-bit values can share a high byte and would look equal after scaling.
                        rgba[o + 3] = trns != null && trns.Length >= 2 && s0 == BinaryPrimitives.ReadUInt16BigEndian(trns) ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        int s1 = Sample(pixels, rowStart, (x * 3) + 1, depth);
                        int s2 = Sample(pixels, rowStart, (x * 3) + 2, depth);
                        rgba[o] = Scale(s0, depth);
                        rgba[o + 1] = Scale(s1, depth);
                        rgba[o + 2] = Scale(s2, depth);
                        bool keyed = trns != null && trns.Length >= 6
                            && s0 == BinaryPrimitives.ReadUInt16BigEndian(trns)
                            && s1 == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2))
                            && s2 == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4));
                        rgba[o + 3] = keyed ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        // An index past the palette reads as transparent black rather than failing the whole picture.
                        if ((s0 * 3) + 2 < palette!.Length)
                        {
                            rgba[o] = palette[s0 * 3];
                            rgba[o + 1] = palette[(s0 * 3) + 1];
                            rgba[o + 2] = palette[(s0 * 3) + 2];
                            // The transparency table may be shorter than the palette; entries
                            // beyond its end are opaque.
                            rgba[o + 3] = trns != null && s0 < trns.Length ? trns[s0] : (byte)255;
                        }

                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = Scale(s0, depth);
                        rgba[o + 3] = Scale(Sample(pixels, rowStart, (x * 2) + 1, depth), depth);
                        break;
                    default:
                        rgba[o] = Scale(s0, depth);
                        rgba[o + 1] = Scale(Sample(pixels, rowStart, (x * 4) + 1, depth), depth);
                        rgba[o + 2] = Scale(Sample(pixels, rowStart, (x * 4) + 2, depth), depth);
                        rgba[o + 3] = Scale(Sample(pixels, rowStart, (x * 4) + 3, depth), depth);
                        break;
                }
            }
        }

        return rgba;
    }

    /// <summary>The index-th sample of a row at the given bit depth.</summary>
    private static int Sample(byte[] pixels, int rowStart, int index, int depth)
    {
        switch (depth)
        {
            case 8:
                return pixels[rowStart + index];
            case 16:
                return (pixels[rowStart + (index * 2)] << 8) | pixels[rowStart + (index * 2) + 1];
            default:
                // Packed samples start at the high bits. At depth 2, index 5 begins at bit 10, so
                // it lies in the row's second byte with shift 8 - 2 - 2 = 4 and mask 3.
                int bit = index * depth;
                int shift = 8 - depth - (bit % 8);
                return (pixels[rowStart + (bit / 8)] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>A sample as an 8-bit channel: 16-bit values keep their high byte, low depths stretch to 0-255.</summary>
    private static byte Scale(int sample, int depth) => depth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };
}
