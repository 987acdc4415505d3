using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Something whose opacity a fade tween can drive (images, texts, canvas groups, materials).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something whose colour a colour tween can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
