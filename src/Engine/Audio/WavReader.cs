/*
 * Turns the bytes of a WAV file into an AudioClip of mono float samples. The stream overload
 * buffers the input and hands it to the span overload, which walks the chunks in order. The format
 * chunk supplies the channel count and rate, and the first data chunk after it is decoded and ends
 * the walk. Other chunks are skipped, and malformed or unsupported input throws
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads 16-bit PCM WAV files, mono or stereo (stereo is mixed down to mono).</summary>
public static class WavReader
{
    /// <summary>Largest file read, so that a wrong file cannot eat the memory.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>Reads a clip. Throws <see cref="InvalidDataException"/> with the reason when the data is not such a file.</summary>
    public static AudioClip Read(Stream stream, string name, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        if (memory.Length > MaxBytes)
        {
            throw new InvalidDataException("file is larger than " + MaxBytes + " bytes");
        }

        // GetBuffer avoids a second copy but may return spare capacity after the content, so the
        // span is cut to Length.
        return Read(memory.GetBuffer().AsSpan(0, (int)memory.Length), name, loop);
    }

    public static AudioClip Read(ReadOnlySpan<byte> data, string name, bool loop = false)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        int channels = 0;
        int rate = 0;
        int bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // The loop condition keeps body within the data, so the subtraction cannot go
            // negative. Comparing as unsigned refuses sizes above int.MaxValue, which the int
            // casts below rely on.
            if (size > (uint)(data.Length - body))
            {
                throw new InvalidDataException("chunk runs past the end of the file");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    throw new InvalidDataException("format chunk too short");
                }

                int format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                // Read as signed, so a stored rate above int.MaxValue turns negative and fails the
                // range check below.
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                if (format != 1 || bits != 16)
                {
                    throw new InvalidDataException("only 16-bit PCM is read (format " + format + ", " + bits + " bits)");
                }

                if (channels is not (1 or 2))
                {
                    throw new InvalidDataException("only mono or stereo is read (" + channels + " channels)");
                }

                if (rate is < 4000 or > 192000)
                {
                    throw new InvalidDataException("unusable sample rate " + rate);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Decode divides by the channel count, which is still 0 until a format chunk has
                // been accepted.
                if (!haveFormat)
                {
                    throw new InvalidDataException("data before the format chunk");
                }

                return new AudioClip(name, Decode(data.Slice(body, (int)size), channels), rate, loop);
            }

            // Chunks are padded to an even length and the size leaves the pad byte out: body 20
            // with size 5 moves on to 26.
            pos = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, int channels)
    {
        // Integer division drops an incomplete last frame: 10 stereo bytes give 2 frames.
        int frames = pcm.Length / (2 * channels);
        float[] samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            int sum = 0;
            for (int c = 0; c < channels; c++)
            {
                sum += BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(((f * channels) + c) * 2, 2));
            }

            // Averages the channels and scales to -1 up to just under 1: stereo 16384 and -8192
            // give 8192 / 65536 = 0.125.
            samples[f] = sum / (32768f * channels);
        }

        return samples;
    }
}
