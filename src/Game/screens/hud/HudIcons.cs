using Engine.Mathematics;

/// <summary>
/// The heads-up display's pictures by the names the panels use: the item kinds and the character avatars,
/// full-colour pictures of the sprite library, shown untinted.
/// </summary>
public static class HudIcons
{
    /// <summary>Shows the named picture on the image in its own colours; the image keeps the picture's name.</summary>
    public static void Apply(Engine.UI.Image image, string name)
    {
        image.Sprite = name;
        image.Color = Color.White;
    }
}
