/*
 * Checks the booster buttons of the prop and hunter panels: the first use is free, and a
 * preference under the button's key remembers that it was spent. After that, a click needs a
 * rewarded advert, and the effect comes only when the advert pays. Each test starts a match in one
 * role, presses a button and looks at the character, the stored preference and the button itself.
 */
using Tavrik;
using Engine.Objects;
using Engine.Preferences;
using Xunit;

namespace Game.Tests.modes.PropVsHunter;

/// <summary>The four buttons of the role panels: a free first use on the device, then rewarded adverts.</summary>
public sealed class BoosterButtonTests : IDisposable
{
    private readonly PvhRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Inactive objects are searched too, because a used button switches itself off and would
    /// otherwise not be found.
    /// </summary>
    private static T Button<T>()
        where T : Behaviour => ObjectFinder.FindFirst<T>(includeInactive: true)!;

    [Fact]
    public void The_free_tracking_use_outlines_the_prop_bots_and_the_next_match_asks_for_an_advert()
    {
        _rig.StartMatch(ModeType.Hunter);
        UI_ButtonBoosterGPS gps = Button<UI_ButtonBoosterGPS>();
        Assert.True(gps.handIcon!.ActiveSelf);
        Assert.False(gps.rewardVideoIcon!.ActiveSelf);

        gps.OnClick();

        Assert.Equal(1, Prefs.GetInt(UI_ButtonBoosterGPS.Key));
        Assert.False(gps.GameObject.ActiveSelf);
        Assert.All(ObjectFinder.FindAll<PropAI>(), p => Assert.True(p.outLine!.Enabled));
        Assert.True(HunterController.Current!.FindPropEffect!.ActiveSelf);

        _rig.StartMatch(ModeType.Hunter);
        // The button is looked up again for the new match. The stored preference now makes it show
        // the video icon instead of the hand, and the outlines of the earlier use are gone.
        gps = Button<UI_ButtonBoosterGPS>();
        Assert.True(gps.GameObject.ActiveSelf);
        Assert.True(gps.rewardVideoIcon!.ActiveSelf);
        Assert.False(gps.handIcon!.ActiveSelf);
        Assert.All(ObjectFinder.FindAll<PropAI>(), p => Assert.False(p.outLine!.Enabled));
    }

    [Fact]
    public void A_spent_booster_with_no_advert_ready_shows_the_notice_and_stays()
    {
        // A stored 1 marks the free use as spent, so the click must go down the advert path.
        Prefs.SetInt(UI_BoosterMaxDamage.Key, 1);
        _rig.Load(0);
        UI_BoosterMaxDamage power = Button<UI_BoosterMaxDamage>();

        // The house adverts take a moment to load after the scene opens.
        power.OnClick();

        // With no advert ready the player gets a message, and the button stays so that the booster
        // can be tried again later.
        Assert.True(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(RewardedAdverts.NoticeText, PopupConfirm.Instance.TxtMessage.Content);
        Assert.True(power.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spent_booster_is_given_after_its_rewarded_advert_and_the_button_goes()
    {
        Prefs.SetInt(UI_BoosterMaxDamage.Key, 1);
        _rig.StartMatch(ModeType.Hunter);
        Assert.True(_rig.Host.StepUntil(() => AdsManager.Instance.IsVideoAvailable(), 600));
        UI_BoosterMaxDamage power = Button<UI_BoosterMaxDamage>();
        power.OnClick();
        // The click alone gives nothing: damage is still 10 here and becomes 999 only once the
        // advert has paid.
        Assert.Equal(10, HunterController.Current!.attackDamage);
        Assert.True(_rig.Host.StepUntil(() => HunterController.Current!.attackDamage == 999, 60 * 10), "the advert did not pay");
        Assert.False(power.GameObject.ActiveSelf);
        Assert.True(HunterController.Current.maxDamageEffect!.ActiveSelf);
    }

    [Fact]
    public void A_booster_with_no_character_of_its_role_keeps_its_free_use()
    {
        // The speed booster works on a prop, and this match has a hunter. The failed click must
        // therefore leave the preference at 0 and the button in place.
        _rig.StartMatch(ModeType.Hunter);
        UI_ButtonBoosterSpeed speed = Button<UI_ButtonBoosterSpeed>();

        speed.OnClick();

        Assert.Equal(0, Prefs.GetInt(UI_ButtonBoosterSpeed.Key));
        Assert.True(speed.GameObject.ActiveSelf);
    }

    /// <summary>Each boost doubles the speed it finds: the button and the free offer in one match give four times.</summary>
    [Fact]
    public void Two_speed_boosts_make_the_prop_four_times_as_fast()
    {
        _rig.StartMatch(ModeType.Prop);
        PropController prop = PropController.Current!;
        float walk = prop.character!.MaxSpeed;
        UI_ButtonBoosterSpeed speed = Button<UI_ButtonBoosterSpeed>();

        // The click spends the free use and doubles the speed; the direct reward call doubles it
        // again, so a walk of 3 would become 6 and then 12. The stored value stays 1.
        speed.OnClick();
        Assert.True(speed.ApplyBoosterSpeedReward());

        Assert.Equal(walk * 4f, prop.character.MaxSpeed);
        Assert.Equal(1, Prefs.GetInt(UI_ButtonBoosterSpeed.Key));
    }

    [Fact]
    public void The_disguise_button_is_free_and_always_shows_one_disguise()
    {
        _rig.StartMatch(ModeType.Prop);
        PropController prop = PropController.Current!;
        UI_ButtonChangeProp change = Button<UI_ButtonChangeProp>();
        var seen = new HashSet<GameObject>();
        // Each press must leave exactly one disguise active, and forty presses have to turn up at
        // least four different ones.
        for (int i = 0; i < 40; i++)
        {
            change.OnClick();
            Assert.Single(prop.props, p => p!.ActiveSelf);
            seen.Add(prop.currentProp!);
        }

        Assert.True(seen.Count > 3);
        Assert.False(AdsManager.Instance.IsAdsShowing);
    }
}
