namespace Engine.Audio;

/// <summary>
/// One clip sounding on a source. The engine side (position, delay) advances with unscaled frame time and
/// decides what is playing; the mixer side (cursor, delay in output frames) follows the samples actually
/// pushed to the device, which run a little ahead of the frame.
/// </summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public bool Active;
    public double Position;
    public double Delay;
    public float VolumeScale;
    public int StartFrame;

    public bool MixSynced;
    public bool MixDone;
    public double MixCursor;
    public double MixDelay;

    public void Start(AudioClip clip, double delay, float volumeScale, int frame)
    {
        Clip = clip;
        Active = true;
        Position = 0;
        Delay = delay > 0 ? delay : 0;
        VolumeScale = volumeScale;
        StartFrame = frame;
        MixSynced = false;
        MixDone = false;
    }

    public void Stop()
    {
        Active = false;
        Position = 0;
        Delay = 0;
    }

    /// <summary>Moves the voice on by <paramref name="seconds"/> of unscaled time.</summary>
    public void Advance(double seconds, float pitch, bool loop)
    {
        if (!Active || Clip == null)
        {
            Active = false;
            return;
        }

        if (Delay > 0)
        {
            Delay -= seconds;
            if (Delay > 0)
            {
                return;
            }

            seconds = -Delay;
            Delay = 0;
        }

        Position += seconds * pitch;
        double length = Clip.SampleCount / (double)Clip.SampleRate;
        if (Position >= length)
        {
            if (loop && length > 0)
            {
                Position %= length;
            }
            else
            {
                Stop();
            }
        }
    }
}
