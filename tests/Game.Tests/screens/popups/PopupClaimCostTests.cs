/*
 * Follows the "not enough currency" offer from Show through a rewarded advert to the payout, using
 * a full popup scene. OnClick asks for the advert, and its completion reaches OnRewarded with a
 * reward key. Only a request in progress under the popup's own key may pay, and only once. The
 * claim counter and the saved balances are checked together, so a payment without its callback, or
 * the reverse, is caught.
 */
using Engine.UI;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.popups;

public sealed class PopupClaimCostTests : IDisposable
{
    private readonly PopupScene _scene = new();
    private int _claims;

    /// <summary>
    /// Field initialisers run before this body, so the scene and its popup already exist. Plain
    /// assignment replaces earlier listeners, leaving the counter as the only one.
    /// </summary>
    public PopupClaimCostTests() => Claim.ClaimCallback = () => _claims++;

    public void Dispose() => _scene.Dispose();

    private PopupClaimCost Claim => _scene.Popups.ClaimCost;

    private static GameData Data => GameModels.GetData();

    [Theory]
    [InlineData(GameEnum.ItemType.Gold, "Not enough gold!", "icon_coin", "Free coins")]
    [InlineData(GameEnum.ItemType.Diamond, "Not enough diamond!", "icon_gem", "Free diamonds")]
    public void Watching_the_advert_pays_the_currency_once_shows_it_and_closes(GameEnum.ItemType type, string description, string iconSprite, string title)
    {
        // The advert manager has to be created before OnClick, which needs it to play an advert.
        _scene.Rig.Manager();
        Claim.GoldReward = 300;
        Claim.DiamondReward = 7;
        int expected = type == GameEnum.ItemType.Gold ? 300 : 7;
        Claim.Show(type);
        Assert.Equal(description, Claim.TxtDescription.Content);
        Assert.Equal(title, Claim.TxtTitle!.Content);
        Assert.Equal("GET +" + expected, Claim.TxtValue.Content);
        Assert.Equal(iconSprite, Claim.Icon.Sprite);

        Claim.OnClick();
        _scene.WatchAdvert();

        // Both balances are compared, so paying the wrong currency fails as surely as paying
        // nothing.
        Assert.Equal(type == GameEnum.ItemType.Gold ? 300 : 0, Data.Gold);
        Assert.Equal(type == GameEnum.ItemType.Gold ? 0 : 7, Data.Diamond);
        Assert.Equal(1, _claims);
        Assert.False(Claim.PopupBase.IsShow);
        PopupReward reward = _scene.Popups.Reward;
        Assert.True(reward.PopupBase.IsShow);
        // One currency means one filled slot. The second must be off, not left showing an earlier
        // reward.
        Assert.True(reward.Slots[0].GameObject.ActiveSelf);
        Assert.False(reward.Slots[1].GameObject.ActiveSelf);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), reward.Slots[0].TxtAmount.Content);
    }

    [Fact]
    public void With_no_advert_ready_the_notice_opens_and_nothing_is_paid()
    {
        // Switching the manager off leaves no advert to play, which sends the click down the
        // notice path.
        _scene.Rig.Manager(m => m.IsOff = true);
        Claim.Show(GameEnum.ItemType.Gold);
        _scene.StepSeconds(0.5f);

        Assert.True(PointerDispatch.Click(Claim.Transform.FindDeep("ButtonClaim")!.GameObject));

        PopupConfirm notice = _scene.Popups.Confirm;
        Assert.True(notice.PopupBase.IsShow);
        Assert.Equal("Ads Unavailable", notice.TxtMessage.Content);
        Assert.False(notice.ButtonNo.ActiveSelf);
        Assert.Equal(0, Data.Gold);
        Assert.Equal(0, _claims);
        // The offer stays open behind the notice, so the player can try again.
        Assert.True(Claim.PopupBase.IsShow);
    }

    [Fact]
    public void A_reward_under_another_key_pays_nothing_and_the_own_key_still_pays()
    {
        _scene.Rig.Manager();
        Claim.Show(GameEnum.ItemType.Gold);
        Claim.OnClick();

        // Sent while this popup's own advert is pending, so only the key tells them apart. A
        // foreign key must not use up the request either, or the advert below would pay nothing.
        Claim.OnRewarded(AdsRewardID.Revive);
        Claim.OnRewarded(AdsRewardID.WinReward);
        Assert.Equal(0, Data.Gold);
        Assert.True(Claim.PopupBase.IsShow);

        _scene.WatchAdvert();
        Assert.Equal(Claim.GoldReward, Data.Gold);
        Assert.Equal(1, _claims);
    }

    [Fact]
    public void Taps_during_the_advert_and_the_hide_and_repeated_reward_reports_pay_nothing_more()
    {
        _scene.Rig.Manager();
        Claim.Show(GameEnum.ItemType.Diamond);
        Claim.OnClick();
        // A second tap before any frame has passed, then one after a step: neither may start
        // another paid request.
        Claim.OnClick();
        _scene.Step();
        Claim.OnClick();
        _scene.WatchAdvert();

        // Hiding now: more taps and a late second report of the same advert.
        Claim.OnClick();
        // Right key, but the request was already spent by the payment, so a repeated report counts
        // for nothing.
        Claim.OnRewarded(AdsRewardID.ClaimCost);
        _scene.StepSeconds(2f);
        // By now the popup has finished hiding. A tap on a closed offer must not pay either.
        Claim.OnClick();

        Assert.Equal(Claim.DiamondReward, Data.Diamond);
        Assert.Equal(1, _claims);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_the_offer_can_be_tried_again()
    {
        // With a presenter the advert appears as a card that can be skipped. It is turned off
        // again below so that the second advert can run to its end.
        _scene.Rig.House.HasPresenter = true;
        _scene.Rig.Manager();
        Claim.Show(GameEnum.ItemType.Gold);
        Claim.OnClick();
        _scene.StepSeconds(0.5f);
        Assert.True(_scene.Rig.House.SkipCard());
        _scene.Step();
        Assert.Equal(0, Data.Gold);

        _scene.Rig.House.HasPresenter = false;
        // Another advert has to become available after the skipped one. Clicking too early would
        // open the notice instead.
        Assert.True(_scene.StepUntil(AdsManager.Instance.IsVideoAvailable, 600));
        Claim.OnClick();
        _scene.WatchAdvert();
        Assert.Equal(Claim.GoldReward, Data.Gold);
    }

    [Fact]
    public void A_reward_nobody_asked_for_pays_nothing()
    {
        Claim.Show(GameEnum.ItemType.Gold);
        // The key is right and the popup is open, but OnClick was never called, so no request is
        // pending.
        Claim.OnRewarded(AdsRewardID.ClaimCost);

        Assert.Equal(0, Data.Gold);
        Assert.Equal(0, _claims);
    }
}
