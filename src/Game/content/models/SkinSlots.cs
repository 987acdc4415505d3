using Engine.Objects;

namespace Game.Content.Models;

/// <summary>
/// The skin objects of a player character by skin id: entry 0 is empty (the plain look), entries 1 to 18 are
/// hidden overlays under the body's spine, named "Skin_1"… The skin component shows one at a time.
/// </summary>
public sealed class SkinSlots : Component
{
    public List<GameObject?> Skins { get; } = new();
}
