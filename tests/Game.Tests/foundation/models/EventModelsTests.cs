/*
 * Checks reward claims that open on a shared count of watched ads. xUnit builds a new instance per
 * test, so the SaveFixture exists before the constructor calls YulSave.Init, and Dispose ends it.
 * Comparing Saves before and after shows whether a claim wrote.
 */
using Game.Tests.foundation.save;
using Xunit;

namespace Game.Tests.foundation.models;

public sealed class EventModelsTests : IDisposable
{
    private readonly SaveFixture _run = new();

    public EventModelsTests() => YulSave.Init();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Rewards_open_on_the_shared_counter_and_are_claimed_once_each()
    {
        Assert.Equal(new[] { 16, 17, 18 }, EventModels.DataList.Select(e => e.DataId));
        Assert.False(EventModels.IsCanClaim(2));
        EventModels.UpdateNumberWatchAds();
        Assert.True(EventModels.IsCanClaim(2));

        int saves = _run.Saves;
        EventModels.Claim(1);
        EventModels.Claim(1);
        Assert.Equal(saves + 1, _run.Saves);
        Assert.Single(EventModels.GetData().Owners);
        Assert.Equal(1, EventModels.GetOwner(1)!.NumberWatchAds);

        // IsCanClaim stays true after the claim because it reports on the counter, not on
        // ownership. The end state needs all three rewards claimed, so it turns true with reward
        // 0.
        EventModels.Claim(2);
        Assert.True(EventModels.IsCanClaim(2));
        Assert.False(EventModels.IsEndClaimReward());
        EventModels.Claim(0);
        Assert.True(EventModels.IsEndClaimReward());
    }

    [Fact]
    public void An_unknown_reward_cannot_be_claimed()
    {
        EventModels.UpdateNumberWatchAds();
        int saves = _run.Saves;
        Assert.False(EventModels.IsCanClaim(5));
        EventModels.Claim(5);
        Assert.Equal(saves, _run.Saves);
        Assert.False(EventModels.IsClaim(5));
    }
}
