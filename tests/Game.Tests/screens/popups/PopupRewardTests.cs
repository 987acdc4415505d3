/*
 * Checks how the reward popup fills its row of slots from a list of type and number pairs. Show is
 * called on a fresh PopupScene and the slots are read straight after, with no frame stepped in
 * between, so the fill has to happen inside Show itself.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupRewardTests : IDisposable
{
    private readonly PopupScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PopupReward Reward => _scene.Popups.Reward;

    [Fact]
    public void Gold_and_diamonds_show_two_slots_in_order_side_by_side()
    {
        Reward.Show(new[] { new RewardShowClass(GameEnum.ItemType.Gold, 300), new RewardShowClass(GameEnum.ItemType.Diamond, 5) });

        RewardShowSlot gold = Reward.Slots[0];
        RewardShowSlot diamond = Reward.Slots[1];
        Assert.True(gold.GameObject.ActiveSelf && diamond.GameObject.ActiveSelf);
        Assert.Equal("icon_coin", gold.Icon.Sprite);
        Assert.Equal("300", gold.TxtAmount.Content);
        Assert.Equal("icon_gem", diamond.Icon.Sprite);
        Assert.Equal("5", diamond.TxtAmount.Content);
        // Counted rewards use a 100 unit icon beside their amount; a skin or box gets 128 units
        // and no amount.
        Assert.Equal(new Vector2(100f, 100f), gold.Icon.RectTransform.SizeDelta);
        Assert.True(gold.GetComponent<RectTransform>()!.AnchoredPosition.X < diamond.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(GameEnum.ItemType.Skin, 3, "s_3")]
    [InlineData(GameEnum.ItemType.Box, 1, "box_1")]
    public void A_skin_or_box_shows_its_picture_large_without_an_amount(GameEnum.ItemType type, int id, string sprite)
    {
        // The gold shown first leaves slot 0 with a visible amount, so the second Show must clear
        // what a reused slot still carries.
        Reward.Show(new[] { new RewardShowClass(GameEnum.ItemType.Gold, 10) });
        Reward.Show(new[] { new RewardShowClass(type, id) });

        RewardShowSlot slot = Reward.Slots[0];
        Assert.Equal(sprite, slot.Icon.Sprite);
        Assert.False(slot.TxtAmount.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(128f, 128f), slot.Icon.RectTransform.SizeDelta);
        Assert.False(Reward.Slots[1].GameObject.ActiveSelf);
        // One reward alone sits at X 0, the middle, not where the left one of a pair goes.
        Assert.Equal(0f, slot.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void More_rewards_than_slots_show_the_first_ones()
    {
        Reward.Show(new[]
        {
            new RewardShowClass(GameEnum.ItemType.Gold, 1),
            new RewardShowClass(GameEnum.ItemType.Gold, 2),
            new RewardShowClass(GameEnum.ItemType.Gold, 3),
        });

        // Slots fill from the front: of the amounts 1, 2, 3 the first two land here and the
        // surplus one must not throw.
        Assert.Equal("1", Reward.Slots[0].TxtAmount.Content);
        Assert.Equal("2", Reward.Slots[1].TxtAmount.Content);
    }
}
