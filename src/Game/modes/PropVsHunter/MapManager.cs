using Engine.Objects;
using Tavrik;

/// <summary>The hiding spots of the match's map, which the prop bots run to and the hunter bots patrol.</summary>
public class MapManager : SingletonGame<MapManager>
{
    public List<Transform?> hideOutPoints = new();

    /// <summary>The spots; an entry may be empty and every reader skips it.</summary>
    public IReadOnlyList<Transform?> HideOutPoints => hideOutPoints;
}
