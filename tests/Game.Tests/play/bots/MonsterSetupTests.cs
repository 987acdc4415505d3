/*
 * Loads the real game scene for a level whose map places three monsters, and follows them from
 * loading, through the character wheel, into the running match. The constructor fills the global
 * resource registry, and Dispose empties it again for later tests.
 */
using Engine.Content;
using Engine.Diagnostics;
using Engine.Objects;
using Game.Tests.services;
using Game.Scenes.Builders;
using Xunit;

namespace Game.Tests.play.bots;

/// <summary>The monsters a shipped map places, as the level starts them.</summary>
public sealed class MonsterSetupTests : IDisposable
{
    // Level 43 is on map 3: a follow shadow, the crawler and the stump.
    private const int MonsterLevel = 43;

    private readonly AdsTestRig _ads = new();

    public MonsterSetupTests()
    {
        // The rig's field initialiser has already run, so this clears whatever was registered
        // until now before the scenes and content are registered.
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }

    [Fact]
    public void The_maps_monsters_stand_still_until_the_match_starts_then_hunt_while_the_stump_stretches_from_the_start()
    {
        // Errors are counted from here, so the last assert covers loading as well as play.
        int errors = Log.ErrorCount;
        LevelModels.SetPassLevel(MonsterLevel);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.Step(2);
        Monster_First first = Assert.Single(ObjectFinder.FindAll<Monster_First>());
        Monster_Third third = Assert.Single(ObjectFinder.FindAll<Monster_Third>());
        Monster_Four four = Assert.Single(ObjectFinder.FindAll<Monster_Four>());
        Assert.Equal(GameEnum.MonsterAttackType.FollowTarget, first.AttackType);
        Assert.False(first.IsStartFind);
        Assert.False(third.IsStartFind);
        _ads.Host.Step(10);
        // The stump's arm has left its rest scale of 1 although no match is running, unlike the
        // other two, which wait for their hunt.
        Assert.NotEqual(1f, four.ArmLeft!.LocalScale.Z);

        // Spinning the wheel is what leads to the match; the 2000 frames leave room for the spin
        // and what follows it.
        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(_ads.Host.StepUntil(() => Mission.Instance.State == MissionState.Running, 2000));
        Assert.True(first.IsStartFind);
        Assert.True(third.IsStartFind);
        var start = third.Transform.Position;
        _ads.Host.StepSeconds(3f);
        Assert.True(System.Numerics.Vector3.Distance(start, third.Transform.Position) > 0.5f, "the crawler did not walk");
        Assert.Equal(errors, Log.ErrorCount);
    }
}
