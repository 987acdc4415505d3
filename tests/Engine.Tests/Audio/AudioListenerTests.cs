/*
 * Checks how loud and from which side a source is heard, given its distance, its settings and the
 * active listener. Listener and Playing place objects in the scene, and the tests then read the
 * source's effective volume and pan without running any frames, because both values follow
 * positions and settings at the time they are read. The attenuation curve is also tested on its
 * own with fixed numbers. Sources made by Playing use a range of 1 to 50, on which the worked
 * values depend.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Objects;
using Testing;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioListenerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AudioListener Listener(Vector3 at, string name = "ears")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<AudioListener>();
    }

    /// <summary>
    /// Plays a 2 s clip, fully 3D unless told otherwise. The source has to be playing, since a
    /// stopped one reports an effective volume of 0 and would hide the distance effect.
    /// </summary>
    private static AudioSource Playing(Vector3 at, float blend = 1f, AudioRolloff rolloff = AudioRolloff.Logarithmic)
    {
        var go = new GameObject("src");
        go.Transform.Position = at;
        AudioSource s = go.AddComponent<AudioSource>();
        s.Clip = AudioTestClips.Constant("tone", 2f);
        s.SpatialBlend = blend;
        s.Rolloff = rolloff;
        s.MinDistance = 1f;
        s.MaxDistance = 50f;
        s.Play();
        return s;
    }

    /// <summary>
    /// Linear falls evenly from 1 at the minimum to 0 at the maximum: at 6 in a range of 1 to 11 it
    /// is 1 - 5 / 10 = 0.5. Logarithmic is minimum / distance, so 2 / 4 = 0.5, and it stops falling
    /// at the maximum: 1 / 100 = 0.01 also holds at 1000.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Linear, 0.5f, 1f, 11f, 1f)]
    [InlineData(AudioRolloff.Linear, 6f, 1f, 11f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 11f, 1f, 11f, 0f)]
    [InlineData(AudioRolloff.Linear, 99f, 1f, 11f, 0f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1f, 100f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 2f, 100f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 100f, 1f, 100f, 0.01f)]
    [InlineData(AudioRolloff.Logarithmic, 1000f, 1f, 100f, 0.01f)]
    public void Attenuation_by_distance(AudioRolloff rolloff, float distance, float min, float max, float expected) =>
        Assert.Equal(expected, AudioSystem.Attenuation(rolloff, distance, min, max), 4);

    [Theory]
    [InlineData(AudioRolloff.Logarithmic)]
    [InlineData(AudioRolloff.Linear)]
    public void A_closer_3d_source_is_louder_and_beyond_max_distance_it_stays_at_the_floor(AudioRolloff rolloff)
    {
        // The sources are 3, 20, 50 and 490 units away along z, so the third is exactly at the
        // maximum distance and the fourth far beyond it.
        Listener(new Vector3(10f, 0f, 10f));
        AudioSource near = Playing(new Vector3(10f, 0f, 13f), rolloff: rolloff);
        AudioSource far = Playing(new Vector3(10f, 0f, 30f), rolloff: rolloff);
        AudioSource atMax = Playing(new Vector3(10f, 0f, 60f), rolloff: rolloff);
        AudioSource beyond = Playing(new Vector3(10f, 0f, 500f), rolloff: rolloff);

        Assert.True(near.EffectiveVolume > far.EffectiveVolume);
        Assert.True(far.EffectiveVolume > atMax.EffectiveVolume);
        Assert.Equal(atMax.EffectiveVolume, beyond.EffectiveVolume, 5);
        // The floor differs by curve: 0 for linear, 1 / 50 = 0.02 for logarithmic.
        Assert.Equal(AudioSystem.Attenuation(rolloff, 50f, 1f, 50f), beyond.EffectiveVolume, 5);
    }

    [Fact]
    public void A_2d_source_ignores_distance_and_a_half_blend_is_between()
    {
        Listener(Vector3.Zero);
        AudioSource flat = Playing(new Vector3(0f, 0f, 1000f), blend: 0f);
        // Linear rolloff is 0 at this distance, so half of the flat level 1 plus half of 0 gives
        // 0.5.
        AudioSource half = Playing(new Vector3(0f, 0f, 1000f), blend: 0.5f, rolloff: AudioRolloff.Linear);

        Assert.Equal(1f, flat.EffectiveVolume);
        Assert.Equal(0f, flat.EffectivePan);
        Assert.Equal(0.5f, half.EffectiveVolume, 4);
    }

    [Fact]
    public void Volume_mute_and_master_volume_multiply()
    {
        Listener(Vector3.Zero);
        AudioSource s = Playing(Vector3.Zero, blend: 0f);
        s.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        // 0.5 from the source times 0.5 from the static listener volume.
        Assert.Equal(0.25f, s.EffectiveVolume, 5);

        s.Mute = true;
        Assert.Equal(0f, s.EffectiveVolume);
        // Muting silences the source but does not stop it, so playback carries on unheard.
        Assert.True(s.IsPlaying);

        // Unmuting first ensures that the zero volume checked next comes from Stop alone.
        s.Mute = false;
        s.Stop();
        Assert.Equal(0f, s.EffectiveVolume);
    }

    [Fact]
    public void Pan_follows_the_side_of_the_listener()
    {
        AudioListener ears = Listener(Vector3.Zero);
        AudioSource right = Playing(new Vector3(5f, 0f, 0f));
        AudioSource ahead = Playing(new Vector3(0f, 0f, 5f));

        // With the listener unrotated, +x is fully right and +z is straight ahead.
        Assert.Equal(1f, right.EffectivePan, 4);
        Assert.Equal(0f, ahead.EffectivePan, 4);

        // Half a turn about the vertical axis puts the unmoved source on the left, so pan must use
        // the listener's rotation and not only the two positions.
        ears.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        Assert.Equal(-1f, right.EffectivePan, 4);
    }

    [Fact]
    public void The_listener_enabled_last_is_heard_by_and_a_second_one_is_warned_about()
    {
        var warnings = new List<string>();
        Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };

        AudioListener first = Listener(Vector3.Zero, "first");
        AudioSource s = Playing(new Vector3(0f, 0f, 2f));
        float nearVolume = s.EffectiveVolume;
        AudioListener second = Listener(new Vector3(0f, 0f, 20f), "second");

        Assert.Same(second, AudioListener.Active);
        Assert.Single(warnings);
        // The distance grows from 2 to 18 units when the second listener takes over, so the volume
        // drops from 1 / 2 to 1 / 18.
        Assert.True(s.EffectiveVolume < nearVolume);

        // Deactivating the active listener hands hearing back to the one still enabled. The volume
        // is then worked out from the same positions as before, which is why exact equality holds.
        second.GameObject.SetActive(false);
        Assert.Same(first, AudioListener.Active);
        Assert.Equal(nearVolume, s.EffectiveVolume);
    }

    [Fact]
    public void Without_a_listener_3d_sources_are_heard_from_the_origin()
    {
        AudioSource s = Playing(new Vector3(0f, 0f, 4f), rolloff: AudioRolloff.Logarithmic);
        Assert.Null(AudioListener.Active);
        // Four units from the origin with a minimum distance of 1 gives 1 / 4.
        Assert.Equal(0.25f, s.EffectiveVolume, 4);
    }
}
