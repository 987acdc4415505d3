/*
 * Builds players and a bot from the character templates and checks the parts they are made of. A
 * player must carry its skins as hidden children of the spine, listed by id in its SkinSlots,
 * while a bot must have a collider, a hidden disguise and a set of named animator states.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Models;
using Game.Scenes.Templates;
using Testing;
using Xunit;

namespace Game.Tests.scenes.templates;

public sealed class CharacterTemplatesTests
{
    [Theory]
    [InlineData(GameEnum.CharacterType.Baby)]
    [InlineData(GameEnum.CharacterType.Blob)]
    [InlineData(GameEnum.CharacterType.Police)]
    public void Player_carries_every_skin_hidden_under_its_spine(GameEnum.CharacterType type)
    {
        using var host = new TestHost();
        GameObject player = CharacterTemplates.Player(type);
        SkinSlots slots = player.GetComponent<SkinSlots>()!;

        // The list is indexed by skin id. Slot 0 is empty, so 19 entries hold 18 skins and the
        // loop below runs from 1 to 18.
        Assert.Equal(19, slots.Skins.Count);
        Assert.Null(slots.Skins[0]);
        Transform spine = player.Transform.FindDeep(CharacterModel.Spine)!;
        for (int id = 1; id < 19; id++)
        {
            GameObject skin = slots.Skins[id]!;
            Assert.Equal("Skin_" + id, skin.Name);
            Assert.False(skin.ActiveSelf);
            Assert.Same(spine, skin.Transform.Parent);
            // The skin is inactive, so its renderers are found only when inactive objects are
            // included.
            Assert.NotEmpty(skin.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }

        // Unlike the bot below, a player has no capsule collider on its root when it leaves the
        // template.
        Assert.Null(player.GetComponent<CapsuleCollider>());
        Assert.Equal(Tags.Player, player.Tag);
    }

    [Fact]
    public void Bots_have_a_collider_a_hidden_disguise_and_the_animator_states()
    {
        using var host = new TestHost();
        GameObject bot = CharacterTemplates.BabyBot(2);

        Assert.NotNull(bot.GetComponent<CapsuleCollider>());
        Assert.False(bot.Transform.Find(CharacterParts.CardBoard)!.GameObject.ActiveSelf);
        Assert.True(bot.Transform.Find("CardBoardInBody")!.GameObject.ActiveSelf);
        Animator animator = bot.GetComponent<Animator>()!;
        foreach (string state in (string[])["Idle", "Walk", "Run", "Attack", "Die", "Grounded", "Dance", "Cry", "Happy"])
        {
            // The state name is the failure message, so a failing run tells which state is
            // missing.
            Assert.True(animator.HasState(state), state);
        }
    }
}
