using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using static Game.Content.Models.ModelKit;

namespace Game.Scenes.World;

/// <summary>
/// The household objects a prop passes for, built like the map's furniture and at the sizes the prop house uses,
/// so a still prop looks like one more chair or lamp in the room.
/// </summary>
public static class DisguiseModels
{
    /// <summary>Kind, size (bottom centred) and colour of every disguise, in the order the props carry them.</summary>
    public static readonly IReadOnlyList<(string Kind, Vector3 Size, Color Color)> All =
    [
        ("chair", new Vector3(0.55f, 0.95f, 0.55f), Hex("#C0392B")),
        ("lamp", new Vector3(0.45f, 1.5f, 0.45f), Hex("#5FA8D3")),
        ("plant", new Vector3(0.6f, 1.05f, 0.6f), Hex("#4E9A45")),
        ("barrel", new Vector3(0.6f, 0.9f, 0.6f), Hex("#8A5A3A")),
        ("crate", new Vector3(0.7f, 0.7f, 0.7f), Hex("#8A5A3A")),
        ("toybox", new Vector3(0.85f, 0.6f, 0.6f), Hex("#F1C40F")),
        ("armchair", new Vector3(0.95f, 0.9f, 0.85f), Hex("#7FA6D9")),
        ("box", new Vector3(0.6f, 0.6f, 0.6f), Hex("#C8A165")),
    ];

    /// <summary>Every disguise under <paramref name="holder"/>, each switched off, in <see cref="All"/> order.</summary>
    public static List<GameObject> BuildAll(Transform holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var list = new List<GameObject>(All.Count);
        foreach ((string kind, Vector3 size, Color color) in All)
        {
            var go = new GameObject("Prop_" + kind, holder);
            FurnitureModels.Build(go.Transform, kind, size, color);
            go.SetActive(false);
            list.Add(go);
        }

        return list;
    }
}
