using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Content.Templates;

/// <summary>
/// Character trees as the play code expects them: the root carries the animator and, on bots, a capsule
/// collider (the player's character motor is its own capsule, so player templates have none);
/// "Body" is the posed model, "CardBoard" the disguise (hidden), "CardBoardInBody" the folded box on the
/// back and "EffectCardboard" the burst played at a body change (hidden).
/// </summary>
public static class CharacterTemplates
{
    public const string BodyName = "Body";
    public const string CardBoardName = "CardBoard";
    public const string EffectCardboardName = "EffectCardboard";

    public static GameObject Build(string name, CharacterLook look, int boxId, string tag, int layer, bool withCollider = true)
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

        CharacterModel.Build(root.Transform, look, BodyName);
        GameObject box = PropModels.CardBoard(boxId, root.Transform, CardBoardName);
        box.Transform.LocalScale = new Vector3(MathF.Max(0.8f, look.Height * 1.1f));
        box.SetActive(false);
        if (look.Height < 0.8f)
        {
            PropModels.CardBoardInBody(root.Transform).Transform.LocalScale = new Vector3(look.Height);
        }
        else
        {
            PropModels.CardBoardInBody(root.Transform);
        }

        GameObject effect = EffectTemplates.Burst(EffectCardboardName, ModelKit.Hex("#C8A165"), ModelKit.Hex("#FFFFFF"), 24);
        effect.Transform.SetParent(root.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        effect.SetActive(false);
        return root;
    }

    /// <summary>
    /// A player character in its plain look, with every skin of the skin table worn over the body but hidden
    /// (<see cref="SkinSlots"/>). The play code adds the character motor, which is its collider.
    /// </summary>
    public static GameObject Player(GameEnum.CharacterType type)
    {
        CharacterLook look = CharacterLooks.For(type);
        GameObject root = Build(TemplateNames.CharacterList[(int)type], look, 0, Tags.Player, Layers.Player, withCollider: false);
        GameObject body = root.Transform.Find(BodyName)!.GameObject;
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
        return Build(TemplateNames.BabyList[variant], look, variant % PropModels.CardBoardCount, Tags.AIBaby, Layers.Bot);
    }

    public static GameObject ThiefBot(int variant)
    {
        CharacterLook look = CharacterLooks.For(GameEnum.CharacterType.Thief);
        if (variant > 0)
        {
            look = look with { Shirt = ModelKit.Hex("#F2F2F2"), Pants = ModelKit.Hex("#1E1E24") };
        }

        return Build(TemplateNames.ThiefList[variant], look, 5, Tags.AIBaby, Layers.Bot);
    }

    public static GameObject AdultBot(GameEnum.CharacterType type) =>
        Build("Bot_Adult_" + type, CharacterLooks.For(type), 0, Tags.AIAdult, Layers.Bot);
}
