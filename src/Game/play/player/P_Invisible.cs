using System.Collections;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Tavrik;

/// <summary>The invisibility booster: the body is drawn white at 30 % opacity, blended without depth writes, and
/// seekers no longer take the player as a target.</summary>
public sealed class P_Invisible : MonoBase
{
    public const float Opacity = 0.3f;
    public const float EffectTime = 2f;

    public GameObject? Body;
    public GameObject? InvisibleUi;
    public GameObject? Effect;

    private readonly List<MeshRenderer> _meshList = new();

    public bool IsInvisible { get; private set; }

    public IReadOnlyList<MeshRenderer> MeshList => _meshList;

    public override void Start()
    {
        base.Start();

        // Only what shows now: a hidden part (a skin not worn, the disguise) keeps its look when it shows later.
        _meshList.Clear();
        Body?.GetComponentsInChildren(_meshList, includeInactive: false);
    }

    public void ActiveInvisible()
    {
        IsInvisible = true;
        InvisibleUi?.SetActive(true);
        Effect?.SetActive(true);
        var tint = new Color(1f, 1f, 1f, Opacity);
        foreach (MeshRenderer renderer in _meshList)
        {
            if (!renderer.Exists())
            {
                continue;
            }

            // Its own instance, so a look shared with other characters is left alone.
            Material material = renderer.Material.Clone();
            material.Transparent = true;
            material.Color = tint;
            renderer.Material = material;
        }

        StartRoutine(nameof(EffectRoutine), EffectRoutine());
    }

    public IEnumerator EffectRoutine()
    {
        yield return new WaitForSeconds(EffectTime);
        Effect?.SetActive(false);
    }
}
