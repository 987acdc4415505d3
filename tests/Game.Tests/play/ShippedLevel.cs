using System.Numerics;
using Engine.Content;
using Engine.Controls;
using Engine.Motor;
using Engine.Navigation;
using Engine.Objects;
using Game.Tests.services;
using Game.Scenes.Builders;
using Testing;
using Xunit;

namespace Game.Tests.play;

/// <summary>
/// A level on a shipped map with the player in a chosen role, started as the wheel starts it: maps 0 to 3 play a
/// main level of the map with the role bought in its place, map 4 the role's event level.
/// </summary>
internal sealed class ShippedLevel : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly AdsTestRig _ads = new();

    private readonly P_Controller? _player;

    /// <summary>Loads the level; with <paramref name="start"/> false it stops before the wheel spins.</summary>
    /// <param name="debugBuild">Plays that build kind; the build's own kind when null.</param>
    public ShippedLevel(int map, GameEnum.CharacterType role, bool start = true, bool? debugBuild = null)
    {
        if (debugBuild is bool debug)
        {
            DebugKeys.Allowed = debug;
        }

        Resources.Clear();
        GameScenes.RegisterAll();
        GameScenes.RegisterContent();
        YulSave.SetFirstTutorial();
        LevelConfig? row = null;
        if (map < 4)
        {
            row = LevelModels.DataList.Find(l => l.Id == map && !l.IsTutorial);
            Assert.NotNull(row);
            LevelModels.SetPassLevel(row!.PlayId);
        }
        else
        {
            GameContext.IsEventLevel = true;
            GameContext.EventCharacterType = role;
        }

        Assert.True(Host.Host.LoadScene(Constants.GameScene));
        Host.Step();
        if (row != null)
        {
            GameManager.Instance.ChooseRoleLevelConfig = new LevelConfig
            {
                Id = map,
                PlayId = row.PlayId,
                CharacterType = role,
                LevelType = role == GameEnum.CharacterType.Baby ? GameEnum.LevelType.BabyHide : GameEnum.LevelType.FindBaby,
                NumberBaby = 9,
                NumberAdult = 5,
                TimeLevel = 600,
            };
        }

        Assert.NotNull(NavMesh.Active);
        if (!start)
        {
            return;
        }

        WheelChooseCharacter.Instance.StartSpin();
        Assert.True(Host.StepUntil(() => Mission.State == MissionState.Running, 1200), "the match did not start");
        _player = ObjectFinder.FindFirst<P_Controller>();
        Assert.NotNull(_player);
        Assert.Equal(role, _player!.CharacterType);
    }

    public TestHost Host => _ads.Host;

    public Mission Mission => ObjectFinder.FindFirst<Mission>()!;

    public P_Controller Player => _player ?? throw new InvalidOperationException("the match was not started");

    public FollowCamera Camera => Player.CharacterCamera!;

    public PathWalker Walker(int seed) => new(Player.Transform, Camera, NavMesh.Active!, seed);

    /// <summary>Steps <paramref name="seconds"/> with the walker steering; stops early when <paramref name="until"/> holds.</summary>
    public void Walk(PathWalker walker, float seconds, Func<bool>? until = null)
    {
        int frames = (int)MathF.Ceiling(seconds / Dt);
        for (int i = 0; i < frames && (until == null || !until()); i++)
        {
            if (!walker.HasGoal)
            {
                walker.WalkToRandom();
            }

            walker.BeforeStep(Dt);
            Host.Step();
        }

        walker.Release();
        Host.Step();
    }

    /// <summary>Puts the player at <paramref name="at"/> facing and viewing along <paramref name="heading"/> degrees.</summary>
    public void Place(Vector3 at, float heading)
    {
        Player.CharacterMovement!.Teleport(at);
        Player.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        Camera.Yaw = heading;
        Host.Step();
    }

    /// <summary>Holds the forward key for <paramref name="seconds"/>.</summary>
    public void WalkForward(float seconds)
    {
        Input.InjectKeyDown(Key.W);
        Host.StepSeconds(seconds);
        Input.InjectKeyUp(Key.W);
        Host.Step();
    }

    public void Dispose()
    {
        GameContext.IsEventLevel = false;
        _ads.Dispose();
        Resources.Clear();
    }
}
