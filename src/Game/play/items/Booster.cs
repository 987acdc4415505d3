using Tavrik;

/// <summary>Marks a booster pick-up in a map; it holds no behaviour.</summary>
public sealed class Booster : MonoBase
{
}
