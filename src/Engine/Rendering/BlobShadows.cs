using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where one blob shadow lies on the ground: its centre, half its side and how dark it is.</summary>
internal readonly record struct BlobSpot(Vector3 Centre, float Half, byte Alpha);

/// <summary>
/// The renderers that cast a blob shadow, in registry order, and where each one's shadow falls. A character has one
/// caster among a dozen or more parts, and a map hundreds of pieces that cast none, so the list is made again only
/// when a renderer comes or goes or one starts or stops casting, and a frame walks the casters alone.
/// </summary>
internal sealed class BlobShadows
{
    private MeshRenderer[] _casters = new MeshRenderer[16];
    private int _count;
    private long _registryChanges = -1;
    private long _castingChanges = -1;

    /// <summary>Bumped whenever a renderer starts or stops casting a blob shadow.</summary>
    internal static long CastingChanges { get; set; }

    /// <summary>The casters among <paramref name="renderers"/>, in their order there; switched-off ones included.</summary>
    public ReadOnlySpan<MeshRenderer> Casters(ComponentRegistry<MeshRenderer> renderers)
    {
        if (renderers.Changes != _registryChanges || CastingChanges != _castingChanges)
        {
            _registryChanges = renderers.Changes;
            _castingChanges = CastingChanges;
            Array.Clear(_casters, 0, _count);
            _count = 0;

            // Room for every slot, so the list grows with the registry, not when more casters come into play.
            if (_casters.Length < renderers.SlotCount)
            {
                _casters = new MeshRenderer[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)renderers.SlotCount)];
            }

            for (int i = 0; i < renderers.SlotCount; i++)
            {
                MeshRenderer? r = renderers[i];
                if (r == null || !r.CastBlobShadow)
                {
                    continue;
                }

                _casters[_count++] = r;
            }
        }

        return _casters.AsSpan(0, _count);
    }

    /// <summary>
    /// The shadow <paramref name="r"/> casts on the ground at <paramref name="ground"/>, if it casts one that shows:
    /// switched on, not too high above the ground nor under it, not faded out, and in view and not behind what the
    /// occlusion buffer holds.
    /// </summary>
    public static bool TrySpot(MeshRenderer r, float ground, float strength, in Frustum view, OcclusionBuffer? occlusion, out BlobSpot spot)
    {
        spot = default;
        if (!r.Enabled || !r.CastBlobShadow)
        {
            return false;
        }

        Vector3 p = r.Transform.Position;
        float height = p.Y - ground;
        if (height < -0.5f)
        {
            return false;
        }

        float fade = Math.Clamp(1f - (height / 8f), 0f, 1f) * strength * Math.Clamp(r.Material.Alpha, 0f, 1f);
        if (fade <= 0.01f)
        {
            return false;
        }

        float half = r.BlobShadowSize * 0.5f * (1f + (Math.Max(0f, height) * 0.08f));
        var centre = new Vector3(p.X, ground, p.Z);
        float reach = half * 1.42f;
        if (!view.Intersects(centre, reach) || (occlusion != null && occlusion.IsHidden(centre, reach)))
        {
            return false;
        }

        spot = new BlobSpot(centre, half, (byte)(fade * 255f));
        return true;
    }
}
