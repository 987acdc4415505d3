using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's mix through Raylib's audio device: one stereo float stream, refilled from
/// <see cref="AudioMixer.Mix"/> on the main thread whenever the device has used up a buffer.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    /// <summary>
    /// Frames per stream buffer (the stream keeps two). About 46 ms each: long enough to ride out a slow frame
    /// such as a scene load, short enough that a button click still feels immediate.
    /// </summary>
    public const int BufferFrames = 2048;

    private const string Tag = nameof(RaylibAudioBackend);
    private static bool _reported;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioBackend(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public string Name => "raylib";

    /// <summary>
    /// Opens the default audio device and routes the engine's sound to it. Call once the window is open. Without
    /// a device (as on a headless display server) one warning is logged, the game stays silent and false is returned.
    /// </summary>
    public static bool TryInstall()
    {
        if (AudioSystem.Backend is RaylibAudioBackend)
        {
            return true;
        }

        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                ReportSilent("no audio device could be opened");
                return false;
            }

            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            AudioStream stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                ReportSilent("the audio device refused a stream");
                return false;
            }

            AudioMixer.SampleRate = SampleRate;
            var backend = new RaylibAudioBackend(stream);
            AudioSystem.UseBackend(backend);
            backend.Update();
            Raylib.PlayAudioStream(stream);
            Log.Info(Tag, "audio device open, " + SampleRate + " Hz stereo");
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ReportSilent("the audio library could not be loaded (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>Closes the device if this backend is in use; call before the window closes.</summary>
    public static void Uninstall()
    {
        if (AudioSystem.Backend is RaylibAudioBackend)
        {
            AudioSystem.UseBackend(null);
        }
    }

    public unsafe void Update()
    {
        if (!_open)
        {
            return;
        }

        // Both buffers may be spent after a long frame; never more than that.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            AudioMixer.Mix(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }

    private static void ReportSilent(string reason)
    {
        if (_reported)
        {
            return;
        }

        _reported = true;
        Log.Warning(Tag, reason + "; the game runs without sound");
    }
}
