/*
 * Plays a swell and fade from the start on each enable: OnEnable records the parts' alphas and
 * rewinds the age, then Update advances it and has Apply derive scale and alpha from that
 * progress.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Scenes.Templates;

/// <summary>The fireball of a blast: each time it is switched on it swells to the blast's size and fades out.</summary>
public sealed class BlastFlash : Behaviour
{
    public const float Duration = 0.4f;
    public const float StartSize = 0.5f;
    public const float EndSize = 3f;

    private readonly List<float> _alphas = new(2);
    private float _age;

    public List<MeshRenderer> Parts { get; } = new(2);

    public override void OnEnable()
    {
        base.OnEnable();
        // Alphas are read only while the counts differ, so a replay fades from the first values,
        // not the faded ones left behind.
        if (_alphas.Count != Parts.Count)
        {
            _alphas.Clear();
            foreach (MeshRenderer part in Parts)
            {
                _alphas.Add(part.Material.Alpha);
            }
        }

        _age = 0f;
        Apply(0f);
    }

    public override void Update()
    {
        base.Update();
        if (_age > Duration)
        {
            return;
        }

        _age += Time.DeltaTime;
        Apply(Math.Clamp(_age / Duration, 0f, 1f));
    }

    private void Apply(float t)
    {
        // Eases out: t = 0.5 gives 0.75, so the scale is already 2.375 while alpha is at half.
        float eased = 1f - ((1f - t) * (1f - t));
        Transform.LocalScale = new Vector3(StartSize + ((EndSize - StartSize) * eased));
        for (int i = 0; i < Parts.Count; i++)
        {
            Parts[i].Material.Alpha = _alphas[i] * (1f - t);
        }
    }
}
