using Engine.Objects;

namespace Game.Content.World;

/// <summary>How a map door opens, as the map file gives it; the door behaviour reads it.</summary>
public sealed class DoorInfo : Component
{
    public GameEnum.DoorType Type { get; set; }
}
