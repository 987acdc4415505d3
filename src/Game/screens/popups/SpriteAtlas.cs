using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;

/// <summary>
/// Named icons for the popups, each a sprite of the engine's sprite library and a tint. Names that start with a
/// registered prefix (skins "s_", boxes "box_") share the prefix's look, since those pictures are drawn from the
/// same shape in the skin's or box's own colour.
/// </summary>
public sealed class SpriteAtlas
{
    private const string LogTag = nameof(SpriteAtlas);

    private readonly Dictionary<string, (string Sprite, Color Tint)> _named = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Sprite, Color Tint)> _prefixed = new();

    public SpriteAtlas Add(string name, string sprite, Color tint)
    {
        _named[name] = (sprite, tint);
        return this;
    }

    public SpriteAtlas AddPrefix(string prefix, string sprite, Color tint)
    {
        _prefixed.Add((prefix, sprite, tint));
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
            if (name.StartsWith(_prefixed[i].Prefix, StringComparison.Ordinal))
            {
                sprite = _prefixed[i].Sprite;
                tint = _prefixed[i].Tint;
                return true;
            }
        }

        sprite = string.Empty;
        tint = Color.White;
        return false;
    }
}
