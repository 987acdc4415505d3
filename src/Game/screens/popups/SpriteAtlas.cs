using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;

/// <summary>
/// Named icons for the popups, each a sprite of the engine's sprite library and a tint. Names that start with a
/// registered prefix (skins "s_", boxes "box_") are pictures of their own, one per skin or box, drawn untinted.
/// </summary>
public sealed class SpriteAtlas
{
    private const string LogTag = nameof(SpriteAtlas);

    private readonly Dictionary<string, (string Sprite, Color Tint)> _named = new(StringComparer.Ordinal);
    private readonly List<string> _prefixed = new();

    public SpriteAtlas Add(string name, string sprite, Color tint)
    {
        _named[name] = (sprite, tint);
        return this;
    }

    /// <summary>Names starting with the prefix draw the picture of the same name.</summary>
    public SpriteAtlas AddPrefix(string prefix)
    {
        _prefixed.Add(prefix);
        return this;
    }

    public bool Contains(string name) => TryFind(name, out _, out _);

    /// <summary>Draws the named icon on the image; an unknown name is logged and leaves the image as it was.</summary>
    public bool Apply(Image image, string name)
    {
        if (!TryFind(name, out string sprite, out Color tint))
        {
            Log.Warning(LogTag, "no icon named '" + name + "'");
            return false;
        }

        image.Sprite = sprite;
        image.Color = tint;
        return true;
    }

    private bool TryFind(string name, out string sprite, out Color tint)
    {
        if (_named.TryGetValue(name, out (string Sprite, Color Tint) entry))
        {
            (sprite, tint) = entry;
            return true;
        }

        for (int i = 0; i < _prefixed.Count; i++)
        {
            if (name.StartsWith(_prefixed[i], StringComparison.Ordinal))
            {
                sprite = name;
                tint = Color.White;
                return true;
            }
        }

        sprite = string.Empty;
        tint = Color.White;
        return false;
    }
}
