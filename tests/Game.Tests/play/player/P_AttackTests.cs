using System.Numerics;
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The seeker player's catch of hider bots in reach.</summary>
public sealed class P_AttackTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private BotBaby FirstHider => _level.Mission.GetBotBabyList[0];

    /// <summary>A find level with every hider but the first moved far away, the player away from it too.</summary>
    private P_Controller Setup()
    {
        P_Controller p = _level.Play(PlayerLevel.FindLevel);
        for (int i = 0; i < _level.Mission.GetBotBabyList.Count; i++)
        {
            _level.Mission.GetBotBabyList[i].Transform.Position = new Vector3(100f + (i * 10f), 0f, 100f);
        }

        _level.Put(new Vector3(-40f, 0f, -40f));
        return p;
    }

    [Fact]
    public void A_hider_in_reach_is_caught_at_once_with_the_attack_switch_on_for_a_moment()
    {
        P_Controller p = Setup();
        int count = UI_PlayerCount.Instance.CurrentCount;
        FirstHider.Transform.Position = p.Transform.Position + new Vector3(0.8f, 0f, 0f);
        _level.Host.Step(2);

        Assert.True(FirstHider.IsDeath);
        Assert.Equal(count - 1, UI_PlayerCount.Instance.CurrentCount);
        Assert.True(p.CharacterAnimDriver!.IsAttack);
        _level.Host.StepSeconds(0.5f);
        Assert.False(p.CharacterAnimDriver.IsAttack);
    }

    [Fact]
    public void Nothing_in_reach_catches_nothing()
    {
        P_Controller p = Setup();
        FirstHider.Transform.Position = p.Transform.Position + new Vector3(p.GetComponent<P_Attack>()!.RadiusAttack + 0.6f, 0f, 0f);
        _level.Host.Step(3);

        Assert.False(FirstHider.IsDeath);
        Assert.False(p.CharacterAnimDriver!.IsAttack);
        Assert.Null(p.GetComponent<P_Attack>()!.LastTarget);
    }

    [Fact]
    public void A_dead_hider_still_in_reach_turns_no_attack_on()
    {
        P_Controller p = Setup();
        FirstHider.Death();

        // A caught hider switches its collider off; keep it on so the player does see a dead hider in reach.
        FirstHider.GetComponent<Engine.Physics.Collider>()!.Enabled = true;
        int count = UI_PlayerCount.Instance.CurrentCount;
        FirstHider.Transform.Position = p.Transform.Position + new Vector3(0.5f, 0f, 0f);
        _level.Host.Step(2);

        Assert.Same(FirstHider.Transform, p.GetComponent<P_Attack>()!.LastTarget);
        Assert.False(p.CharacterAnimDriver!.IsAttack);
        Assert.Equal(count, UI_PlayerCount.Instance.CurrentCount);
    }

    // Mended: a caught seeker player went on catching hiders that came by while the lose popup waited.
    [Fact]
    public void A_caught_player_catches_nobody_until_it_is_revived()
    {
        P_Controller p = Setup();
        p.Death();
        FirstHider.Transform.Position = p.Transform.Position + new Vector3(0.5f, 0f, 0f);
        _level.Host.Step(3);
        Assert.False(FirstHider.IsDeath);

        PopupLose.Instance.Show();
        PopupLose.Instance.OnReward(AdsRewardID.Revive);
        _level.Host.Step(2);
        Assert.True(FirstHider.IsDeath);
    }

    [Fact]
    public void A_hiding_player_has_no_catch()
    {
        P_Controller p = _level.Play(PlayerLevel.HideLevel);
        Assert.Null(p.GetComponent<P_Attack>());
    }
}
