using Engine.Mathematics;

/// <summary>
/// The heads-up display's pictures by the names the panels use: the item kinds and the character avatars,
/// each a shape of the sprite library in its own colour.
/// </summary>
public static class HudIcons
{
    private static readonly Dictionary<string, (string Shape, Color Tint)> Pictures = new(StringComparer.Ordinal)
    {
        ["item_block"] = ("RoundedRectSmall", new Color(0.95f, 0.55f, 0.2f)),
        ["item_car"] = ("RoundedRect", new Color(0.9f, 0.25f, 0.25f)),
        ["item_cola"] = ("Pill", new Color(0.6f, 0.2f, 0.15f)),
        ["item_crystal"] = ("Diamond", new Color(0.55f, 0.85f, 1f)),
        ["item_gas_canister"] = ("RoundedRectSmall", new Color(0.85f, 0.15f, 0.15f)),
        ["item_lightbulbs"] = ("Circle", new Color(1f, 0.92f, 0.45f)),
        ["item_lookies"] = ("Star", new Color(1f, 0.6f, 0.8f)),
        ["item_milkshake"] = ("Pill", new Color(1f, 0.85f, 0.9f)),
        ["item_sugar"] = ("RoundedRectSmall", new Color(1f, 1f, 1f)),
        ["c_icon_baby"] = ("Circle", new Color(1f, 0.78f, 0.6f)),
        ["c_icon_dad"] = ("Circle", new Color(0.45f, 0.6f, 0.95f)),
        ["c_icon_thief"] = ("Circle", new Color(0.3f, 0.3f, 0.35f)),
    };

    static HudIcons()
    {
        foreach (KeyValuePair<string, (string Shape, Color Tint)> p in Pictures)
        {
            Engine.UI.SpriteLibrary.RegisterAlias(p.Key, p.Value.Shape);
        }
    }

    /// <summary>Shows the named picture on the image, tinted in its colour; the image keeps the picture's name.</summary>
    public static void Apply(Engine.UI.Image image, string name)
    {
        image.Sprite = name;
        if (Pictures.TryGetValue(name, out (string Shape, Color Tint) picture))
        {
            image.Color = picture.Tint;
        }
    }
}
