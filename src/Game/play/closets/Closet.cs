using Tavrik;

/// <summary>A wardrobe a hider can step into. The level only lists them; entering and leaving come with the closets' own work.</summary>
public sealed class Closet : MonoBase
{
}
