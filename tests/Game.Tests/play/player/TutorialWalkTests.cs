using System.Numerics;
using Engine.Content;
using Engine.Controls;
using Engine.Objects;
using Game.Content.Scenes;
using Game.Content.World;
using Game.Tests.Services;
using Xunit;

namespace Game.Tests.Play.Player;

/// <summary>The first level on the shipped bungalow map, played as a new player plays it.</summary>
public sealed class TutorialWalkTests : IDisposable
{
    private readonly AdsTestRig _ads = new();

    public TutorialWalkTests()
    {
        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }

    /// <summary>
    /// The player starts looking along the garden; turning the view to the house and holding forward walks in
    /// through the doorway the tutorial arrow hangs over, rather than into the wall beside it, with the view
    /// turned a little off square too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Holding_forward_at_the_house_walks_the_first_level_player_in_through_the_arrowed_doorway(float yaw)
    {
        LevelModels.SetPassLevel(0);
        Assert.True(_ads.Host.Host.LoadScene(Constants.GameScene));
        _ads.Host.StepSeconds(0.5f);
        Mission mission = ObjectFinder.FindFirst<Mission>()!;
        LevelRig.ChooseHideAndSeek(_ads.Host);
        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(_ads.Host.StepUntil(() => mission.State == MissionState.Running, 1200), "the match did not start");
        P_Controller player = ObjectFinder.FindFirst<P_Controller>()!;
        Transform arrow = ObjectFinder.FindFirst<MissionLayout>()!.TutObjectList[0].Transform.Find("arrow") ?? throw new InvalidOperationException("no tutorial arrow");
        Vector3 start = player.Transform.Position;
        Assert.True(arrow.Position.Z > start.Z + 5f, $"the arrow at {arrow.Position} is not towards the house from {start}");

        player.CharacterCamera!.Yaw = yaw;
        Input.InjectKeyDown(Key.W);
        _ads.Host.StepSeconds(3f);
        Input.InjectKeyUp(Key.W);
        _ads.Host.Step();

        Vector3 p = player.Transform.Position;
        Assert.True(p.Z > arrow.Position.Z + 0.5f, $"the player from {start} looking {yaw} degrees stopped at {p}, short of the doorway under the arrow at {arrow.Position}");
        Assert.InRange(p.X, arrow.Position.X - 0.8f, arrow.Position.X + 0.8f);
    }
}
