/*
 * Checks what a tap on the start button leads to: nothing while the button is not yet armed, the
 * wheel spin at once on the early levels, or the role choice first from play id 4 on. The role
 * choice ends in one of two ways, a role paid for with an advert or a plain play button, and both
 * go on to the spin and a running match. Each test loads its own level through the rig, then
 * compares the role stored in the manager with the role the player gets.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.wheel;

public sealed class UI_ButtonTapToPlayTests : IDisposable
{
    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static UI_ButtonTapToPlay Tap => UI_ButtonTapToPlay.Instance;

    private static PopupChooseYourRole ChooseRole => PopupChooseYourRole.Instance;

    private static WheelChooseCharacter Wheel => WheelChooseCharacter.Instance;

    [Fact]
    public void A_tap_in_the_first_fifth_of_a_second_does_nothing()
    {
        _rig.Load(0);
        Tap.OnClick();
        Assert.False(Wheel.IsSpinStarted);
        Assert.True(Tap.GameObject.ActiveInHierarchy);

        // Steps just past the arming delay, so the same button that ignored the tap above now
        // takes it. This click goes through the pointer dispatch and not straight to the handler.
        _rig.Host.StepSeconds(UI_ButtonTapToPlay.ArmDelay + 0.05f);
        Assert.True(PointerDispatch.Click(Tap.GameObject));
        Assert.True(Wheel.IsSpinStarted);
        Assert.False(Tap.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Play ids count from zero, so 0 and 3 are the first and last of the four levels without a
    /// role choice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void On_the_first_four_levels_the_tap_spins_the_wheel_at_once(int playId)
    {
        _rig.Load(playId);
        _rig.Host.StepSeconds(0.3f);
        Tap.OnClick();

        Assert.True(Wheel.IsSpinStarted);
        Assert.False(ChooseRole.IsShow);
        // The limit is in frames: 1200 at 60 a second gives the spin and the player's entry 20
        // seconds.
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 1200));
    }

    [Fact]
    public void From_the_fifth_level_the_role_choice_comes_first_and_a_bought_role_is_played()
    {
        _rig.Load(4);
        _rig.WaitForAdverts();
        Tap.OnClick();
        Assert.True(ChooseRole.IsShow);
        Assert.False(Wheel.IsSpinStarted);
        Assert.False(UI_TitleWhoAreYou.Instance.Panel!.ActiveSelf);

        ChooseYourRoleSlot thief = RoleSlot(GameEnum.CharacterType.Thief);
        thief.OnClickChoose();
        // The reward, not the press on the role button, closes the popup, stores the role and
        // starts the spin.
        _rig.WatchAdvert();

        Assert.False(ChooseRole.IsShow);
        Assert.Equal(GameEnum.CharacterType.Thief, _rig.Manager.ChooseRoleType);
        Assert.Equal(GameEnum.CharacterType.Thief, _rig.Manager.ChooseRoleLevelConfig!.CharacterType);
        Assert.True(UI_TitleWhoAreYou.Instance.Panel!.ActiveSelf);
        Assert.True(Wheel.IsSpinStarted);
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 1200));
        Assert.Equal(GameEnum.CharacterType.Thief, _rig.Player!.CharacterType);
    }

    [Fact]
    public void The_role_choice_can_be_left_without_an_advert_and_the_level_role_is_played()
    {
        _rig.Load(4);
        // Adverts are switched off before the tap, so the role button below finds none to show and
        // the popup stays open behind the notice.
        AdsManager.Instance.IsOff = true;
        _rig.Host.StepSeconds(0.3f);
        Tap.OnClick();

        // A role button with no advert ready only opens the notice.
        RoleSlot(GameEnum.CharacterType.Police).OnClickChoose();
        Assert.True(PopupConfirm.Instance.PopupBase.IsShow);
        Assert.Equal(RewardedAdverts.NoticeText, PopupConfirm.Instance.TxtMessage.Content);
        Assert.True(ChooseRole.IsShow);

        Assert.True(PointerDispatch.Click(ChooseRole.Transform.FindDeep("ButtonPlay")!.GameObject));
        Assert.False(ChooseRole.IsShow);
        // With no bought role stored, the match falls back to the character type of the level
        // itself.
        Assert.Null(_rig.Manager.ChooseRoleLevelConfig);
        Assert.True(_rig.Host.StepUntil(() => _rig.Mission.State == MissionState.Running, 1200));
        Assert.Equal(LevelModels.GetLevelByPlayId(4)!.CharacterType, _rig.Player!.CharacterType);
    }

    [Theory]
    [InlineData(AdsRewardID.Revive)]
    [InlineData(AdsRewardID.BuySkin)]
    public void A_reward_under_another_key_buys_no_role(string key)
    {
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
        Tap.OnClick();
        // The reward handler is called directly while the popup is open, so the foreign key is the
        // one thing that can make it refuse.
        RoleSlot(GameEnum.CharacterType.Mom).OnReward(key);

        Assert.True(ChooseRole.IsShow);
        Assert.Null(_rig.Manager.ChooseRoleLevelConfig);
        Assert.Equal(GameEnum.CharacterType.None, _rig.Manager.ChooseRoleType);
    }

    [Fact]
    public void A_role_reward_after_the_popup_was_left_buys_nothing()
    {
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
        Tap.OnClick();
        // Leaving the popup first turns the case round: the key is the right one, but the choice
        // is already over when the reward arrives.
        ChooseRole.OnClickPlay();
        RoleSlot(GameEnum.CharacterType.Mom).OnReward(AdsRewardID.ChooseYourRole);

        Assert.Null(_rig.Manager.ChooseRoleLevelConfig);
    }

    private static ChooseYourRoleSlot RoleSlot(GameEnum.CharacterType type)
    {
        // Inactive objects are searched too, so a slot is found even while its popup is hidden, as
        // after OnClickPlay. A missing role throws here and does not surface later as a null.
        foreach (ChooseYourRoleSlot slot in ObjectFinder.FindAll<ChooseYourRoleSlot>(includeInactive: true))
        {
            if (slot.Type == type)
            {
                return slot;
            }
        }

        throw new InvalidOperationException("no role button of " + type);
    }
}
