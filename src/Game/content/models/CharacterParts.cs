namespace Game.Content.Models;

/// <summary>
/// Names of a character tree's children that the play code finds by name: "Body" is the posed model, "CardBoard"
/// the disguise holder and "EffectCardboard" the burst played when the body changes.
/// </summary>
public static class CharacterParts
{
    public const string Body = "Body";
    public const string CardBoard = "CardBoard";
    public const string EffectCardboard = "EffectCardboard";
}
