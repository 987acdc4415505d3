/*
 * Checks the clip library, which serves synthesised sounds and WAV files under the same names, and
 * the WAV reader beneath it. Each test works in its own temporary assets directory, to which the
 * constructor redirects the application and from which Dispose restores it. Library tests register
 * synth specs or write small files through WriteWav, then look clips up by name and inspect the
 * collected warnings. Reader tests skip the disk and pass bytes built by Wav straight to
 * WavReader, sometimes after damaging them. A file has to be written before the clip of that name
 * is registered or looked up.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Platform;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioClipsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "audio-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body replaces the static
    /// setting, so it holds the value to put back.
    /// </summary>
    private readonly string _oldAssets = Application.AssetsDirectory;
    private readonly List<string> _warnings = new();

    public AudioClipsTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, AudioClips.AssetFolder));
        Application.AssetsDirectory = _assets;
        Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                _warnings.Add(line);
            }
        };
    }

    public void Dispose()
    {
        // The static path is restored before the directory it named is deleted, so later tests do
        // not inherit a path that no longer exists.
        Application.AssetsDirectory = _oldAssets;
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private static SynthSpec Beep(string name) => SynthSpec.Sound(name, new SynthNote(Waveform.Sine, 440f, 0.3f, 0.5f, Envelope.Default));

    [Fact]
    public void Registered_clips_are_found_by_name_and_unknown_names_are_logged()
    {
        AudioClip clip = AudioClips.Register(Beep("sfx_beep"));

        Assert.Same(clip, AudioClips.Get("sfx_beep"));
        Assert.True(AudioClips.Exists("sfx_beep"));
        Assert.Empty(_warnings);

        // Exists is a silent question while Get on an unknown name logs a warning, which is why
        // the warnings are checked after each call separately.
        Assert.False(AudioClips.Exists("sfx_missing"));
        Assert.Empty(_warnings);
        Assert.Null(AudioClips.Get("sfx_missing"));
        Assert.Single(_warnings);
        Assert.Null(AudioClips.Get(null));
        Assert.Null(AudioClips.Get(""));
    }

    [Fact]
    public void A_second_clip_of_the_same_name_replaces_the_first_with_a_warning()
    {
        AudioClips.Register(Beep("dup"));
        AudioClip second = AudioClips.Register(Beep("dup"));

        Assert.Same(second, AudioClips.Get("dup"));
        Assert.Equal(1, AudioClips.Count);
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_table_registers_every_row_and_the_library_is_cleared_on_reset()
    {
        // The with expression sets Loop on a copy of the spec, so looping has to travel from the
        // table row into the registered clip.
        AudioClips.RegisterAll(new[] { Beep("a"), Beep("b"), Beep("c") with { Loop = true } });
        Assert.Equal(3, AudioClips.Count);
        Assert.True(AudioClips.Get("c")!.Loop);

        // Creating another host resets the engine's static state, including the clip library,
        // which keeps one test's clips out of the next.
        using var next = new TestHost();
        Assert.Equal(0, AudioClips.Count);
        Assert.False(AudioClips.Exists("a"));
    }

    [Fact]
    public void A_wav_in_the_assets_takes_the_place_of_the_synthesised_clip()
    {
        WriteWav("sfx_win", channels: 1, rate: 11025, frames: 1103);
        AudioClip clip = AudioClips.Register(Beep("sfx_win"));

        Assert.Equal(11025, clip.SampleRate);
        Assert.Equal(1103, clip.SampleCount);
        // 1103 frames / 11025 Hz = 0.10005 s, which equals 0.1 to three decimals. The rate and
        // frame count show that the file was used and not the spec.
        Assert.Equal(0.1f, clip.Length, 3);
    }

    [Fact]
    public void A_wav_in_the_assets_is_found_by_name_without_a_table_entry()
    {
        WriteWav("mfx_extra", channels: 2, rate: 22050, frames: 100);
        Assert.True(AudioClips.Exists("mfx_extra"));
        // The count is in frames, not single values: 100 stereo frames hold 200 shorts but give
        // 100 mono samples.
        Assert.Equal(100, AudioClips.Get("mfx_extra")!.SampleCount);
    }

    [Fact]
    public void A_broken_wav_is_logged_and_the_synthesised_clip_is_kept()
    {
        // Starts like a WAV file but has no format or data chunk, so reading fails after the
        // signature has matched. Register must still return a usable clip.
        File.WriteAllBytes(Path.Combine(_assets, AudioClips.AssetFolder, "sfx_bad.wav"), "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
        AudioClip clip = AudioClips.Register(Beep("sfx_bad"));

        Assert.Equal(SynthSpec.SampleRate, clip.SampleRate);
        Assert.Contains(_warnings, w => w.Contains("sfx_bad.wav", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("a\\b")]
    public void Names_that_are_not_plain_never_reach_the_file_system(string name)
    {
        string outside = Path.Combine(_assets, "escape.wav");
        // Puts a valid WAV in the assets root, above the clip folder. Simply joining "../escape"
        // to that folder would find it, so a false result shows that the name itself was rejected.
        File.Copy(WriteWav("plain", 1, 22050, 10), outside);
        Assert.False(AudioClips.Exists(name));
    }

    [Fact]
    public void Stereo_wav_is_mixed_down_to_mono()
    {
        // Each pair is averaged after scaling by 32768: (16384, 0) gives (0.5 + 0) / 2 = 0.25, and
        // a pair of -32768 gives exactly -1.
        byte[] wav = Wav(channels: 2, rate: 8000, new short[] { 16384, 0, -32768, -32768, 32767, 32767 });
        AudioClip clip = WavReader.Read(wav, "st");

        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(0.25f, clip.Samples[0], 4);
        Assert.Equal(-1f, clip.Samples[1], 4);
        // The largest 16-bit value is 32767 / 32768 = 0.99997, just under 1, hence the looser
        // comparison.
        Assert.Equal(1f, clip.Samples[2], 3);
    }

    [Theory]
    [InlineData(8, 1, 8000)]
    [InlineData(16, 3, 8000)]
    [InlineData(16, 1, 100)]
    public void Unsupported_wav_formats_are_refused_with_a_reason(int bits, int channels, int rate)
    {
        byte[] wav = Wav(channels, rate, new short[] { 1, 2, 3 });
        // Wav writes 16 into the bit depth field at offset 34. Overwriting it lets a row claim 8
        // bits while the rest of the header stays valid; the other rows vary channels or rate
        // instead.
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), (ushort)bits);
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => WavReader.Read(wav, "x"));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void A_truncated_wav_is_refused()
    {
        byte[] wav = Wav(1, 8000, new short[] { 1, 2, 3, 4 });
        // The file is 44 + 8 = 52 bytes and loses 3, so the data chunk declares 8 bytes while only
        // 5 remain.
        Assert.Throws<InvalidDataException>(() => WavReader.Read(wav.AsSpan(0, wav.Length - 3), "x"));
    }

    /// <summary>
    /// Writes a silent 16-bit file into the clip folder under the name the library will look for,
    /// and returns its path. One frame holds one short per channel.
    /// </summary>
    private string WriteWav(string name, int channels, int rate, int frames)
    {
        string path = Path.Combine(_assets, AudioClips.AssetFolder, name + ".wav");
        File.WriteAllBytes(path, Wav(channels, rate, new short[frames * channels]));
        return path;
    }

    /// <summary>
    /// Builds a minimal PCM WAV with a 44-byte header, with the samples interleaved by channel.
    /// Three stereo frames, for example, are 6 shorts or 12 data bytes, 56 bytes in total.
    /// </summary>
    private static byte[] Wav(int channels, int rate, short[] samples)
    {
        int dataBytes = samples.Length * 2;
        byte[] b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size excludes its own 8-byte preamble: 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(b.AsSpan(8));
        "fmt "u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        // Format tag 1 is uncompressed PCM.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second, followed by bytes per frame; both follow from 2 bytes per sample, so
        // they stay consistent with the rate and channel count.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + (i * 2)), samples[i]);
        }

        return b;
    }
}
