using System.Numerics;

namespace Engine.Motor;

/// <summary>
/// Where the rooms of a level end above. Maps draw their houses without roofs, so a camera that only kept off
/// solids would rise over the walls and look down into the room; the follow camera keeps under this instead.
/// </summary>
public interface IRoofs
{
    /// <summary>Height of the roof over someone standing at <paramref name="feet"/>: the top of the walls of the
    /// room they stand in, or positive infinity in the open.</summary>
    float RoofOver(Vector3 feet);
}
