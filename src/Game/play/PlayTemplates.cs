using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Objects;

/// <summary>
/// Character, bot and item models come from content as bare trees; the level finds them by their play
/// components. These wrappers give each instance the component the level looks for when the tree brings none,
/// so the game manager's lists can hold the content templates as they are.
/// </summary>
public static class PlayTemplates
{
    /// <summary>Where the win camera stands, seen from the character: in front of it, looking back at its face.</summary>
    public static readonly Vector3 CameraWinOffset = new(0f, 1.6f, 3.2f);

    public static Template Character(Template inner, GameEnum.CharacterType type) => Wrap(inner, go =>
    {
        if (go.GetComponentInChildren<P_Controller>(includeInactive: true) != null)
        {
            return;
        }

        PlayerRig.Equip(go, type);
    });

    public static Template Hider(Template inner) => Wrap(inner, go =>
    {
        if (go.GetComponentInChildren<BotBaby>(includeInactive: true) == null)
        {
            BotTemplates.CompleteHider(go);
        }
    });

    public static Template Seeker(Template inner, GameEnum.CharacterType type) => Wrap(inner, go =>
    {
        if (go.GetComponentInChildren<BotAdult>(includeInactive: true) != null)
        {
            return;
        }

        BotTemplates.CompleteSeeker(go, type);
    });

    public static Template Item(Template inner, GameEnum.CollectItemType type) => Wrap(inner, go =>
    {
        if (go.GetComponentInChildren<ItemBase>(includeInactive: true) == null)
        {
            go.AddComponent<ItemBase>().Type = type;
        }
    });

    private static Template Wrap(Template inner, Action<GameObject> complete) => new(inner.Name, () =>
    {
        // Built inside the outer build, so the added components are set before any creation hook runs.
        GameObject go = inner.Instantiate() ?? throw new InvalidOperationException("template " + inner.Name + " could not be built");
        complete(go);
        return go;
    });
}
