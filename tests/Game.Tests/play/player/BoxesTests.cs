/*
 * Checks which cardboard box a built character wears, by reading the Boxes component on its
 * CardBoard part. Players take the box equipped in BoxModels, bots draw one at random, and SetBox
 * replaces either choice. In each case a single box in the list is active and BoxId names it.
 */
using Engine.Objects;
using Game.Content.Models;
using Game.Scenes.Templates;
using Testing;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The cardboard box a character wears: the equipped one for the player, a random one for a bot.</summary>
public sealed class BoxesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Boxes Holder(GameObject character) =>
        character.Transform.Find(CharacterParts.CardBoard)!.GetComponent<Boxes>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_player_wears_the_equipped_box_and_the_holder_hides_until_the_box_goes_on(int equipped)
    {
        BoxModels.Buy(equipped);
        BoxModels.Equip(equipped);
        GameObject player = ObjectFinder.Build(() => CharacterTemplates.Player(GameEnum.CharacterType.Baby));
        Boxes boxes = Holder(player);

        Assert.True(boxes.IsMine);
        Assert.Equal(equipped, boxes.BoxId);
        // The holder is off while the chosen box inside it is on; ActiveSelf reads an object's own
        // switch, so the loop below works under a hidden parent.
        Assert.False(boxes.GameObject.ActiveSelf);
        for (int id = 0; id < boxes.BoxList.Count; id++)
        {
            Assert.Equal(id == equipped, boxes.BoxList[id]!.ActiveSelf);
        }
    }

    [Fact]
    public void Bots_draw_their_boxes_at_random_whatever_their_variant()
    {
        // An equipped box is set so that a bot copying the player's choice would show up as too
        // few different ids.
        BoxModels.Equip(2);
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            Boxes boxes = Holder(ObjectFinder.Build(() => CharacterTemplates.BabyBot(0)));
            Assert.False(boxes.IsMine);
            Assert.Single(boxes.BoxList, b => b!.ActiveSelf);
            seen.Add(boxes.BoxId);
        }

        Assert.True(seen.Count >= 4, "40 hiders of one variant wore only boxes " + string.Join(",", seen));
    }

    /// <summary>
    /// Ids below or beyond the list, here -1 and 99, fall back to box 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void SetBox_shows_that_box_alone_and_the_first_for_an_unknown_id(int id, int shown)
    {
        Boxes boxes = Holder(ObjectFinder.Build(() => CharacterTemplates.BabyBot(1)));
        boxes.SetBox(id);
        Assert.Equal(shown, boxes.BoxId);
        for (int i = 0; i < boxes.BoxList.Count; i++)
        {
            Assert.Equal(i == shown, boxes.BoxList[i]!.ActiveSelf);
        }
    }
}
