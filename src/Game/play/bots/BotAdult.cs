using Engine.Sensors;
using Tavrik;

/// <summary>
/// A seeker bot. This holds what the level flow needs of it (its character, target-search ratio, sight and
/// freezing); the hunt comes with the seeker bots' own work.
/// </summary>
public sealed class BotAdult : MonoBase
{
    public GameEnum.CharacterType CharacterType;
    public int RatioFindBot;
    public SightCone? Sight;

    public bool IsStop { get; private set; }

    public void Stop(bool status) => IsStop = status;
}
