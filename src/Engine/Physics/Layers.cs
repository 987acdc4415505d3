namespace Engine.Physics;

/// <summary>The game's named physics layers. Objects pick one with <c>GameObject.Layer</c>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Ground = 6;
    public const int Wall = 7;
    public const int Player = 8;
    public const int Bot = 9;
    public const int Item = 10;
    public const int Closet = 11;
    public const int Prop = 12;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer number of a name, or -1 for a name that is not in the table (compared exactly).</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty text for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] : string.Empty;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Ground] = "Ground";
        names[Wall] = "Wall";
        names[Player] = "Player";
        names[Bot] = "Bot";
        names[Item] = "Item";
        names[Closet] = "Closet";
        names[Prop] = "Prop";
        return names;
    }
}
