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

        P_Controller player = go.AddComponent<P_Controller>();
        player.CharacterType = type;
        var cameraWin = new GameObject("CameraWin", go.Transform);
        cameraWin.Transform.LocalPosition = CameraWinOffset;
        cameraWin.Transform.LocalRotation = Rotation.Euler(new Vector3(12f, 180f, 0f));
        player.CameraWin = cameraWin.Transform;
        var navigate = new GameObject("Navigate", go.Transform);
        player.CharacterNavigateItem = navigate.AddComponent<P_Navigate>();
        player.CharacterNavigateItem.Arrow = new GameObject("Arrow", navigate.Transform).Transform;
        player.Name = new GameObject("Name", go.Transform).AddComponent<UI_Name>();
        player.Animator = go.GetComponent<Engine.Animation.Animator>();
        player.CharacterCloset = go.AddComponent<P_Closet>();
        player.CharacterCloset.IsAdult = type is not GameEnum.CharacterType.Baby and not GameEnum.CharacterType.Thief;
        player.CharacterBoosterInvisible = go.AddComponent<P_Invisible>();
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
