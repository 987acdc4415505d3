using Tavrik;

/// <summary>One skin overlay of a character, by its skin id.</summary>
public sealed class Skin : MonoBase
{
    public int Id;
}
