namespace Engine.Rendering;

/// <summary>Draws a primitive shape at its object's transform with a material.</summary>
public sealed class MeshRenderer : RegisteredComponent
{
    private Material _material = new();
    private bool _castBlobShadow;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The renderer's own material. Setting shares the given instance.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Draws a soft dark disc on the ground below the object.</summary>
    public bool CastBlobShadow
    {
        get => _castBlobShadow;
        set
        {
            if (_castBlobShadow != value)
            {
                _castBlobShadow = value;
                BlobShadows.CastingChanges++;
            }
        }
    }

    /// <summary>Diameter of the blob shadow in metres.</summary>
    public float BlobShadowSize { get; set; } = 1f;

    /// <summary>
    /// Whether the scene draws it at all: switched on, and not a see-through material faded to nothing. What is not
    /// drawable counts neither as drawn nor as culled.
    /// </summary>
    internal bool IsDrawable => Enabled && !(_material.IsTransparent && _material.Alpha <= 0.003f);

    private protected override void Register()
    {
        RenderRegistry.EnsureSystem();
        RenderRegistry.Renderers.Add(this);
    }

    private protected override void Unregister() => RenderRegistry.Renderers.Remove(this);
}
