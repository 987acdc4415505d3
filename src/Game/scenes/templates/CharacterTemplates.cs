using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Scenes.Templates;

/// <summary>
/// Character trees as the play code expects them: the root carries the animator and, on bots, a capsule
/// collider (the player's character motor is its own capsule, so player templates have none);
/// "Body" is the posed model, "CardBoard" the disguise (hidden; it holds every box and shows one, see
/// <see cref="Boxes"/>), "CardBoardInBody" the folded box on the
/// back and "EffectCardboard" the burst played at a body change (hidden).
/// </summary>
public static class CharacterTemplates
{
    public static GameObject Build(string name, CharacterLook look, string tag, int layer, bool withCollider = true)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = new GameObject(name) { Tag = tag, Layer = layer };
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.CreateController();
        if (withCollider)
        {
            float height = 1.8f * look.Height;
            CapsuleCollider capsule = root.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, height * 0.5f, 0f);
            capsule.Height = height;
            capsule.Radius = MathF.Max(0.2f, 0.3f * look.Height * look.Girth);
        }

        CharacterModel.Build(root.Transform, look, CharacterParts.Body);
        Disguise(root.Transform, look, tag == Tags.Player);
        if (look.Height < 0.8f)
        {
            PropModels.CardBoardInBody(root.Transform).Transform.LocalScale = new Vector3(look.Height);
        }
        else
        {
            PropModels.CardBoardInBody(root.Transform);
        }

        GameObject effect = EffectTemplates.Burst(CharacterParts.EffectCardboard, ModelKit.Hex("#C8A165"), ModelKit.Hex("#FFFFFF"), 24);
        effect.Transform.SetParent(root.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        effect.SetActive(false);
        return root;
    }

    /// <summary>
    /// The disguise holder with one box model per box id. It starts awake so that it makes its choice (the equipped
    /// box for the player, a random one for a bot) as the character is made, and hides itself right after.
    /// </summary>
    private static void Disguise(Transform root, CharacterLook look, bool isMine)
    {
        var holder = new GameObject(CharacterParts.CardBoard, root);
        holder.Transform.LocalScale = new Vector3(MathF.Max(0.8f, look.Height * 1.1f));
        Boxes boxes = holder.AddComponent<Boxes>();
        boxes.IsMine = isMine;
        for (int id = 0; id < PropModels.CardBoardCount; id++)
        {
            boxes.BoxList.Add(PropModels.CardBoard(id, holder.Transform, BoxName(id)));
        }
    }

    /// <summary>Name of the model of box <paramref name="id"/> under the disguise holder.</summary>
    public static string BoxName(int id) => "Box_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A player character in its plain look, with every skin of the skin table worn over the body but hidden
    /// (<see cref="SkinSlots"/>). The play code adds the character motor, which is its collider.
    /// </summary>
    public static GameObject Player(GameEnum.CharacterType type)
    {
        CharacterLook look = CharacterLooks.For(type);
        GameObject root = Build(TemplateNames.CharacterList[(int)type], look, Tags.Player, Layers.Player, withCollider: false);
        GameObject body = root.Transform.Find(CharacterParts.Body)!.GameObject;
        SkinSlots slots = root.AddComponent<SkinSlots>();
        slots.Skins.Add(null);
        for (int id = 1; id < CharacterLooks.SkinCount; id++)
        {
            slots.Skins.Add(CharacterModel.AddSkin(body, CharacterLooks.WithSkin(look, id), TemplateNames.Skin(id)));
        }

        return root;
    }

    /// <summary>A hider bot; variants change shirt colours so a crowd of babies is not all alike.</summary>
    public static GameObject BabyBot(int variant)
    {
        CharacterLook look = CharacterLooks.WithSkin(CharacterLooks.For(GameEnum.CharacterType.Baby), 1 + (variant * 3));
        return Build(TemplateNames.BabyList[variant], look, Tags.AIBaby, Layers.Bot);
    }

    public static GameObject ThiefBot(int variant)
    {
        CharacterLook look = CharacterLooks.For(GameEnum.CharacterType.Thief);
        if (variant > 0)
        {
            look = look with { Shirt = ModelKit.Hex("#F2F2F2"), Pants = ModelKit.Hex("#1E1E24") };
        }

        return Build(TemplateNames.ThiefList[variant], look, Tags.AIBaby, Layers.Bot);
    }

    /// <summary>Skins a collector bot can turn up in (ids 1 to this); it draws one at start, or none.</summary>
    public const int CollectorSkinCount = 6;

    /// <summary>
    /// A collector bot: a school kid with a backpack for the items, between a baby and an adult in size, with a
    /// few of the skin table's outfits worn over the body but hidden (<see cref="SkinSlots"/>).
    /// </summary>
    public static GameObject CollectorBot(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        string name = TemplateNames.CollectorList[variant % TemplateNames.CollectorList.Count];
        CharacterLook look = variant % 2 == 0
            ? new CharacterLook
            {
                Height = 0.72f, HeadScale = 1.3f, Shirt = ModelKit.Hex("#FFB238"), Pants = ModelKit.Hex("#3B5BA5"),
                Hair = ModelKit.Hex("#6B3F1F"), Accessory = Accessory.Cap, AccessoryColor = ModelKit.Hex("#E8322E"), Extra = Accessory.Backpack,
            }
            : new CharacterLook
            {
                Height = 0.7f, HeadScale = 1.3f, Shirt = ModelKit.Hex("#4CC9A6"), Pants = ModelKit.Hex("#5B3A7A"),
                Hair = ModelKit.Hex("#F0C46A"), Accessory = Accessory.Bow, AccessoryColor = ModelKit.Hex("#FF8FB1"), Extra = Accessory.Backpack,
            };
        GameObject root = Build(name, look, Tags.AI, Layers.Bot);
        GameObject body = root.Transform.Find(CharacterParts.Body)!.GameObject;
        SkinSlots slots = root.AddComponent<SkinSlots>();
        slots.Skins.Add(null);
        for (int id = 1; id <= CollectorSkinCount; id++)
        {
            CharacterLook skinned = CharacterLooks.WithSkin(look, id) with { Extra = Accessory.Backpack };
            slots.Skins.Add(CharacterModel.AddSkin(body, skinned, TemplateNames.Skin(id)));
        }

        return root;
    }

    public static GameObject AdultBot(GameEnum.CharacterType type) =>
        Build("Bot_Adult_" + type, CharacterLooks.For(type), Tags.AIAdult, Layers.Bot);
}
