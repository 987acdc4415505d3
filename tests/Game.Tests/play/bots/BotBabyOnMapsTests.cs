/*
 * Plays four full levels on the shipped maps and checks that their hiders all reach a hiding place
 * within a minute and stay there as one prop. The constructor registers the real scenes and
 * content, then the test loads the game scene and starts the match through the wheel. Whatever
 * could disturb a hidden bot is switched off before the wait.
 */
using Engine.Content;
using Engine.Diagnostics;
using Game.Tests.services;
using Game.Scenes.Builders;
using Xunit;

namespace Game.Tests.play.bots;

/// <summary>The hiders on the shipped maps, with their real navigation meshes and hiding points.</summary>
public sealed class BotBabyOnMapsTests : IDisposable
{
    private readonly AdsTestRig _ads = new();

    public BotBabyOnMapsTests()
    {
        // Cached resources are dropped before registering, so content left by another test is not
        // used.
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }

    [Theory]
    [InlineData(13)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(19)]
    public void Every_hider_of_a_full_level_gets_to_a_hiding_place_and_hides(int playId)
    {
        // Levels 13, 9, 17 and 19: nine hiders each, on maps 0 to 3.
        int errors = Log.ErrorCount;
        // The level has to be chosen before the scene loads.
        LevelModels.SetPassLevel(playId);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.Step();
        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(_ads.Host.StepUntil(() => Mission.Instance.State == MissionState.Running, 2000));
        // Without active seekers no hider is caught, so all nine remain to be checked.
        foreach (BotAdult seeker in Mission.Instance.BotAdultList)
        {
            seeker.GameObject.SetActive(false);
        }

        List<BotBaby> hiders = Mission.Instance.GetBotBabyList;
        Assert.Equal(9, hiders.Count);
        foreach (BotBaby hider in hiders)
        {
            // Relocation and the box are turned off, so a bot that has arrived stays hidden until
            // the check.
            hider.RatioFindPointHide = BotBaby.NeverRelocate;
            hider.GameObject.GetComponent<BotBabyBody>()!.AutoChangeBody = false;
        }

        _ads.Host.StepSeconds(60f);
        Assert.All(hiders, h =>
        {
            Assert.True(h.Agent!.IsStopped, h.GameObject.Name + " is still running at " + h.Transform.Position);
            Assert.Equal(0f, h.Agent.Speed);
            Assert.Equal(1, h.BotHide!.ItemHideList.Count(p => p.ActiveSelf));
        });
        Assert.Equal(errors, Log.ErrorCount);
    }
}
