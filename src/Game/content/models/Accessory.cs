namespace Game.Content.Models;

/// <summary>Things a character model wears; each reads from far away as part of its silhouette.</summary>
public enum Accessory
{
    None,
    Cap,
    PoliceHat,
    ThiefMask,
    ClownHat,
    Bow,
    Glasses,
    Crown,
    Antenna,
    Horns,
    TopHat,
    Headphones,
    Halo,
    Pacifier,
    Backpack,
    Cape,
    Beard,
}
