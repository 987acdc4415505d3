/*
 * Checks the reward keys in two ways: reflection confirms that each public static field of
 * AdsRewardID holds its own name, and a real rewarded show confirms that the callback receives the
 * key it was asked for.
 */
using System.Reflection;
using Tavrik;
using Xunit;

namespace Game.Tests.services;

public sealed class AdsRewardIDTests
{
    [Fact]
    public void Every_key_equals_its_own_name_and_all_sixteen_differ()
    {
        FieldInfo[] keys = typeof(AdsRewardID).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(16, keys.Length);
        foreach (FieldInfo key in keys)
        {
            Assert.Equal(key.Name, key.GetValue(null));
        }

        Assert.Equal(16, keys.Select(k => (string)k.GetValue(null)!).Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData(AdsRewardID.BuySkin)]
    [InlineData(AdsRewardID.Revive)]
    [InlineData(AdsRewardID.BoosterMaxDamage)]
    [InlineData(AdsRewardID.ClaimEventReward)]
    public void Callback_gets_back_the_very_key_it_was_asked_for(string key)
    {
        using var rig = new AdsTestRig();
        AdsManager ads = rig.Manager();
        string? paid = null;

        Assert.True(ads.ShowRewardVideo(key, k => paid = k));
        // The card has to count down and close while the host steps, so paid is read only after
        // that.
        rig.Host.StepUntil(() => rig.House.CurrentCard == null, 600);

        Assert.Equal(key, paid);
    }
}
