using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Objects;
using Game.Content.Maps;
using Game.Tests.services;
using Game.Scenes.Builders;
using Game.Scenes.Templates;
using Game.Scenes.World;
using Tavrik;
using Testing;
using Xunit;

namespace Game.Tests.modes.Crocodile;

/// <summary>
/// The crocodile scene over a small level of our own for every level number: a 40 m square of floor, the start at
/// the south, the finish at the north, five cans in a row across the middle, two crocodiles far east and west, and
/// one alert area. A test may change the level before it loads the scene.
/// </summary>
internal sealed class CrocodileRig : IDisposable
{
    public static readonly Vector3 Start = new(0f, 0f, -15f);
    public static readonly Vector3 FinishCentre = new(0f, 1f, 15f);
    public static readonly Vector3 AlertCentre = new(-8f, 1f, -5f);

    private readonly AdsTestRig _ads = new();

    public CrocodileRig(bool realLevels = false)
    {
        Resources.Clear();
        GameScenes.RegisterAll();
        if (realLevels)
        {
            GameScenes.RegisterContent();
        }
        else
        {
            CrocodileTemplates.RegisterAll();
            for (int level = 1; level <= CrocodileModels.MaxLevel; level++)
            {
                int n = level;
                Resources.Register(Crocodile_GameManager.LevelName(n), () => CrocodileLevelBuilder.Build(Level(n)));
            }
        }
    }

    /// <summary>Changes the fixture level before the scene builds it.</summary>
    public Func<MapData, MapData> Edit { get; set; } = m => m;

    public TestHost Host => _ads.Host;

    public AdsTestRig Ads => _ads;

    public Crocodile_PlayerController Player => Crocodile_PlayerController.Current!;

    public Crocodile_LevelManager Level_ => ObjectFinder.FindFirst<Crocodile_LevelManager>()!;

    public List<CrocodileAI> Crocodiles => Level_.crocodileAis;

    public static int Gold => GameModels.GetData().Gold;

    public static int Diamonds => GameModels.GetData().Diamond;

    public MapData Level(int level)
    {
        var croc = new CrocodileLevelData
        {
            Level = level,
            Start = new TaggedSpot { Position = Start },
            Finish = new AreaBox { Center = FinishCentre, Size = new Vector3(8f, 2f, 2f) },
            NumberCans = 5,
            Cans = [.. Enumerable.Range(0, 5).Select(i => new Vector3(-8f + (i * 4f), 0f, 0f))],
            AlertAreas = [new AreaBox { Center = AlertCentre, Size = new Vector3(3f, 2f, 3f) }],
            Crocodiles =
            [
                new CrocodileSpot { Position = new Vector3(15f, 0f, 8f), PatrolRadius = 3f },
                new CrocodileSpot { Position = new Vector3(-15f, 0f, 8f), PatrolRadius = 3f },
            ],
        };
        return Edit(new MapData
        {
            Id = level,
            Name = "Run " + level.ToString(CultureInfo.InvariantCulture),
            Floors = [new FloorBox { Center = new Vector3(0f, -0.1f, 0f), Size = new Vector3(40f, 0.2f, 40f) }],
            Crocodile = croc,
        });
    }

    /// <summary>Loads the crocodile scene and lets the level set itself up.</summary>
    public void Load()
    {
        Assert.True(Host.Host.LoadScene(Constants.GameSceneCrocodile));
        Host.Step(3);
    }

    /// <summary>Moves the runner at once and lets the physics see it there.</summary>
    public void Put(Vector3 position)
    {
        Player.CharacterMovement!.Teleport(position);
        Host.Step(2);
    }

    public void WaitForAdverts() =>
        Assert.True(Host.StepUntil(() => AdsManager.Instance.IsVideoAvailable(), 600), "no rewarded advert loaded");

    public void WatchAdvert() =>
        Assert.True(Host.StepUntil(() => _ads.House.CurrentCard == null && !AdsManager.Instance.IsAdsShowing, 1200), "the advert did not close");

    /// <summary>Every can of the level, in file order.</summary>
    public static List<GameObject> Cans()
    {
        Transform group = ObjectFinder.FindFirst<Crocodile_LevelManager>()!.Transform.Find(CrocodileLevelBuilder.CansName)!;
        return [.. group.Children.Select(c => c.GameObject)];
    }

    public void Dispose()
    {
        _ads.Dispose();
        Resources.Clear();
    }
}
